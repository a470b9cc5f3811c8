using System.Globalization;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Numbers;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;

namespace Morrow.Game.General;

/// <summary>
/// Makes levels out of play time for the publisher's analytics: at start it reports the start
/// of the saved level, and every <c>SendInterval</c> seconds it reports that level won, moves
/// to the next (saved at once) and reports its start. Time played in an unfinished level before
/// a restart is not counted.
/// </summary>
public sealed partial class EventSender : Component, IReportSource
{
    public const string Level = "Level: ";
    public const string Key = "EventLevel";
    public const string ReportField = "analyticsLevel";
    private const string IncreaseLevelCall = nameof(IncreaseLevel);

    internal float SendInterval = 60f;
    private int _level;
    private readonly SavedInt _savedLevel = SavedInt.Fixed(Key);
    private readonly char[] _line = new char[96];
    private readonly char[] _name = new char[32];
    private AnalyticsClient _analytics = null!;

    public int CurrentLevel => _level;

    protected override void OnBeforeFirstFrame()
    {
        _level = _savedLevel.Read(this, 1, min: 1);
        _analytics = Host.Analytics;
        SendStart();
        Schedule(IncreaseLevelCall, SendInterval);
    }

    private void IncreaseLevel()
    {
        SendFinish();
        _level++;
        _savedLevel.Write(this, _level);
        SendStart();
        Schedule(IncreaseLevelCall, SendInterval);
    }

    // The texts are written digit by digit into buffers of this component's own: once a minute,
    // a frame of the game would otherwise make five strings.
    private void SendStart()
    {
        var line = _line.AsSpan();
        int n = Append(line, "Level started: ");
        n += WholeNumberText.Write(_level, line[n..]);
        Log.Info(line[..n]);
        _analytics.LevelStart(LevelName(), true, "", "");
    }

    private void SendFinish()
    {
        var line = _line.AsSpan();
        int n = Append(line, "Level finished: ");
        n += WholeNumberText.Write(_level, line[n..]);
        n += Append(line[n..], "\nPlaytime: ");
        SendInterval.TryFormat(line[n..], out int interval, default, CultureInfo.CurrentCulture);
        Log.Info(line[..(n + interval)]);
        _analytics.LevelFinished(LevelName(), LevelResult.Win, (int)SendInterval, "", "", "");
    }

    private ReadOnlySpan<char> LevelName()
    {
        var name = _name.AsSpan();
        int n = Append(name, Level);
        n += WholeNumberText.Write(_level, name[n..]);
        return name[..n];
    }

    private static int Append(Span<char> into, string text)
    {
        text.AsSpan().CopyTo(into);
        return text.Length;
    }

    private GameLog Log => Host.Log;

    public void WriteReportFields(Utf8JsonWriter report) => report.WriteNumber(ReportField, _level);
}
