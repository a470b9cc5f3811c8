/*
 * Checks the recorded-input text format from three sides: what InputRecorder writes, what
 * InputFileReader accepts or refuses, and what InputReplay hands out. The round-trip tests record
 * to a temporary file and read it back; the others mostly pass text straight to the parser through
 * ParseText. A replay has no frame argument: the first call of Next is frame 1, the second frame
 * 2, so the expected lists below are in frame order. A refusal arrives as an InputFileException
 * carrying path, line and reason.
 */
using System.Numerics;
using Morrow.Desktop.Replay;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Tests;

public class InputFileTests
{
    private static PointerSample Sample(bool held, float x, float y) => new(held, new Vector2(x, y));

    /// <summary>
    /// Parse takes a name and the lines, so no file is opened; "in.txt" only labels the refusals.
    /// </summary>
    private static InputRecording ParseText(string text) => InputFileReader.Parse("in.txt", text.Split('\n'));

    [Fact]
    public void ARecordingReadsBackBitForBitWithItsScreenSizes()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File("sub/in.txt");
        // Values that a careless number format would spoil: one written with an exponent, one
        // needing eight digits, a negative zero, the smallest positive float and one just under
        // 540.
        var samples = new[]
        {
            Sample(false, 0.1f, 1e-7f), Sample(true, 123456.79f, -0.0f), Sample(true, float.Epsilon, 539.99994f),
        };
        // The callback turns a recording failure into an exception, so it fails the test at its
        // cause. The block disposes the recorder before the file is read.
        using (var recorder = InputRecorder.Create(path, failure => throw new IOException(failure.ToString())))
        {
            recorder.Record(samples[0], 540, 960);
            recorder.Record(samples[1], 540, 960);
            // The size changes only here, so frame 3 must carry 720 by 1280 while frame 2 still
            // has 540 by 960.
            recorder.Record(samples[2], 720, 1280);
        }

        var recording = InputFileReader.Read(path);

        Assert.Equal(3, recording.LastFrame);
        for (int i = 0; i < samples.Length; i++)
        {
            var frame = recording.Frames[i];
            Assert.Equal(i + 1, frame.Frame);
            Assert.Equal(samples[i].Held, frame.Sample.Held);
            // Bits are compared because -0.0f equals 0.0f as a number, and a lost sign would pass
            // unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(samples[i].Position.X), BitConverter.SingleToInt32Bits(frame.Sample.Position.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(samples[i].Position.Y), BitConverter.SingleToInt32Bits(frame.Sample.Position.Y));
        }
        Assert.Equal((540, 960), (recording.Frames[1].ScreenWidth, recording.Frames[1].ScreenHeight));
        Assert.Equal((720, 1280), (recording.Frames[2].ScreenWidth, recording.Frames[2].ScreenHeight));
        Assert.StartsWith("morrow-input 2\nscreen 540 960\n1 0 0.1 1E-07\n", File.ReadAllText(path));
    }

    [Fact]
    public void ClicksKeysAndWalksReadBackAsRecordedAndOnlyTheirOwnFrameGetsTheEvents()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File("in.txt");
        var diagonal = Vector2.Normalize(new Vector2(-1f, 1f));
        using (var recorder = InputRecorder.Create(path, failure => throw new IOException(failure.ToString())))
        {
            // The second call leaves out the walk, and its line then has no walk field at all; the
            // same goes for the click.
            recorder.Record(new PointerSample(false, new Vector2(5, 6), QuickPress: true), 540, 960, GameKeys.Pause | GameKeys.Confirm, diagonal);
            recorder.Record(Sample(false, 5, 6), 540, 960, GameKeys.FrameRate);
        }
        Assert.Equal(["morrow-input 2", "screen 540 960", $"1 0 5 6 click keys=pause+confirm walk={diagonal.X:R},{diagonal.Y:R}", "2 0 5 6 keys=framerate"],
            File.ReadAllLines(path));

        // Lines exist for frames 2 and 4 only. Frame 1 comes before them and is idle; frame 2 gets
        // everything on its line; frame 3 keeps the held button and the walk but not the click or
        // the key; frame 4 names no walk, which ends it.
        var replay = new InputReplay(ParseText("morrow-input 2\n2 1 5 6 click keys=pause walk=0.6,-0.8\n4 0 5 6"), new Screen());
        var seen = new List<(bool Quick, bool Held, GameKeys Keys, Vector2 Walk)>();
        for (int i = 0; i < 5; i++)
        {
            var sample = replay.Next();
            // Keys and Walk belong to the frame Next has just moved to, so they are read after it.
            seen.Add((sample.QuickPress, sample.Held, replay.Keys, replay.Walk));
        }
        Assert.Equal([
            (false, false, GameKeys.None, Vector2.Zero),
            (true, true, GameKeys.Pause, new Vector2(0.6f, -0.8f)),
            (false, true, GameKeys.None, new Vector2(0.6f, -0.8f)),
            (false, false, GameKeys.None, Vector2.Zero),
            (false, false, GameKeys.None, Vector2.Zero),
        ], seen);
    }

    [Theory]
    [InlineData("", 0, "is empty")]
    [InlineData("1 0 5 5", 1, "first line must be 'morrow-input 2' (or 'morrow-input 1')")]
    [InlineData("morrow-input 3\n1 0 5 5", 1, "version '3' is not supported")]
    [InlineData("morrow-input 1\n1 0 5", 2, "not 3 field(s)")]
    [InlineData("morrow-input 1\n# note\n\n0 0 5 5", 4, "frame number '0'")]
    [InlineData("morrow-input 1\n1 2 5 5", 2, "button state '2'")]
    [InlineData("morrow-input 1\n1 1 five 5", 2, "x position 'five'")]
    [InlineData("morrow-input 1\n1 1 5 NaN", 2, "y position 'NaN'")]
    [InlineData("morrow-input 1\n1 1 5 1e40", 2, "y position '1e40'")]
    [InlineData("morrow-input 1\n2 1 5 5\n2 1 5 5", 3, "frame 2 does not come after frame 2")]
    [InlineData("morrow-input 1\nscreen 540 0\n1 1 5 5", 2, "screen size '540 0'")]
    [InlineData("morrow-input 1\nscreen 540", 2, "'screen W H'")]
    [InlineData("morrow-input 1\nscreen 1 1\n1 1 1e37 5", 3, "the x position '1e37' lies more than 1000000 pixels from the screen's corner")]
    [InlineData("morrow-input 1\n1 1 5 -2000000", 2, "the y position '-2000000' lies more than 1000000 pixels")]
    [InlineData("morrow-input 1\nscreen 540 100001\n1 1 5 5", 2, "screen size '540 100001' is larger than 100000 pixels a side")]
    [InlineData("morrow-input 1\n1 0 5 5 click", 2, "not 5 field(s)")]
    [InlineData("morrow-input 2\n1 0 5 5 click click", 2, "'click' is not 'click', 'keys=...' or 'walk=x,y', or it comes twice")]
    [InlineData("morrow-input 2\n1 0 5 5 tap", 2, "'tap' is not 'click'")]
    [InlineData("morrow-input 2\n1 0 5 5 keys=jump", 2, "'keys=jump' names no key")]
    [InlineData("morrow-input 2\n1 0 5 5 keys=pause+pause", 2, "'keys=pause+pause' names no key the game knows, or one twice")]
    [InlineData("morrow-input 2\n1 0 5 5 keys=", 2, "'keys=' names no key")]
    [InlineData("morrow-input 2\n1 0 5 5 walk=1,1", 2, "'walk=1,1' is not two finite numbers of a direction no longer than 1")]
    [InlineData("morrow-input 2\n1 0 5 5 walk=NaN,0", 2, "'walk=NaN,0' is not")]
    [InlineData("morrow-input 2\n1 0 5 5 walk=0.5", 2, "'walk=0.5' is not")]
    public void AMalformedFileIsRefusedWithItsPathLineAndReason(string text, int line, string reason)
    {
        // Splitting an empty string gives one empty line, so the empty file is passed as no lines.
        var refusal = Assert.Throws<InputFileException>(() => InputFileReader.Parse("in.txt", text.Length == 0 ? [] : text.Split('\n')));
        Assert.Equal(line, refusal.Line);
        Assert.Contains(reason, refusal.Reason);
        // A refusal of the whole file has no line number in its message.
        Assert.StartsWith(line > 0 ? $"in.txt:{line}: " : "in.txt: ", refusal.Message);
    }

    [Fact]
    public void AMissingFileIsRefusedWithItsPath()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File("none.txt");
        var refusal = Assert.Throws<InputFileException>(() => InputFileReader.Read(path));
        Assert.Equal(path, refusal.FilePath);
        Assert.Contains("cannot be read", refusal.Message);
    }

    [Fact]
    public void AFolderOrAFileLargerThanTheLimitIsRefusedUnread()
    {
        using var folder = new TemporaryFolder();
        string huge = folder.File("huge.txt");
        // Setting the length gives a file of 1 GiB, sixteen times the limit, without writing its
        // content.
        using (var file = File.Create(huge))
            file.SetLength(1L << 30);

        var tooBig = Assert.Throws<InputFileException>(() => InputFileReader.Read(huge));
        // An empty name yields the temporary folder's own path.
        var notAFile = Assert.Throws<InputFileException>(() => InputFileReader.Read(folder.File("")));

        Assert.Equal("is larger than 64 MiB, the most an input file may be", tooBig.Reason);
        Assert.Equal("is a folder, not an input file", notAFile.Reason);
    }

    [Fact]
    public void AReplayAtTheBoundsScaledToABigScreenStaysFinite()
    {
        // The furthest position allowed, on the smallest screen, replayed on the largest:
        // 1,000,000 times 100,000 is 1e11, well within a float. Without the position limit, 1e37
        // would scale to 1e42 and become infinite.
        var recording = ParseText("morrow-input 1\nscreen 1 1\n1 1 1000000 -1000000");
        var replay = new InputReplay(recording, new Screen { Width = 100_000, Height = 100_000 });

        var sample = replay.Next();

        Assert.True(float.IsFinite(sample.Position.X) && float.IsFinite(sample.Position.Y));
    }

    [Fact]
    public void ReplayKeepsEachLineUntilTheNextAndReleasesThePointerAfterTheLast()
    {
        // Frames 1 and 2 show the first line's position with the button up, frame 4 repeats frame
        // 3, and from frame 8 the pointer stays at 70, 80 but is released.
        var recording = ParseText("morrow-input 1\n3 1 10 20\n5 1 30 40\n6 0 50 60\n7 1 70 80");
        var replay = new InputReplay(recording, new Screen());
        var expected = new[]
        {
            Sample(false, 10, 20), Sample(false, 10, 20), Sample(true, 10, 20), Sample(true, 10, 20),
            Sample(true, 30, 40), Sample(false, 50, 60), Sample(true, 70, 80), Sample(false, 70, 80), Sample(false, 70, 80),
        };
        foreach (var sample in expected)
            Assert.Equal(sample, replay.Next());
    }

    [Fact]
    public void ReplayScalesPositionsTakenOnAnotherScreenSizeOnly()
    {
        // Frame 1 has no screen line before it and is left unscaled. Frames 2 and 3 double on both
        // axes, 270, 480 becoming 540, 960. Frame 4 was taken at 1080 by 960, so x stays 270 and
        // only y doubles: each axis has its own scale.
        var recording = ParseText("morrow-input 1\n1 1 0.1 0.7\nscreen 540 960\n2 1 0.1 0.7\n3 1 270 480\nscreen 1080 960\n4 1 270 480");
        var replay = new InputReplay(recording, new Screen { Width = 1080, Height = 1920 });
        Assert.Equal(Sample(true, 0.1f, 0.7f), replay.Next());
        Assert.Equal(Sample(true, 0.2f, 1.4f), replay.Next());
        Assert.Equal(Sample(true, 540, 960), replay.Next());
        Assert.Equal(Sample(true, 270, 960), replay.Next());

        // On a screen of the recorded size the values must come back exactly.
        var sameSize = new InputReplay(ParseText("morrow-input 1\nscreen 540 960\n1 1 0.1 0.7"), new Screen());
        Assert.Equal(Sample(true, 0.1f, 0.7f), sameSize.Next());
    }
}
