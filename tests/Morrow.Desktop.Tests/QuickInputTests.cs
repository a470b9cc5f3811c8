using System.Numerics;
using System.Text.Json;
using Morrow.Desktop.Report;
using Morrow.Desktop.Window;
using Morrow.Engine.Input;
using Morrow.Game.General;
using Morrow.Game.UI.Pause;

namespace Morrow.Desktop.Tests;

public class QuickInputTests
{
    [Theory]
    // saw press, saw release, raw presses, raw releases in each frame -> quick press found in each frame
    [InlineData("0000", "-")]
    [InlineData("0011", "Q")]            // both arrived between two reads: the window shows nothing
    [InlineData("1010 0101", "--")]      // a slow click: the window saw both edges
    [InlineData("0010 1000", "--")]      // the raw press counted a frame before the window read it
    [InlineData("0010 0001", "-Q")]      // the press counted late in one frame, its release in the next
    [InlineData("0010 0000 0001", "---")] // a press left over for more than a frame is stale
    [InlineData("0022", "Q")]            // two clicks in one frame are one click
    [InlineData("1011", "-")]            // the window saw the press; the raw pair is that press and a release still to come
    public void AQuickPressIsFoundWhereTheWindowSawNeitherEdge(string frames, string expected)
    {
        var finder = new QuickPressFinder();
        var found = "";
        foreach (var f in frames.Split(' '))
            found += finder.Next(f[0] == '1', f[1] == '1', f[2] - '0', f[3] - '0') ? "Q" : "-";
        Assert.Equal(expected, found);
    }

    private static Vector2 ResumeOnScreen(TemporaryFolder folder)
    {
        HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("probe"), "--frames", "2"), out var host,
            keys: frame => frame == 1 ? GameKeys.Pause : GameKeys.None);
        var resume = host.Scene!.FindFirst<PauseMenu>()!.Buttons.First(b => b.Label == PauseMenu.ResumeLabel);
        return new Vector2(resume.Transform.Position.X, resume.Transform.Position.Y);
    }

    [Fact]
    public void ClicksAndKeyTapsInsideOneFrameAreEachTakenOnceAndReplayTheSame()
    {
        using var folder = new TemporaryFolder();
        var resume = ResumeOnScreen(folder);
        var middle = new Vector2(270, 480);
        string input = folder.File("quick.txt");
        // The start screen is clicked away; three times Esc opens the menu and a click on RESUME inside one frame closes it.
        PointerSample Pointer(int frame) => frame switch
        {
            5 => new PointerSample(false, middle, QuickPress: true),
            20 or 40 or 60 => new PointerSample(false, resume, QuickPress: true),
            _ => new PointerSample(false, middle),
        };
        GameKeys Keys(int frame) => frame switch { 10 or 30 or 50 => GameKeys.Pause, 70 => GameKeys.FrameRate, _ => GameKeys.None };

        var recorded = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("a"), "--frames", "80", "--record-input", input),
            out var live, Pointer, keys: Keys);
        var replayed = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("b"), "--replay-input", input), out var again);

        foreach (var host in new[] { live, again })
        {
            Assert.False(host.Scene!.FindFirst<PauseMenu>()!.IsOpen);
            Assert.False(host.Scene!.FindFirst<Morrow.Game.UI.StartMenu>()!.IsShown);
            Assert.True(host.Scene!.FindFirst<FrameRateOverlay>()!.IsShown);
            // Ten frames stood still each time the menu was open: 50 of the 80 frames ran.
            Assert.Equal(50f / 60f, host.Time.Now, 1e-3f);
        }
        Assert.Equal(recorded.Digest, replayed.Digest);
        Assert.Contains("20 0 " + resume.X.ToString("R", System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(input));
    }

    [Fact]
    public void WalkingByKeysIsRecordedReplayedExactlyAndReportedAsDistance()
    {
        using var folder = new TemporaryFolder();
        string input = folder.File("walk.txt");
        string liveReport = folder.File("live.json"), replayReport = folder.File("replay.json");
        var diagonal = Vector2.Normalize(new Vector2(1, 1));
        Vector2 Walk(int frame) => frame switch { >= 10 and < 40 => new Vector2(1, 0), >= 40 and < 70 => diagonal, _ => Vector2.Zero };

        var recorded = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("a"), "--frames", "90", "--record-input", input,
            "--report", liveReport), out var live, walk: Walk);
        var replayed = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("b"), "--replay-input", input,
            "--report", replayReport), out var again);
        var still = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("c"), "--frames", "90"));

        Assert.Equal(recorded.Digest, replayed.Digest);
        Assert.NotEqual(still.Digest, recorded.Digest);
        using var report = JsonDocument.Parse(File.ReadAllText(liveReport));
        var character = report.RootElement.GetProperty("character");
        // Sixty frames of walking at 5 units a second, less what the level's edges may stop.
        double distance = character.GetProperty("distance").GetDouble();
        Assert.InRange(distance, 3.0, 5.0 + 1e-3);
        Assert.True(character.GetProperty("position").GetProperty("x").GetDouble() > 0);
        using var replayedReport = JsonDocument.Parse(File.ReadAllText(replayReport));
        Assert.Equal(character.ToString(), replayedReport.RootElement.GetProperty("character").ToString());
        Assert.Contains("walk=1,0", File.ReadAllText(input));
    }

    [Theory]
    [InlineData("0.75")] // just let go, before the tree takes the character
    [InlineData("6")]    // the tree's cycle thrown and collected
    public void TheKeysWalkExactlyAsTheDragTheyStandForAndTheTreeEndsTheSame(string seconds)
    {
        using var folder = new TemporaryFolder();
        RunSummary Played(string name) => HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File(name),
            "--replay-input", HeadlessRuns.ReplayFile(name + ".txt"), "--seconds", seconds));

        var dragged = Played("money-tree");
        var walked = Played("keys-tree");

        Assert.Equal(dragged.Digest, walked.Digest);
    }
}
