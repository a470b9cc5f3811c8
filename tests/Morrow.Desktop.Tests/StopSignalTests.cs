/*
 * Starts the game as a separate process, sends it a stop signal during play and checks that it
 * ends cleanly with its save and report written. The signal is sent only once the save file
 * exists, so the run is known to be under way.
 */
using System.Text.Json;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Tests;

public class StopSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalStopsTheRunAfterItsFrameAndTheSaveAndReportAreWritten(string signal)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        string report = folder.File("r.json");
        // 36000 seconds are ten hours, so within the test's 30-second wait only the signal can end
        // the run.
        using var game = new GameProcess("--seconds", "36000", "--save-dir", save, "--report", report,
            "--replay-input", HeadlessRuns.ReplayFile("money-tree.txt"));
        // Running once the tree has paid: the save holds the money it credited.
        game.WaitForFile(Path.Combine(save, JsonFileSaveStore.FileName), TimeSpan.FromSeconds(60), "the run's save");

        game.Signal(signal);
        game.WaitForExit(TimeSpan.FromSeconds(30), $"the run sent {signal}");

        Assert.Equal(0, game.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        int money = json.RootElement.GetProperty("money").GetInt32();
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() > 0);
        // Report and save must agree, which shows that both were written from the same final
        // state.
        Assert.Equal(money, new JsonFileSaveStore(save).GetInt("Money"));
    }
}
