using System.Globalization;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Engine.Diagnostics;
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

    private void SendStart()
    {
        Log.Info("Level started: " + _level.ToString(CultureInfo.InvariantCulture));
        _analytics.LevelStart(LevelName, true, "", "");
    }

    private void SendFinish()
    {
        Log.Info("Level finished: " + _level.ToString(CultureInfo.InvariantCulture) +
                 "\nPlaytime: " + SendInterval.ToString(CultureInfo.CurrentCulture));
        _analytics.LevelFinished(LevelName, LevelResult.Win, (int)SendInterval, "", "", "");
    }

    private string LevelName => Level + _level.ToString(CultureInfo.InvariantCulture);

    private GameLog Log => Host.Log;

    public void WriteReportFields(Utf8JsonWriter report) => report.WriteNumber(ReportField, _level);
}
