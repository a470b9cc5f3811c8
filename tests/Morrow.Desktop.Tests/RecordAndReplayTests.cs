/*
 * Checks that input recorded from a headless run plays back to the same end. A run with
 * --record-input writes the frames' pointer samples to a text file, and a later run with
 * --replay-input reads them in place of live input; the tests then compare digests, the
 * character's position or the file's own lines. Runs that are compared share a fixed clock start
 * but get a save folder each, so neither time nor an earlier save can account for a difference.
 */
using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Game.World.Templates;

namespace Morrow.Desktop.Tests;

public class RecordAndReplayTests
{
    [Fact]
    public void AReplayEndsWhereTheRecordedRunEndedAndOtherInputEndsElsewhere()
    {
        using var folder = new TemporaryFolder();
        string input = folder.File("drag.txt");

        // The replay is handed a contrary drag, (-90, 0) against the recorded (90, 60), so equal
        // digests show that the file drives the run and not the scripted pointer. It is given no
        // --frames either: its 150 frames come from the recording.
        var recorded = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("a"), "--frames", "150", "--record-input", input),
            HeadlessRuns.Drag(new Vector2(90, 60)));
        var replayed = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("b"), "--replay-input", input),
            HeadlessRuns.Drag(new Vector2(-90, 0)));
        var otherDrag = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("c"), "--frames", "150"),
            HeadlessRuns.Drag(new Vector2(-90, 0)));
        var untouched = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("d"), "--frames", "150"));

        Assert.Equal(150, replayed.Frames);
        Assert.Equal(recorded.Digest, replayed.Digest);
        // Three unequal pairs show that the digest does react to input; without them a constant
        // digest would pass the equality above.
        Assert.NotEqual(recorded.Digest, otherDrag.Digest);
        Assert.NotEqual(recorded.Digest, untouched.Digest);
        Assert.NotEqual(otherDrag.Digest, untouched.Digest);
    }

    [Fact]
    public void AReplayOnADoubleSizeScreenScalesTheDragSoTheCharacterEndsAlike()
    {
        using var folder = new TemporaryFolder();
        string input = folder.File("drag.txt");
        HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("a"), "--frames", "100", "--record-input", input),
            out var recordedHost, HeadlessRuns.Drag(new Vector2(60, 90)));
        var replayed = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("b"), "--replay-input", input,
            "--width", "1080", "--height", "1920"), out var replayedHost);

        var walked = recordedHost.Scene!.FindObject(CharacterTemplate.Name)!.Transform.Position;
        // A character that never moved would stand at the same place in both runs, so the walk has
        // to be shown before the positions are compared.
        Assert.NotEqual(0f, walked.X);
        Assert.Equal(walked, replayedHost.Scene!.FindObject(CharacterTemplate.Name)!.Transform.Position);
        Assert.Equal((1080, 1920), (replayed.ScreenWidth, replayed.ScreenHeight));
    }

    [Fact]
    public void AMalformedReplayIsRefusedWithStatusTwoBeforeTheSaveIsTouched()
    {
        using var folder = new TemporaryFolder();
        string input = folder.File("bad.txt");
        // The second line has three fields where four are needed, which is why the expected
        // message names the file followed by 2.
        File.WriteAllText(input, "morrow-input 1\n1 1 10\n");
        var error = new StringWriter();

        // With --reset the run would also deal with the save folder, so the folder's absence
        // afterwards shows that the replay file is read first.
        int status = Morrow.Desktop.Run.DesktopApp.Run(
            ["--headless", "--reset", "--save-dir", folder.File("save"), "--replay-input", input], "unused", TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Equal($"morrow-isles: --replay-input: {input}:2: a frame line is '<frame> <held 0|1> <x> <y>', not 3 field(s)",
            error.ToString().TrimEnd());
        Assert.False(Directory.Exists(folder.File("save")));
    }

    [Fact]
    public void TheRecordingHoldsEveryFrameTheGameSaw()
    {
        using var folder = new TemporaryFolder();
        string input = folder.File("drag.txt");
        // Each sample encodes its frame: held on even frames, x equal to the frame number. Frame 1
        // therefore gives "1 0 1 0.5" and frame 2 "2 1 2 0.5".
        HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("a"), "--frames", "30", "--record-input", input,
            "--width", "600", "--height", "800"), frame => new PointerSample(frame % 2 == 0, new Vector2(frame, 0.5f)));

        var lines = File.ReadAllLines(input);
        Assert.Equal(["morrow-input 2", "screen 600 800", "1 0 1 0.5", "2 1 2 0.5"], lines[..4]);
        Assert.Equal("30 1 30 0.5", lines[^1]);
        // Two header lines and thirty frame lines make 32, so no frame is dropped or merged with
        // an equal neighbour.
        Assert.Equal(32, lines.Length);
    }
}
