/*
 * Makes a headless game fail in the middle of a frame and checks what is left: a crash report, the
 * save, and a notice at the next start. Crash loads the starter level, adds a FailingPart to its
 * scene and runs it until GameCrashedException comes out. The tests then read the files in the
 * save folder, or start the game on that folder again.
 */
using Morrow.Desktop.Run;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;
using Morrow.Game.World.Level;

namespace Morrow.Desktop.Tests;

public partial class CrashTests
{
    /// <summary>Earns 100 at frame 10 (saved at that frame's end), then earns 1 and fails in the same frame at 20.</summary>
    private sealed partial class FailingPart : Component
    {
        protected internal override void OnFrame()
        {
            if (Time.FrameCount == 10)
                Wallet.Instance.AddMoney(100);
            if (Time.FrameCount == 20)
            {
                // The money must be added before the throw: had the broken frame been saved, the
                // wallet would show 101 more than at the start instead of 100.
                Wallet.Instance.AddMoney(1);
                throw new InvalidOperationException("a part of the game failed");
            }
        }
    }

    /// <summary>
    /// Hands back the exception and the money the wallet held once the level was loaded. That
    /// amount is caught in a local first, because a lambda may not write to an out parameter.
    /// </summary>
    private static void Crash(Morrow.Desktop.Cli.RunOptions options, out GameCrashedException crash, out int money)
    {
        int start = 0;
        crash = Assert.Throws<GameCrashedException>(() => GameRun.Execute(options, host =>
        {
            var scene = LevelGame.Load(host, LevelGame.Read(StarterLevel.Path));
            start = host.Services.Find<Wallet>()!.Money;
            scene.Add(new SceneObject("Failing")).AddComponent<FailingPart>();
            return scene;
        }, new HeadlessSurface(options.Width, options.Height), TextWriter.Null, TextWriter.Null));
        money = start;
    }

    [Fact]
    public void ACrashWritesItsReportAndKeepsTheSaveOfTheLastWholeFrame()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        var options = HeadlessRuns.Options("--save-dir", save, "--frames", "100");

        Crash(options, out var crash, out int start);

        string report = File.ReadAllText(crash.ReportPath!);
        Assert.Matches(@"crash-\d{8}T\d{6}Z\.txt$", crash.ReportPath);
        Assert.Equal(save, Path.GetDirectoryName(crash.ReportPath));
        Assert.Contains(GameVersion.Text, report);
        Assert.Contains("Frames = 100", report);
        Assert.Contains("a part of the game failed", report);
        Assert.Contains("FailingPart.OnFrame", report);
        Assert.Contains("starts; save folder", report);
        // Only the 100 of frame 10 may be in the save; the 1 earned in the failing frame must be
        // absent.
        Assert.Equal(start + 100, new JsonFileSaveStore(save).GetInt(Wallet.Key));
    }

    [Fact]
    public void TheNextStartSaysOnceThatTheLastRunCrashedAndWhere()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Crash(HeadlessRuns.Options("--save-dir", save, "--frames", "100"), out var crash, out _);

        // Both runs finish before anything is asserted. The first must report the crash and the
        // second must report none, so the first start has to use the notice up.
        var next = HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "3"), out var host);
        var after = HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "3"));

        Assert.Equal(crash.ReportPath, next.LastCrash);
        // The path must also be among the host's start notices, not only in the run's summary.
        Assert.Contains(host.StartNotices, n => n.Contains(crash.ReportPath!, StringComparison.Ordinal));
        Assert.Null(after.LastCrash);
    }
}
