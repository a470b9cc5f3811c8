/*
 * Checks that level and replay files are refused with exit status 2 and a message naming the
 * option and path when they are not regular files or have a line over the limit. RunBounded runs
 * the application on a pool thread with a time limit, and Release unblocks that thread if it is
 * stuck on a FIFO. The line tests sit exactly at the limit and one character past it.
 */
using Morrow.Desktop.Replay;
using Morrow.Desktop.Run;
using Morrow.Game.Tests.Level;

namespace Morrow.Desktop.Tests;

/// <summary>A level or a replay named on the command line that is no plain file, or whose lines run on.</summary>
public class PipeAndDeviceInputTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    /// <summary>The run's status and its error text; fails, rather than hangs, when the run waits on its file.</summary>
    private static (int Status, string Error) RunBounded(TemporaryFolder folder, params string[] args)
    {
        var error = new StringWriter();
        var run = Task.Run(() => DesktopApp.Run(["--headless", "--frames", "5", "--save-dir", folder.File("save"), .. args],
            "unused", TextWriter.Null, error));
        if (!run.Wait(Bound))
        {
            // The path must be the last argument, since it is what gets released and named here.
            // Without the release, the pool thread would stay blocked after the test has failed.
            Release(args[^1]);
            Assert.Fail($"the run still waits on {args[^1]} after {Bound.TotalSeconds} s");
        }
        return (run.Result, error.ToString());
    }

    // A reader blocked on a FIFO goes on once a writer opens it.
    private static void Release(string path)
    {
        // Opening and closing the write end is enough: the reader's open returns and it then meets
        // the end of the file. An IOException is dropped so that the caller's own failure message
        // is the one reported.
        try
        {
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("--level", true)]
    [InlineData("--level", false)]
    [InlineData("--replay-input", true)]
    [InlineData("--replay-input", false)]
    public void AFifoOrADeviceAsLevelOrReplayIsRefusedAtOnceWithItsPathAndStatusTwo(string option, bool fifo)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TemporaryFolder();
        // Opening a FIFO that has no writer blocks, and /dev/zero never ends, so a run that simply
        // read either would not finish.
        string path = fifo ? folder.Fifo("pipe") : "/dev/zero";

        var (status, error) = RunBounded(folder, option, path);

        Assert.Equal(2, status);
        Assert.StartsWith($"morrow-isles: {option}: {path}: ", error);
        Assert.Contains("is not a regular file", error);
        // The refusal must come before the run creates its save folder.
        Assert.False(Directory.Exists(folder.File("save")));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AnInputLineAtTheBoundIsReadAndOnePastItIsRefusedWithItsLine(int past, bool read)
    {
        using var folder = new TemporaryFolder();
        string input = folder.File("long.txt");
        // The # is one character of the line, so past 0 gives exactly MaxLineLength and past 1 one
        // more.
        string comment = "#" + new string('x', InputFormat.MaxLineLength - 1 + past);
        File.WriteAllText(input, "morrow-input 1\n1 0 5 5\n" + comment + "\n2 1 5 5\n");

        if (read)
        {
            Assert.Equal(2, InputFileReader.Read(input).Frames.Count);
            return;
        }
        var refused = Assert.Throws<InputFileException>(() => InputFileReader.Read(input));
        Assert.Equal(3, refused.Line);
        Assert.Contains($"longer than {InputFormat.MaxLineLength} characters", refused.Reason);
        // The same refusal must reach the command line, with the option put before the path and
        // line.
        var (status, error) = RunBounded(folder, "--replay-input", input);
        Assert.Equal(2, status);
        Assert.Contains($"--replay-input: {input}:3: the line is longer than", error);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ALevelLineAtTheBoundIsReadAndOnePastItIsRefusedWithItsLine(int past, bool read)
    {
        using var folder = new TemporaryFolder();
        string level = folder.File("long.json");
        string json = File.ReadAllText(StarterLevel.Path);
        // Spaces between the first brace and the rest: a line of exactly the bound, or one more.
        int brace = json.IndexOf('{');
        json = "{" + new string(' ', Morrow.Game.World.Level.LevelFileText.MaxLineLength - 1 + past) + "\n" + json[(brace + 1)..];
        File.WriteAllText(level, json);

        var (status, error) = RunBounded(folder, "--level", level);

        Assert.Equal(read ? 0 : 2, status);
        if (!read)
            Assert.Contains($"--level: {level}: line 1: is longer than", error);
    }
}
