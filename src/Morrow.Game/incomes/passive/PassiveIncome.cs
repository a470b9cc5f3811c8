using System.Globalization;
using Morrow.Engine;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Passive;

/// <summary>
/// A business's clock: the saved moment from which its money accrues, turned into minutes up to
/// the cap of <c>_maxMinutes</c>, read from the save when the component is created. Not started (nothing saved) until the business opens or is
/// first asked; every payout restarts it. Now is the host's wall clock
/// (<see cref="Time.Clock"/>). The stamp is written without a flush: it reaches the disk with
/// the next flushing frame or at the end of the run.
/// </summary>
[SavedName("PassiveIncome")]
public sealed class PassiveIncome : Component
{
    public const int SecondsInMinute = 60;
    public const string Key = "PassiveIncome";
    /// <summary>The stamp's form: the invariant culture's short date and long time, whole seconds.</summary>
    public const string StampFormat = "MM/dd/yyyy HH:mm:ss";

    internal int _maxMinutes = 60;
    private DateTime _lastDate = DateTime.MinValue;
    private int _maxIncomeSeconds;

    public int MaxMinutes => _maxMinutes;

    /// <summary>The clock has started: a moment is saved or was set in this run.</summary>
    public bool IsStarted => _lastDate != DateTime.MinValue;

    private SavedKey _saveKey;
    internal string SaveKey => _saveKey.For(Key, InstanceId);

    /// <summary>The minutes earned since the last restart, from 0 to the cap; starts the clock (returning 0) when it has not started.</summary>
    public float GetMinutes()
    {
        if (_lastDate == DateTime.MinValue)
        {
            UpdateDate();
            return 0f;
        }
        return MinutesSince(_lastDate, Time.Clock(), _maxIncomeSeconds);
    }

    /// <summary>The minutes earned so far without starting the clock: 0 when it has not started. Changes nothing.</summary>
    public float PeekMinutes() => IsStarted ? MinutesSince(_lastDate, Time.Clock(), _maxIncomeSeconds) : 0f;

    /// <summary>Restarts the clock now.</summary>
    public void UpdateDate()
    {
        _lastDate = Time.Clock();
        Host.Save.SetString(SaveKey, FormatStamp(_lastDate));
    }

    /// <summary>Seconds between the stamp and now, clamped to 0 (a clock set back) and the cap, in minutes.</summary>
    public static float MinutesSince(DateTime last, DateTime now, int maxSeconds)
    {
        double seconds = Math.Clamp((now - last).TotalSeconds, 0d, maxSeconds);
        return (float)(seconds / SecondsInMinute);
    }

    public static string FormatStamp(DateTime moment) => moment.ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a saved stamp with the invariant culture's parser.</summary>
    public static bool TryParseStamp(string text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    /// <summary>True for a save key of a business's clock (and not of an opener, whose keys share the prefix).</summary>
    public static bool IsStampKey(string key) =>
        key.Length > Key.Length && key.StartsWith(Key, StringComparison.Ordinal) && (char.IsAsciiDigit(key[Key.Length]) || key[Key.Length] == '-');

    // Read at creation, so the opener finds the clock's state whichever starts first.
    protected override void OnCreated()
    {
        _maxIncomeSeconds = _maxMinutes * SecondsInMinute;
        _lastDate = DateTime.MinValue;
        var save = Host.Save;
        if (!save.HasKey(SaveKey))
            return;
        string text = save.GetRaw(SaveKey) ?? "";
        if (TryParseStamp(text, out var moment))
        {
            _lastDate = moment;
            return;
        }
        // Kept as it is until the clock starts again; reported like every saved value the game cannot use.
        var problem = new SaveProblem(SaveKey, "\"" + text + "\"", "is no time; the business's clock starts again when it is first asked");
        save.AddProblem(problem);
        (Host.Log ?? GameLog.Shared).Warning(problem.ToString());
    }
}
