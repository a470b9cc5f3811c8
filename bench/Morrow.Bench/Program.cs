using BenchmarkDotNet.Running;
using Morrow.Bench;
using Morrow.Engine.Persistence;

// A save folder with the whole starter world bought (or a level's: --world-save DIR LEVEL), for
// timing the game's own window.
if (args is ["--world-save", var folder, .. var levelArgs] && levelArgs.Length <= 1)
{
    var layout = levelArgs is [var levelPath] ? Morrow.Game.World.Level.LevelGame.Read(levelPath) : null;
    // Flush only asks for a write; the store writes at its owner's frame end, which never comes here.
    var store = new JsonFileSaveStore(folder);
    int islands = layout is null ? WorldRun.WriteEverythingBought(store) : WorldRun.WriteEverythingBought(store, layout);
    if (!store.WriteAll())
    {
        Console.Error.WriteLine($"Could not write {Path.Combine(folder, JsonFileSaveStore.FileName)}: {store.LastWriteError}");
        return 1;
    }
    Console.WriteLine($"Wrote {Path.Combine(folder, JsonFileSaveStore.FileName)}: every cell of the {(layout is null ? "starter " : "")}level bought, {islands} islands.");
    return 0;
}

// A level file of many islands, to time the game loading it: --big-level ROWS WIDTH FILE.
if (args is ["--big-level", var rowText, var widthText, var file] && int.TryParse(rowText, out int rows) && int.TryParse(widthText, out int width))
{
    File.WriteAllText(file, BigLevel.Json(rows, width));
    Console.WriteLine($"Wrote {file}: {rows * width} islands in {rows} rows of {width}, each with its road and opener.");
    return 0;
}

// How long a big level takes from its file to its first frame: --big-level-load ROWS WIDTH.
if (args is ["--big-level-load", var loadRows, var loadWidth] && int.TryParse(loadRows, out int r) && int.TryParse(loadWidth, out int w))
    return BigLevelLoad.Run(r, w, Console.Out);

// What whole tours of the bought world allocate and take, money tree cycles included:
// --world-laps N [--window [--paced] [--multisampling on|off]] (without it, as the game's window).
if (args is ["--world-laps", var count, .. var rest] && int.TryParse(count, out int laps) && laps > 0)
{
    var window = WindowChoice(rest);
    if (window is null && rest.Length > 0)
    {
        Console.Error.WriteLine("usage: --world-laps N [--window [--paced] [--multisampling on|off]]");
        return 2;
    }
    return WorldLaps.Run(laps, window, Console.Out);
}

// Quick timing of frames with stacks in flight: --stacks-frames N [File|FileInFrame|Memory] [ROUNDS].
if (args is ["--stacks-frames", var frameCount, .. var options] && int.TryParse(frameCount, out int frames) && frames > 0)
{
    var store = SaveStore.File;
    int rounds = 3;
    bool understood = options switch
    {
        [] => true,
        [var name] => Enum.TryParse(name, out store),
        [var name, var roundText] => Enum.TryParse(name, out store) && int.TryParse(roundText, out rounds) && rounds > 0,
        _ => false,
    };
    if (!understood)
    {
        Console.Error.WriteLine("usage: --stacks-frames N [File|FileInFrame|Memory] [ROUNDS]");
        return 2;
    }
    return StacksTiming.Run(frames, store, rounds, Console.Out);
}

// A bit-exact print of where stacks in flight end after N frames, to compare two builds.
if (args is ["--fingerprint", var fingerprintFrames] && int.TryParse(fingerprintFrames, out int printed) && printed > 0)
    return WorldFingerprint.Run(printed, Console.Out);

// The renderer against a hand-written instanced frame of the same meshes (needs a display).
if (args is ["--renderer-ratio"])
    return RendererRatio.Run(Console.Out);

// Frames a second of the bought world's window, unpaced and paced, five runs each (needs a display).
if (args is ["--pacing"])
    return PacingRuns.Run(Console.Out);

// The managed heap at simulated minutes 2 and 10 of the toured world.
if (args is ["--heap"])
    return HeapFlatness.Run(Console.Out);

// Simulated minutes of the autopilot headless, judged for endurance (CI runs two hours).
if (args is ["--soak", var soakMinutes] && int.TryParse(soakMinutes, out int soakLength) && soakLength > 0)
    return Soak.Run(soakLength, Console.Out);

// Benchmarks that open a window run only where there is a display (under xvfb-run on a server).
bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                  !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
var types = new List<Type>
{
    typeof(SceneFrameBenchmark), typeof(TweenFrameBenchmark), typeof(PhysicsStepBenchmark), typeof(WorldFrameBenchmark), typeof(StacksInFlightBenchmark),
};
if (hasDisplay) types.AddRange([typeof(DrawBenchmarks), typeof(WorldWindowBenchmark)]);
else Console.Error.WriteLine("No display: the window benchmarks (DrawBenchmarks, WorldWindowBenchmark) are left out; run under xvfb-run to include them.");

if (args is ["--allocations"]) return AllocationCheck.Run(types, Console.Out);
// Loading a level allocates by its nature: it is timed, not held to the running frame's zero.
types.Add(typeof(BigLevelBenchmark));
BenchmarkSwitcher.FromTypes([.. types]).Run(args);
return 0;

// Null for anything but "--window", optionally followed by "--paced" and "--multisampling on|off".
static WorldLaps.WindowChoice? WindowChoice(string[] rest)
{
    if (rest is not ["--window", .. var more]) return null;
    bool paced = more is ["--paced", ..];
    var multisampling = (paced ? more[1..] : more) switch
    {
        [] => Multisampling.AsTheGame,
        ["--multisampling", "on"] => Multisampling.Always,
        ["--multisampling", "off"] => Multisampling.Never,
        _ => (Multisampling?)null,
    };
    return multisampling is { } m ? new WorldLaps.WindowChoice(m, paced) : null;
}
