using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Passive;

/// <summary>
/// A business's clock: the saved moment from which its money accrues, turned into minutes up to
/// the cap of <c>MaxMinutes</c>, read from the save when the component is created. Not started (nothing saved) until the business opens or is
/// first asked; every payout restarts it. Now is the host's wall clock
/// (<see cref="Time.Clock"/>). The stamp is written without a flush: it reaches the disk with
/// the next flushing frame or at the end of the run. Every restart, by whatever path, raises
/// <see cref="Restarted"/>: what was reckoned against the old stamp is stale from then on.
/// </summary>
[SavedName("PassiveIncome")]
public sealed partial class PassiveIncome : Component
{
    public const int SecondsInMinute = 60;
    public const string Key = "PassiveIncome";
    /// <summary>The stamp's form: the invariant culture's short date and long time, whole seconds.</summary>
    public const string StampFormat = SavedStamp.Format;

    public int MaxMinutes { get; internal set; } = 60;
    // Its own flag: the calendar's first moment is a stamp like any other.
    private bool _started;
    private readonly SavedStamp _savedStamp = SavedStamp.PerObject(Key);
    private DateTime _lastDate;
    private int _maxIncomeSeconds;

    /// <summary>The clock restarted: nothing is earned since this moment.</summary>
    public GameEvent Restarted { get; } = new();

    /// <summary>The clock has started: a moment is saved or was set in this run.</summary>
    public bool IsStarted => _started;

    internal string SaveKey => _savedStamp.KeyOf(this);

    /// <summary>The minutes earned since the last restart, from 0 to the cap; starts the clock (returning 0) when it has not started.</summary>
    public float GetMinutes()
    {
        if (!_started)
        {
            UpdateDate();
            return 0f;
        }
        return MinutesSince(_lastDate, Time.Clock(), _maxIncomeSeconds);
    }

    /// <summary>The minutes earned so far without starting the clock: 0 when it has not started. Changes nothing.</summary>
    public float PeekMinutes() => IsStarted ? MinutesSince(_lastDate, Time.Clock(), _maxIncomeSeconds) : 0f;

    /// <summary>The minutes earned as of <paramref name="moment"/>, 0 before the stamp or when the clock has not started. Changes nothing.</summary>
    public float PeekMinutesAt(DateTime moment) => IsStarted ? MinutesSince(_lastDate, moment, _maxIncomeSeconds) : 0f;

    /// <summary>Restarts the clock now.</summary>
    public void UpdateDate()
    {
        _lastDate = Time.Clock();
        _started = true;
        _savedStamp.Set(this, _lastDate);
        Restarted.Raise();
    }

    /// <summary>Seconds between the stamp and now, clamped to 0 (a clock set back) and the cap, in minutes.</summary>
    public static float MinutesSince(DateTime last, DateTime now, int maxSeconds)
    {
        double seconds = Math.Clamp((now - last).TotalSeconds, 0d, maxSeconds);
        return (float)(seconds / SecondsInMinute);
    }

    public static string FormatStamp(DateTime moment) => SavedStamp.TextOf(moment);

    /// <summary>Reads a saved stamp with the invariant culture's parser.</summary>
    public static bool TryParseStamp(string text, out DateTime moment) => SavedStamp.TryParse(text, out moment);

    /// <summary>True for a save key of a business's clock (and not of an opener, whose keys share the prefix).</summary>
    public static bool IsStampKey(string key) =>
        key.Length > Key.Length && key.StartsWith(Key, StringComparison.Ordinal) && (char.IsAsciiDigit(key[Key.Length]) || key[Key.Length] == '-');

    // Read at creation, so the opener finds the clock's state whichever starts first.
    protected override void OnCreated()
    {
        _maxIncomeSeconds = MaxMinutes * SecondsInMinute;
        _started = false;
        // One that is no time is kept as it is until the clock starts again, and reported.
        if (_savedStamp.Read(this, "is no time; the business's clock starts again when it is first asked") is { } moment)
        {
            _lastDate = moment;
            _started = true;
        }
    }
}
