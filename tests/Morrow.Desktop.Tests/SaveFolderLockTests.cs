/*
 * Checks the lock that keeps a save folder to one game, and that links inside the folder don't
 * lead writes out of it. The lock is tried in two ways: held by the test itself while
 * DesktopApp.Run is called, and held by a separate game process that is then killed. The tests
 * judge mostly by what is on disk afterwards, either a snapshot of the whole folder or the money
 * in the save.
 */
using System.Globalization;
using Morrow.Desktop.Run;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Tests;

/// <summary>One game per save folder, and a folder whose files cannot be turned outside it, with real processes of the game.</summary>
public class SaveFolderLockTests
{
    [Theory]
    [InlineData("--frames", "5")]
    [InlineData("--frames", "5", "--reset")]          // a second game asked for a new game moves nothing aside either
    public void ASecondRunOnALockedFolderIsRefusedWithStatus2AndTouchesNothing(params string[] more)
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, JsonFileSaveStore.FileName), "{\"Money\": 294, \"Money\": 294}");
        File.WriteAllText(Path.Combine(save, "game.log"), "the first game's log\n");
        // Held until the test ends, and by the same process that then calls Run, so the lock must
        // also refuse a second taker within one process.
        using var held = SaveFolderLock.TryTake(save, out _, out _);
        Assert.NotNull(held);
        // Taken only after the lock, since taking it may add the lock file to the folder, which
        // would otherwise look like a change made by the second run.
        var before = Snapshot(save);
        var error = new StringWriter();

        int status = DesktopApp.Run(["--headless", "--save-dir", save, .. more], "unused", TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Contains(Path.GetFullPath(save), error.ToString());
        Assert.Contains("in use", error.ToString());
        Assert.Equal(before, Snapshot(save));
    }

    [Fact]
    public void ARunStartedAfterTheFirstWasKilledTakesTheLockAndKeepsItsMoney()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        string savePath = Path.Combine(save, JsonFileSaveStore.FileName);
        // Ten hours of game time are asked for so that the game is still running, and still holds
        // the lock, when the test looks and then kills it.
        using (var first = new GameProcess("--seconds", "36000", "--save-dir", save, "--replay-input", HeadlessRuns.ReplayFile("money-tree.txt")))
        {
            try
            {
                // Playing once the tree has paid: the save holds the money it credited.
                first.WaitForFile(savePath, TimeSpan.FromSeconds(60), "the first run's save");
                // A null result alone would not tell why the lock failed; inUse must also be true,
                // which means another game has the folder.
                Assert.Null(SaveFolderLock.TryTake(save, out bool inUse, out _));
                Assert.True(inUse, "the running game does not hold its folder");
            }
            finally
            {
                first.Kill(); // SIGKILL: nothing of the game runs after it
            }
        }
        // Read only after the kill, when the first game can't write any more, so this is the
        // amount the second run has to find.
        int saved = new JsonFileSaveStore(save).GetInt("Money");
        Assert.True(saved > 10, $"the save holds {saved}");
        Assert.True(File.Exists(Path.Combine(save, SaveFolderLock.FileName))); // the file stays; its lock went with the process

        string report = folder.File("r.json");
        // The second game gets no input and only five frames, so it earns nothing and must report
        // exactly the saved amount. That it exits with 0 shows that the killed game's lock no
        // longer stands in the way.
        using var second = new GameProcess("--frames", "5", "--save-dir", save, "--report", report);
        second.WaitForExit(TimeSpan.FromSeconds(60), "the second run");

        Assert.Equal(0, second.ExitCode);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(report));
        Assert.Equal(saved, json.RootElement.GetProperty("money").GetInt32());
    }

    [Fact]
    public void LinksPlantedInTheSaveFolderOfARealRunLeaveTheirTargetsUntouched()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        // Names the game writes to in its save folder. Each is made a link to a file outside, so a
        // write that followed the link would replace or extend the word "outside" there.
        string[] names = [JsonFileSaveStore.TemporaryFileName, "analytics.jsonl", "game.log"];
        foreach (string name in names)
        {
            File.WriteAllText(folder.File("outside-" + name), "outside");
            File.CreateSymbolicLink(Path.Combine(save, name), folder.File("outside-" + name));
        }

        int status = DesktopApp.Run(["--headless", "--seconds", "10", "--save-dir", save, "--replay-input", HeadlessRuns.ReplayFile("money-tree.txt")],
            "unused", TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, status);
        foreach (string name in names)
            Assert.Equal("outside", File.ReadAllText(folder.File("outside-" + name)));
        // Untouched targets would prove little if the game had stopped saving. The money from the
        // tree must still reach a real save in the folder.
        Assert.True(new JsonFileSaveStore(save).GetInt("Money") > 10);
    }

    // Every entry's name, time of last change, length and bytes (but the lock's, which a read would wait for: it stays empty).
    private static string Snapshot(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(Describe));

    /// <summary>
    /// Expects a file: reading a subfolder's bytes would throw.
    /// </summary>
    private static string Describe(string path)
    {
        string bytes = Path.GetFileName(path) == SaveFolderLock.FileName ? "" : Convert.ToBase64String(File.ReadAllBytes(path));
        // The time is written in full precision, so a file rewritten with the same bytes still
        // gives a different line.
        return string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(path)} {File.GetLastWriteTimeUtc(path):O} {new FileInfo(path).Length} {bytes}");
    }
}
