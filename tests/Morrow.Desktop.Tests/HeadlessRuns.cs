using System.Numerics;
using Morrow.Desktop.Cli;
using Morrow.Desktop.Report;
using Morrow.Desktop.Run;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Game.Tests.Level;
using Morrow.Game.World.Level;

namespace Morrow.Desktop.Tests;

/// <summary>Headless runs of the test bed (or of the starter world) through the executable's own run code, with a scripted pointer.</summary>
internal static class HeadlessRuns
{
    private static readonly Lazy<LevelLayout> Starter = new(() => LevelGame.Read(StarterLevel.Path));
    private static readonly Lazy<LevelLayout> World = new(() => LevelGame.Read(StarterWorld.Path));

    /// <summary>
    /// A moment for runs whose ends are compared: the save keeps wall-clock stamps (a business's
    /// clock, when the game was last seen), so two runs a second apart would end in saves that
    /// differ by that second.
    /// </summary>
    public const string FixedStart = "01/04/2027 12:00:00";

    public static RunOptions Options(params string[] args)
    {
        var result = CommandLine.Parse(["--headless", .. args], "unused");
        Assert.Null(result.Error);
        return result.Options!;
    }

    public static RunSummary Run(RunOptions options, Func<int, PointerSample>? pointer = null, TextWriter? output = null) =>
        Run(options, out _, pointer, output);

    /// <summary>A run of the starter world, content/levels/start.json, the game's default.</summary>
    public static RunSummary RunWorld(RunOptions options, TextWriter? output = null)
    {
        var summary = GameRun.Execute(options, h => LevelGame.Load(h, World.Value),
            new HeadlessSurface(options.Width, options.Height), output ?? TextWriter.Null, TextWriter.Null);
        return summary;
    }

    /// <summary>A run that also hands back its host, to look at the scene where the run ended.</summary>
    public static RunSummary Run(RunOptions options, out GameHost host, Func<int, PointerSample>? pointer = null, TextWriter? output = null,
        Func<int, GameKeys>? keys = null, Func<int, Vector2>? walk = null)
    {
        GameHost? built = null;
        var summary = GameRun.Execute(options, h => LevelGame.Load(built = h, Starter.Value),
            new HeadlessSurface(options.Width, options.Height, pointer, keys, walk), output ?? TextWriter.Null, TextWriter.Null);
        host = built!;
        return summary;
    }

    /// <summary>
    /// Up for ten frames, then pressed at the middle of the screen and dragged by
    /// <paramref name="by"/> pixels over ten frames, held there for a second and let go.
    /// </summary>
    public static Func<int, PointerSample> Drag(Vector2 by) => frame =>
    {
        var start = new Vector2(270, 480);
        if (frame < 10) return new PointerSample(false, start);
        if (frame >= 80) return new PointerSample(false, start + by);
        float t = Math.Min(1f, (frame - 10) / 10f);
        return new PointerSample(true, start + by * t);
    };

    /// <summary>content/replays/<paramref name="name"/> of the working copy the tests were built from.</summary>
    public static string ReplayFile(string name)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content", "replays", name);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"content/replays/{name} is not above {AppContext.BaseDirectory}");
    }
}
