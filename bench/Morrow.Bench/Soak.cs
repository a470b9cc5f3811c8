using System.Globalization;
using System.Text.Json;
using Morrow.Desktop.Cli;
using Morrow.Desktop.Run;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Game.Pooling;
using Morrow.Game.World.Level;

namespace Morrow.Bench;

/// <summary>
/// Hours of the game played by its autopilot headless, as the executable runs it, on a save
/// folder of its own: every simulated minute, the managed heap after a forced full collection,
/// the copies the pools made and the objects in the scene. It passes when the run ended without
/// an exception, the pools and the scene stopped growing once the world stopped growing (from
/// minute 10, or from the minute everything was bought when that is later: more islands and
/// richer sources throw more stacks at once), the heap stayed flat (under 2 % from minute 10 to
/// the end), the wallet's book balanced, no write failed, and a new start on the
/// folder reads every saved value without a problem.
/// </summary>
internal static class Soak
{
    private const int FramesAMinute = 3600;
    private const int SettledMinute = 10;

    public static int Run(int minutes, TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("morrow-soak-").FullName;
        try
        {
            string report = Path.Combine(folder, "soak.json");
            var surface = new SampledSurface(output);
            var summary = GameRun.Execute(Options(folder, report, "--autoplay", "--seconds", (minutes * 60).ToString(CultureInfo.InvariantCulture)), Game(), surface, TextWriter.Null, TextWriter.Null);
            var failures = new List<string>();
            surface.Judge(minutes, failures);
            JudgeReport(report, summary.SaveErrors, failures);
            JudgeRestart(folder, failures);
            output.WriteLine($"soak: {minutes} simulated minutes, {summary.Frames} frames");
            foreach (string failure in failures) output.WriteLine("soak FAILED: " + failure);
            output.WriteLine(failures.Count == 0 ? "soak: passed" : $"soak: {failures.Count} failed");
            return failures.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static RunOptions Options(string folder, string report, params string[] more)
    {
        var parsed = Morrow.Desktop.Cli.CommandLine.Parse(["--headless", "--save-dir", Path.Combine(folder, "save"), "--report", report, .. more], folder);
        return parsed.Options ?? throw new InvalidOperationException(parsed.Error);
    }

    private static Func<GameHost, Scene> Game()
    {
        var layout = LevelGame.Read(Path.Combine(AppContext.BaseDirectory, LevelGame.StartLevel));
        return host => LevelGame.Load(host, layout);
    }

    private static void JudgeReport(string report, int saveErrors, List<string> failures)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        var root = json.RootElement;
        if (!root.GetProperty("audit").GetProperty("balanced").GetBoolean()) failures.Add("the wallet's book does not balance");
        if (saveErrors != 0) failures.Add($"{saveErrors} writes of the save failed");
        if (root.GetProperty("saveProblems").GetArrayLength() != 0) failures.Add("the run found problems in saved values");
    }

    // A start on the folder, one frame: the save reads whole and every value through the checked path.
    private static void JudgeRestart(string folder, List<string> failures)
    {
        string report = Path.Combine(folder, "restart.json");
        var summary = GameRun.Execute(Options(folder, report, "--frames", "1"), Game(), new HeadlessSurface(540, 960), TextWriter.Null, TextWriter.Null);
        if (summary.SaveRecovery is not null) failures.Add("the save could not be read again: " + summary.SaveRecovery);
        if (summary.SaveProblems.Count != 0) failures.Add($"{summary.SaveProblems.Count} saved values could not be used: {summary.SaveProblems[0]}");
        if (new JsonFileSaveStore(Path.Combine(folder, "save")).Problems.Count != 0) failures.Add("the save file holds duplicate keys");
    }

    /// <summary>The headless surface, taking a sample at the end of every simulated minute.</summary>
    private sealed class SampledSurface(TextWriter output) : IGameSurface
    {
        private readonly HeadlessSurface _headless = new(RunOptions.DefaultWidth, RunOptions.DefaultHeight);
        private readonly List<(long Heap, int Copies, int Objects)> _minutes = [];
        private int _boughtMinute = int.MaxValue;
        private int _frames;

        public bool ShouldClose => false;
        public bool IsPaused => false;
        public float FrameTime => RunOptions.FixedFrameTime;
        public void WaitWhilePaused() { }
        public void UpdateScreen(Screen screen) => _headless.UpdateScreen(screen);
        public PointerSample ReadPointer() => _headless.ReadPointer();

        public void Draw(Scene? scene)
        {
            if (++_frames % FramesAMinute != 0 || scene is null) return;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            int copies = scene.FindFirst<PoolManager>()?.CopiesMade ?? 0;
            int objects = 0;
            foreach (var root in scene.Roots) objects += Count(root);
            _minutes.Add((heap, copies, objects));
            if (_boughtMinute == int.MaxValue && scene.FindFirst<Morrow.Game.Economy.Playthrough>() is { IsAllBought: true })
                _boughtMinute = _minutes.Count;
            if (_minutes.Count is 1 or 2 or SettledMinute || _minutes.Count % 30 == 0)
                output.WriteLine($"minute {_minutes.Count,3}: {heap:N0} B managed heap, {copies} pooled copies, {objects} objects in the scene");
        }

        public void Judge(int minutes, List<string> failures)
        {
            if (_minutes.Count < minutes) { failures.Add($"only {_minutes.Count} of {minutes} minutes were played"); return; }
            if (minutes <= SettledMinute) return;
            var settled = _minutes[SettledMinute - 1];
            var last = _minutes[^1];
            double change = (last.Heap - settled.Heap) * 100.0 / settled.Heap;
            output.WriteLine($"managed heap from minute {SettledMinute} to {minutes}: {change:+0.00;-0.00} %");
            if (Math.Abs(change) >= 2.0) failures.Add($"the managed heap changed by {change:0.00} % from minute {SettledMinute} to the end");
            int grown = Math.Max(SettledMinute, Math.Min(_boughtMinute, _minutes.Count));
            var full = _minutes[grown - 1];
            output.WriteLine($"the world was whole from minute {grown}: {full.Copies} pooled copies, {full.Objects} objects in the scene");
            for (int m = grown; m < _minutes.Count; m++)
            {
                if (_minutes[m].Copies > full.Copies) { failures.Add($"the pools grew after minute {grown}: {_minutes[m].Copies} copies at minute {m + 1}"); break; }
                if (_minutes[m].Objects > full.Objects) { failures.Add($"the scene grew after minute {grown}: {_minutes[m].Objects} objects at minute {m + 1}"); break; }
            }
        }

        private static int Count(SceneObject obj)
        {
            int count = 1;
            for (int i = 0; i < obj.Transform.ChildCount; i++) count += Count(obj.Transform.GetChild(i).Object);
            return count;
        }
    }
}
