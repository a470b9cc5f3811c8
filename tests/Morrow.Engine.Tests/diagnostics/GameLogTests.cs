/*
 * Checks where log lines end up: on the console, in game.log, or both. Each test gives the log a
 * string writer as console and, where a file matters, a temporary folder and a fixed clock, so
 * whole lines can be compared with their timestamps. Line endings are normalized first, so the
 * expected text holds on each platform.
 */
using Morrow.Engine.Diagnostics;

namespace Morrow.Engine.Tests.Diagnostics;

public sealed class GameLogTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly StringWriter _console = new();
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 3, 4, 12, 5, 6, 789, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    private string LogPath => _folder.File("game.log");

    /// <summary>
    /// The log keeps its file open, so the reader must allow other writers; this lets a test see
    /// what is on disk before disposal.
    /// </summary>
    private static string ReadWhileOpen(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void EveryLevelReachesTheConsoleWithItsName()
    {
        // Without a folder there is no file, and FilePath stays null.
        using var log = new GameLog(console: _console);

        log.Info("Level started: 1");
        log.Warning("slow frame");
        log.Error("no font");

        // Console lines carry the level but no timestamp; only the file has one.
        Assert.Equal("info: Level started: 1\nwarning: slow frame\nerror: no font\n", _console.ToString().ReplaceLineEndings("\n"));
        Assert.Null(log.FilePath);
    }

    [Fact]
    public void EachLineIsInTheFileAsSoonAsItIsWritten()
    {
        using var log = new GameLog(_folder.Path, console: _console, clock: _clock);

        log.Info("Level finished: 1\nPlaytime: 60");

        Assert.Equal(LogPath, log.FilePath);
        // A message with a line break is one entry: the second line gets no timestamp or level of
        // its own.
        Assert.Equal("2025-03-04T12:05:06.789Z info: Level finished: 1\nPlaytime: 60\n", ReadWhileOpen(LogPath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void QuietSilencesTheConsoleButNotTheFile()
    {
        using var log = new GameLog(_folder.Path, quiet: true, console: _console, clock: _clock);

        log.Error("written");
        // Quiet can change while the log is open and affects only later lines, so the error never
        // reaches the console.
        log.Quiet = false;
        log.Info("shown");

        Assert.Equal("info: shown\n", _console.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(2, ReadWhileOpen(LogPath).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void ALaterRunAppendsToTheFile()
    {
        // The first log is closed before the second opens the same file, as in two successive
        // runs.
        using (var first = new GameLog(_folder.Path, quiet: true, clock: _clock))
            first.Info("first run");
        using (var second = new GameLog(_folder.Path, quiet: true, clock: _clock))
            second.Warning("second run");

        Assert.Equal(
            "2025-03-04T12:05:06.789Z info: first run\n2025-03-04T12:05:06.789Z warning: second run\n",
            File.ReadAllText(LogPath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AfterDisposalLinesGoToTheConsoleOnly()
    {
        // Disposed by hand, without a using, because the test goes on logging afterwards.
        var log = new GameLog(_folder.Path, console: _console, clock: _clock);
        log.Info("before");
        log.Dispose();

        log.Info("after");
        // A second disposal must do no harm.
        log.Dispose();

        Assert.DoesNotContain("after", File.ReadAllText(LogPath));
        Assert.EndsWith("info: after\n", _console.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AMissingFolderIsCreated()
    {
        // Neither of the two nested folders exists yet, so both have to be created.
        string folder = Path.Combine(_folder.Path, "new", "save");
        using var log = new GameLog(folder, quiet: true);

        log.Info("hello");

        Assert.Contains("info: hello", ReadWhileOpen(Path.Combine(folder, "game.log")));
    }

    /// <summary>
    /// With a link in place of the log file, the log must leave the link's target alone, mention
    /// the link on the console and go on logging there.
    /// </summary>
    [Fact]
    public void TheLogIsNeverWrittenThroughASymbolicLink()
    {
        string target = _folder.File("elsewhere.txt");
        File.WriteAllText(target, "keep");
        // Has to exist before the log is built, which is when it would find the link.
        File.CreateSymbolicLink(LogPath, target);

        using (var log = new GameLog(_folder.Path, console: _console, clock: _clock))
            log.Info("hello");

        Assert.Equal("keep", File.ReadAllText(target));
        Assert.Contains("link", _console.ToString());
        Assert.Contains("info: hello", _console.ToString());
    }

    [Fact]
    public void WithoutInfoOnTheConsoleOnlyWarningsAndErrorsReachItButTheFileHasEveryLine()
    {
        // Unlike Quiet, this setting holds back only info lines, and only on the console. The
        // block closes the log so that the file can be read plainly below.
        using (var log = new GameLog(_folder.Path, console: _console, clock: _clock) { ConsoleShowsInfo = false })
        {
            log.Info("Level finished: 1");
            log.Warning("slow frame");
            log.Error("no font");
        }

        Assert.Equal("warning: slow frame\nerror: no font\n", _console.ToString().ReplaceLineEndings("\n"));
        Assert.Contains("info: Level finished: 1", File.ReadAllText(LogPath));
    }
}
