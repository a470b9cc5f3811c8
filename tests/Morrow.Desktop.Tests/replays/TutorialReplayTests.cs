/*
 * Plays fresh and saved games headless and checks the tutorial, start screen, analytics, sound and
 * frame rate overlay through the report, the analytics file and the game log. Most tests call
 * Report, which runs the game once and returns the parsed report; the files are then read from the
 * save folder below the same temporary folder. Calling Report again with that folder continues the
 * saved game, while a new folder starts a fresh one. Timings rest on 60 simulated frames a second.
 */
using System.Numerics;
using System.Text.Json;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Input;
using Morrow.Game.General;
using Morrow.Game.UI;
using Morrow.Game.UI.Tutorial;

namespace Morrow.Desktop.Tests.Replays;

/// <summary>The tutorial, the start screen and the analytics of a fresh game, seen through the run's report and files.</summary>
public class TutorialReplayTests
{
    /// <summary>
    /// The save folder and the report file have fixed names within the folder, so a second call
    /// loads the progress of the first and replaces its report.
    /// </summary>
    private static JsonElement Report(TemporaryFolder folder, params string[] args)
    {
        string report = folder.File("report.json");
        HeadlessRuns.Run(HeadlessRuns.Options(["--save-dir", folder.File("save"), "--report", report, .. args]));
        // Clone gives an element that does not depend on the lifetime of the parsed document.
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
    }

    [Fact]
    public void AFreshGameKeepsTheStartScreenUpAndReportsTheTutorialAndTheAnalyticsLevel()
    {
        using var folder = new TemporaryFolder();
        // No input is given, so three seconds of play alone must not take the start screen away or
        // show a hint.
        var root = Report(folder, "--seconds", "3");
        Assert.True(root.GetProperty(StartMenu.ReportField).GetBoolean());
        var tutorial = root.GetProperty(Tutorial.ReportField);
        Assert.Equal("None", tutorial.GetProperty("shown").GetString());
        Assert.All(tutorial.GetProperty("listeners").EnumerateArray(), l => Assert.False(l.GetProperty("completed").GetBoolean()));
        Assert.Equal(1, root.GetProperty(EventSender.ReportField).GetInt32());
    }

    [Fact]
    public void TheFirstPointerDownTakesTheStartScreenAway()
    {
        using var folder = new TemporaryFolder();
        string report = folder.File("report.json");
        // Calls the runner directly because the pointer input is passed as a second argument,
        // which Report does not offer.
        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", folder.File("save"), "--report", report, "--seconds", "2"),
            HeadlessRuns.Drag(new Vector2(0f, 40f)));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.False(json.RootElement.GetProperty(StartMenu.ReportField).GetBoolean());
    }

    [Fact]
    public void AtTheMoneyTreeOfAFreshGameTheWorkHintShows()
    {
        using var folder = new TemporaryFolder();
        // The same recording that earns a full cycle elsewhere is used here for the hint shown at
        // its end.
        var tutorial = Report(folder, "--replay-input", HeadlessRuns.ReplayFile("money-tree.txt")).GetProperty(Tutorial.ReportField);
        Assert.Equal(nameof(Interaction.ActiveIncome), tutorial.GetProperty("shown").GetString());
        Assert.Equal("KEEP INTERACTING TO GET MONEY FROM THE ACTIVE INCOME SOURCE", tutorial.GetProperty("hint").GetString());
        Assert.False(tutorial.GetProperty("arrow").GetBoolean());
    }

    [Fact]
    public void TheUpgradeHintAndItsArrowShowOnlyAfterAFinishedCycle()
    {
        using var folder = new TemporaryFolder();
        // One recording is stopped at two points: after 300 frames (5 s) the cycle is still
        // unfinished, and after 580 (about 9.7 s) it is done. A change in the recording or in the
        // cycle's length can move the finish out of this window.
        var before = Report(folder, "--replay-input", HeadlessRuns.ReplayFile("tutorial-upgrades.txt"), "--frames", "300")
            .GetProperty(Tutorial.ReportField);
        Assert.Equal(nameof(Interaction.ActiveIncome), before.GetProperty("shown").GetString());
        Assert.False(before.GetProperty("arrow").GetBoolean());

        // The second run needs its own folder; with the first one it would start from the progress
        // already saved there.
        using var again = new TemporaryFolder();
        var after = Report(again, "--replay-input", HeadlessRuns.ReplayFile("tutorial-upgrades.txt"), "--frames", "580")
            .GetProperty(Tutorial.ReportField);
        Assert.Equal(nameof(Interaction.Income), after.GetProperty("shown").GetString());
        Assert.Equal("CLICK ON THE BUTTON BELOW TO OPEN UPGRADES", after.GetProperty("hint").GetString());
        Assert.True(after.GetProperty("arrow").GetBoolean());
        // ToDictionary throws on a repeated key, so this also checks that each kind of listener is
        // reported once.
        var listeners = after.GetProperty("listeners").EnumerateArray().ToDictionary(
            l => l.GetProperty("kind").GetString()!, l => l.GetProperty("completed").GetBoolean());
        Assert.True(listeners[nameof(Interaction.ActiveIncome)]);
        Assert.False(listeners[nameof(Interaction.Income)]);
    }

    [Fact]
    public void TappingTheUpgradesButtonOpensThePanelCompletesTheUpgradeHintAndShowsThePanelHint()
    {
        using var folder = new TemporaryFolder();
        // Without a frame limit the recording gets as far as the tap on the button, which the cut
        // runs of the test above do not reach.
        var tutorial = Report(folder, "--replay-input", HeadlessRuns.ReplayFile("tutorial-upgrades.txt")).GetProperty(Tutorial.ReportField);
        Assert.Equal(nameof(Interaction.UpgradePanel), tutorial.GetProperty("shown").GetString());
        Assert.Equal("HERE YOU CAN UPGRADE YOUR INCOME SOURCES", tutorial.GetProperty("hint").GetString());
        Assert.False(tutorial.GetProperty("arrow").GetBoolean());
        var listeners = tutorial.GetProperty("listeners").EnumerateArray().ToDictionary(
            l => l.GetProperty("kind").GetString()!, l => l.GetProperty("completed").GetBoolean());
        Assert.True(listeners[nameof(Interaction.Income)]);
        Assert.False(listeners[nameof(Interaction.UpgradePanel)]);
    }

    [Fact]
    public void TheAnalyticsFileShowsLevelOneAtOnceAndLevelTwoAfterTheInterval()
    {
        using var folder = new TemporaryFolder();
        // One second more than the 60 second interval, enough for level 1 to finish and level 2 to
        // start but not for a further change. That makes three lines: start, finish, start.
        Report(folder, "--seconds", "61");
        var lines = File.ReadAllLines(Path.Combine(folder.File("save"), AnalyticsClient.FileName));
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"event\":\"level_start\",\"level\":\"Level: 1\"", lines[0]);
        // The text is matched as a part of the line, so a play time with decimals, such as 60.02,
        // would pass too.
        Assert.Contains("\"event\":\"level_finished\",\"level\":\"Level: 1\",\"result\":\"win\",\"play_time\":60", lines[1]);
        Assert.Contains("\"event\":\"level_start\",\"level\":\"Level: 2\"", lines[2]);

        var log = File.ReadAllText(Path.Combine(folder.File("save"), GameLog.FileName));
        Assert.Contains("Level started: 1", log);
        Assert.Contains("Level finished: 1", log);
    }

    [Fact]
    public void ANewRunOnTheSameSaveSendsTheStartOfTheSavedLevelAgain()
    {
        using var folder = new TemporaryFolder();
        Report(folder, "--seconds", "61");
        // The save holds level 2, so this short run sends the start of level 2 and not of level 1.
        // The file is appended to: three lines from the first run and one from this.
        var root = Report(folder, "--seconds", "1");
        Assert.Equal(2, root.GetProperty(EventSender.ReportField).GetInt32());
        var lines = File.ReadAllLines(Path.Combine(folder.File("save"), AnalyticsClient.FileName));
        Assert.Equal(4, lines.Length);
        Assert.Contains("\"event\":\"level_start\",\"level\":\"Level: 2\"", lines[3]);
    }

    [Fact]
    public void HeadlessRunsOpenNoAudioDevice()
    {
        using var folder = new TemporaryFolder();
        var sounds = Report(folder, "--seconds", "1").GetProperty(GameSounds.ReportField);
        Assert.False(sounds.GetProperty("output").GetBoolean());
        // The log is searched without regard to case, so any new log line that mentions audio in a
        // headless run fails here.
        Assert.DoesNotContain("audio", File.ReadAllText(Path.Combine(folder.File("save"), GameLog.FileName)), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void ARestartFromThePauseMenuKeepsMoneyAndProgressAndSendsTheLevelsStartAgain()
    {
        using var folder = new TemporaryFolder();
        var root = Report(folder, "--replay-input", HeadlessRuns.ReplayFile("restart.txt"));
        // The 50 earned by one money tree cycle before the restart must still be in the wallet.
        Assert.Equal(30000 + 50, root.GetProperty(Wallet.ReportField).GetInt32());
        Assert.True(root.GetProperty(StartMenu.ReportField).GetBoolean());
        Assert.False(root.GetProperty("pauseMenu").GetProperty("paused").GetBoolean());
        var active = root.GetProperty(Tutorial.ReportField).GetProperty("listeners").EnumerateArray()
            .Single(l => l.GetProperty("kind").GetString() == nameof(Interaction.ActiveIncome));
        Assert.True(active.GetProperty("completed").GetBoolean());
        var lines = File.ReadAllLines(Path.Combine(folder.File("save"), AnalyticsClient.FileName));
        // One start from the launch and one from the restart. Both name level 1 and no finish lies
        // between them, so restarting does not count as completing the level.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.Contains("\"event\":\"level_start\",\"level\":\"Level: 1\"", line));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrameRateOverlayIsOffUnlessAskedForOnTheCommandLine(bool asked)
    {
        using var folder = new TemporaryFolder();
        var root = asked ? Report(folder, "--seconds", "1", "--frame-rate") : Report(folder, "--seconds", "1");
        var overlay = root.GetProperty(FrameRateOverlay.ReportField);
        Assert.Equal(asked, overlay.GetProperty("shown").GetBoolean());
        // The average is checked in both cases, so it has to be measured even while the overlay is
        // hidden. The last argument is a tolerance: 59.5 to 60.5 passes.
        Assert.Equal(60.0, overlay.GetProperty("average").GetDouble(), 0.5);
    }
}
