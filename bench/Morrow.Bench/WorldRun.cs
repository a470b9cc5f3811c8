using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Islands;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Player;
using Morrow.Game.World.Level;

namespace Morrow.Bench;

/// <summary>
/// The starter level with every cell bought, on a host, toured by a scripted thumb, for the
/// benchmarks that run the whole world. The cells come back the way a player's save brings
/// them back: every cell saved open and every opener saved paid, restored at load.
/// </summary>
internal static class WorldRun
{
    private static readonly Lazy<LevelLayout> Starter = new(() => LevelGame.Read(StarterLevelPath()));

    private static LevelLayout LayoutOf(World world) => world == World.Islands300 ? BigWorld.Layout : Starter.Value;

    /// <summary>A save in which everything in the starter level has been bought.</summary>
    /// <returns>The level's islands, all of them open in the save.</returns>
    public static int WriteEverythingBought(ISaveStore save) => WriteEverythingBought(save, Starter.Value);

    /// <summary>A save in which everything in <paramref name="layout"/> has been bought.</summary>
    /// <returns>The level's islands, all of them open in the save.</returns>
    public static int WriteEverythingBought(ISaveStore save, LevelLayout layout)
    {
        // The identities come from the objects' places in the level, so a scene only built,
        // never loaded, already carries the keys a played one saves under.
        var scene = new GameHost().NewScene("keys");
        LevelBuilder.Build(scene, layout);
        foreach (var cell in scene.FindAll<IslandSaveController>())
            save.SetString(SaveKeys.For(IslandSaveController.Key, cell.InstanceId), SaveKeys.True);
        foreach (var opener in scene.FindAll<NewCellOpener>())
            save.SetInt(SaveKeys.For(NewCellOpener.Key, opener.InstanceId), 0);
        // A save that names another level, or none where the level names one, is set aside at load.
        if (layout.Identity.Length > 0)
            save.SetString(LevelIdentity.Key, layout.Identity);
        save.Flush();
        return layout.Islands.Count;
    }

    /// <summary>A host whose save holds everything of <paramref name="world"/> bought.</summary>
    public static GameHost NewHost(World world = World.Starter)
    {
        var save = new MemorySaveStore();
        WriteEverythingBought(save, LayoutOf(world));
        return new GameHost(save);
    }

    /// <summary>Loads the whole world, checks that every cell came back open, and sets the tour on the pointer.</summary>
    public static WorldTour Load(GameHost host, World world = World.Starter)
    {
        var scene = LevelGame.Load(host, LayoutOf(world));
        foreach (var cell in scene.FindAll<Cell>())
        {
            if (!cell.Object.ActiveInHierarchy)
                throw new InvalidOperationException($"{cell.Object.Name} did not come back open: the benchmark would measure part of the world.");
        }
        var character = scene.FindFirst<PlayerController>()
                        ?? throw new InvalidOperationException("The level has no character to walk.");
        var tree = scene.FindFirst<MoneyTree>()
                   ?? throw new InvalidOperationException("The level has no money tree to work.");
        var tour = new WorldTour(character.Transform, tree.Transform.Position, host.Screen.Width, host.Screen.Height,
            world == World.Islands300 ? BigWorld.Route : WorldTour.StarterRoute);
        host.PointerSource = tour.Next;
        return tour;
    }

    /// <summary>
    /// Runs <paramref name="frame"/> through one whole tour and makes sure the character went
    /// round and the money tree threw money, so a benchmark measures a game being played and
    /// not a scene standing still.
    /// </summary>
    public static void WarmUp(GameHost host, WorldTour tour, Action frame)
    {
        var spawner = host.Scene!.FindFirst<MoneySpawner>()
                      ?? throw new InvalidOperationException("The money tree has no spawner.");
        int thrownBefore = spawner.Counts.ThrownStacks;
        int lapsBefore = tour.Laps;
        for (int i = 0; i < WorldTour.MaxLapFrames && tour.Laps == lapsBefore; i++)
            frame();
        if (tour.Laps == lapsBefore)
            throw new InvalidOperationException($"The character did not get round the tour in {WorldTour.MaxLapFrames} frames; it stopped at {tour.Character.Position}.");
        if (spawner.Counts.ThrownStacks == thrownBefore)
            throw new InvalidOperationException("The money tree threw nothing while the character stood at it.");
        // A game's first two minutes hold its one-time moments (the first whole minute's keys
        // made in the save, the first level sent): warmed past them, frames are the running ones.
        while (host.Time.Now < WarmSeconds)
            frame();
    }

    /// <summary>Game time a warmed world has played.</summary>
    public const float WarmSeconds = 120f;

    /// <summary>content/levels/start.json beside the benchmark, or above it (the benchmark's own builds run from deeper folders).</summary>
    private static string StarterLevelPath()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, LevelGame.StartLevel);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"{LevelGame.StartLevel} is neither in nor above {AppContext.BaseDirectory}");
    }
}
