/*
 * Starts the built game headless as a child process, waits until its save file appears, then sends
 * it a signal with the kill command. The run must exit with code 0, and the money in its report
 * must equal the money in its save.
 */
using System.Diagnostics;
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
        // On other systems the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        string report = folder.File("r.json");
        string app = Path.Combine(AppContext.BaseDirectory, "morrow-isles.dll");
        // The long run time keeps the game going until the signal comes, so the signal is what
        // ends it.
        var start = new ProcessStartInfo("dotnet", [app, "--headless", "--seconds", "36000", "--save-dir", save, "--report", report,
            "--replay-input", HeadlessRuns.ReplayFile("money-tree.txt")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var game = Process.Start(start)!;
        // Running once the tree has paid: the save holds the money it credited.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // An early exit ends the wait at once, and the assertion below then reports it.
        while (!File.Exists(Path.Combine(save, JsonFileSaveStore.FileName)) && DateTime.UtcNow < deadline && !game.HasExited)
            Thread.Sleep(20);
        Assert.False(game.HasExited, "the run ended before the signal");

        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        Assert.True(game.WaitForExit(30_000), "the run did not stop");

        Assert.Equal(0, game.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        int money = json.RootElement.GetProperty("money").GetInt32();
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() > 0);
        Assert.Equal(money, new JsonFileSaveStore(save).GetInt("Money"));
    }
}
