/*
 * Makes the side files of a run fail for lack of space and checks that the game plays on, says so
 * and ends with its own exit status. Two tests run the whole program against /dev/full, a device
 * that refuses every write. The last one drives InputRecorder over FillingDisk, an in-memory
 * stream that fails partway through, then parses what was kept with InputFileReader to show that
 * it still replays.
 */
using System.Numerics;
using System.Text;
using Morrow.Desktop.Replay;
using Morrow.Desktop.Run;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Tests;

/// <summary>The recording, the autopilot's log, the report and the plot on a disk that is full or fills.</summary>
public class SideFileTests
{
    /// <summary>
    /// The system's own wording on Linux for a full device; FillingDisk throws the same text, so
    /// both kinds of failure can be compared with it.
    /// </summary>
    private const string NoSpace = "No space left on device";

    [Theory]
    [InlineData("--record-input")]
    [InlineData("--autoplay-log")]
    [InlineData("--report")]
    [InlineData("--plot")]
    public void ASideFileOnAFullDeviceIsToldOnceAndTheGamePlaysOnToItsEndAndSave(string option)
    {
        // Where the device does not exist the test returns early and passes without checking
        // anything.
        if (!File.Exists("/dev/full"))
            return;
        using var folder = new TemporaryFolder();
        var output = new StringWriter();
        var error = new StringWriter();
        // The autopilot's log is tested with the autopilot switched on; the other options run
        // without it.
        string[] autoplay = option == "--autoplay-log" ? ["--autoplay"] : [];

        int status = DesktopApp.Run(["--headless", "--frames", "300", "--save-dir", folder.File("save"), .. autoplay, option, "/dev/full"],
            "unused", output, error);

        Assert.Equal(DesktopApp.SideFileFailedExitCode, status);
        Assert.StartsWith("300 frames", output.ToString());
        string told = $"morrow-isles: {option}: cannot write /dev/full: {NoSpace}";
        Assert.Single(error.ToString().Split('\n'), line => line.StartsWith(told, StringComparison.Ordinal));
        string log = File.ReadAllText(folder.File("save/game.log"));
        // The log is searched by content, not by line start as above, so text before the message
        // does not matter.
        Assert.Single(log.Split('\n'), line => line.Contains($"{option}: cannot write /dev/full") && line.Contains("plays on"));
        Assert.True(File.Exists(folder.File("save/save.json")));
    }

    [Fact]
    public void EveryFailedSideFileIsNamedAndASavedRunStillEndsWithTheSideFilesStatus()
    {
        if (!File.Exists("/dev/full"))
            return;
        using var folder = new TemporaryFolder();
        var error = new StringWriter();

        int status = DesktopApp.Run(["--headless", "--frames", "60", "--save-dir", folder.File("save"), "--autoplay",
            "--autoplay-log", "/dev/full", "--record-input", "/dev/full", "--report", "/dev/full"], "unused", TextWriter.Null, error);

        // Written as a number where the test above uses the constant, so renumbering the status
        // shows up here.
        Assert.Equal(4, status);
        foreach (var option in new[] { "--record-input", "--autoplay-log", "--report" })
            Assert.Contains($"{option}: cannot write /dev/full", error.ToString());
    }

    /// <summary>A disk of a few bytes: a write takes what still fits, then fails as a full disk does.</summary>
    private sealed class FillingDisk(int capacity) : MemoryStream
    {
        public int Failures { get; private set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // With a capacity of 5000 and 4990 bytes held, a write of 30 has room for 10: those
            // are stored, then the exception is thrown. Max keeps the room from going below zero.
            int room = Math.Max(0, capacity - (int)Length);
            base.Write(buffer, offset, Math.Min(room, count));
            if (count > room)
            {
                Failures++;
                throw new IOException(NoSpace);
            }
        }

        /// <summary>
        /// Sends spans through the capped overload, so both ways of writing share one capacity and
        /// one failure count.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    [Fact]
    public void ARecordingOnADiskThatFillsKeepsEveryWholeLineWrittenBeforeAndReplaysThem()
    {
        var disk = new FillingDisk(5000);
        var failures = new List<SideFileFailure>();
        var recorder = new InputRecorder("rec.txt", new SideFile("--record-input", "rec.txt", disk, failures.Add));
        // 2000 lines cannot fit in 5000 bytes, so the disk is sure to fill. Each position is made
        // from its frame number, so a lost or swapped line shows up in the replay.
        for (int frame = 1; frame <= 2000; frame++)
            recorder.Record(new PointerSample(frame % 3 == 0, new Vector2(frame, 2 * frame)), 540, 960);
        // Taken before Dispose, so it holds what the failure itself left behind, with no help from
        // closing.
        byte[] kept = disk.ToArray();
        recorder.Dispose();

        var failure = Assert.Single(failures);
        Assert.Equal(new SideFileFailure("--record-input", "rec.txt", NoSpace), failure);
        Assert.Equal(1, disk.Failures);   // nothing is tried after the first failure
        string text = Encoding.UTF8.GetString(kept);
        // At most 1000 bytes of the capacity may be lost, which rules out a recorder that drops
        // nearly everything.
        Assert.InRange(text.Length, 4000, 5000);
        // The disk stores part of the failing write, so a torn last line would show here.
        Assert.EndsWith("\n", text);
        var replay = InputFileReader.Parse("rec.txt", text.TrimEnd('\n').Split('\n'));
        for (int i = 0; i < replay.Frames.Count; i++)
        {
            int frame = i + 1;
            Assert.Equal(frame, replay.Frames[i].Frame);
            Assert.Equal(new Vector2(frame, 2 * frame), replay.Frames[i].Sample.Position);
        }
    }
}
