using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Persistence;
using Morrow.Engine.Physics;
using Morrow.Game.Islands;

namespace Morrow.Game.Tests.Islands;

/// <summary>
/// A small island grid built in code the way the level builder lays one out: islands and
/// bridges on a 12-unit grid with show clips, tile templates, borders and save controllers,
/// neighbours wired by grid position, identities from names so a restart finds its saves.
/// </summary>
internal sealed class IslandWorld
{
    public const float GridStep = 12f;
    public const float ClipLength = 0.5f;
    public const float FrameTime = 1f / 60f;
    public static readonly string[] Sides = ["Forward", "Right", "Back", "Left"];
    public static readonly Vector3 AuthoredBorderPosition = new(0.5f, 1.5f, 0.25f);
    public static readonly Vector3 AuthoredBorderSize = new(2f, 3f, 4f);

    private readonly Dictionary<(int, int), Island> _islands = new();
    private readonly Dictionary<(int, int), Bridge> _bridges = new();
    private readonly List<IslandSaveController> _controllers = new();

    public IslandWorld(MemorySaveStore? save = null)
    {
        Save = save ?? new MemorySaveStore();
        Host = new GameHost(Save);
        Scene = Host.NewScene("Islands");
    }

    /// <summary>Lays the grid out in a scene built elsewhere (one with the character and the wallet, say).</summary>
    public IslandWorld(Scene scene, MemorySaveStore save)
    {
        Save = save;
        Host = scene.Host;
        Scene = scene;
    }

    public GameHost Host { get; }
    public Scene Scene { get; }
    public MemorySaveStore Save { get; }

    public Island Island(int x, int z) => _islands[(x, z)];

    public Bridge Bridge(int x, int z) => _bridges[(x, z)];

    public static Vector3 GridPosition(int x, int z) => new(x * GridStep, 0f, z * GridStep);

    public Island AddIsland(int x, int z, bool open)
    {
        var obj = Scene.CreateObject($"Island {x},{z}");
        obj.Transform.Position = GridPosition(x, z);
        var island = obj.AddComponent<Island>();
        island.Animation = ShowClip(obj, Morrow.Game.Islands.Island.ShowAnimation);

        var tiles = Scene.CreateObject("Tiles", obj);
        var changer = tiles.AddComponent<IslandSkinChanger>();
        changer.CurrentSkin = Scene.CreateObject("Authored", tiles);
        changer.ForwardBorder = Scene.CreateObject("ForwardBorder", tiles);
        changer.RightBorder = Scene.CreateObject("RightBorder", tiles);
        changer.BackBorder = Scene.CreateObject("BackBorder", tiles);
        changer.LeftBorder = Scene.CreateObject("LeftBorder", tiles);
        for (int i = 0; i < changer.Setters.Length; i++)
            ChooserTemplates.Fill(changer.Setters[i], tiles, $"{i + 1}.");
        island.SkinChanger = changer;

        Scene.CreateObject("Roads", obj);
        AddSaveController(obj);
        obj.SetActive(open);
        return _islands[(x, z)] = island;
    }

    /// <summary>A bridge whose opener stands at <paramref name="openerPosition"/> seen from the bridge's centre.</summary>
    public Bridge AddBridge(int x, int z, bool open, Vector3 openerPosition = default, bool openerHasCells = true)
    {
        var obj = Scene.CreateObject($"Bridge {x},{z}");
        obj.Transform.Position = GridPosition(x, z);
        var bridge = obj.AddComponent<Bridge>();
        bridge.Animation = ShowClip(obj, Morrow.Game.Islands.Bridge.ShowAnimation);

        var border = Scene.CreateObject("Border", obj);
        border.Transform.LocalPosition = AuthoredBorderPosition;
        var collider = border.AddComponent<BoxCollider>();
        collider.Size = AuthoredBorderSize;
        collider.Enabled = false;
        bridge.Border = border.AddComponent<BridgeBorder>();

        var opener = Scene.CreateObject("Opener", obj);
        opener.Transform.LocalPosition = openerPosition;
        var probe = opener.AddComponent<OpenerProbe>();
        probe.HasCells = openerHasCells;
        bridge.SetOpener(probe);

        AddSaveController(obj);
        obj.SetActive(open);
        return _bridges[(x, z)] = bridge;
    }

    /// <summary>A road on <paramref name="island"/>, under its road container, with hidden templates and an authored model.</summary>
    public Road AddRoad(Island island)
    {
        var obj = Scene.CreateObject("Road", island.Object.FindChild("Roads"));
        var road = obj.AddComponent<Road>();
        road.CurrentSkin = Scene.CreateObject("Authored", obj);
        for (int i = 0; i < road.SkinSetters.Length; i++)
            ChooserTemplates.Fill(road.SkinSetters[i], obj, $"{i + 1}.");
        road.ResetOwner();
        return road;
    }

    public static void Connect(Road a, Road b)
    {
        a.AddNeighbour(b);
        b.AddNeighbour(a);
    }

    /// <summary>Runs <paramref name="action"/> in the creation pass, after the saved cells are restored.</summary>
    public void WhenCreated(Action action) => Scene.CreateObject("Hook").AddComponent<CreationHook>().WhenCreated = action;

    public void AssignIdentities()
    {
        var taken = new Dictionary<int, string>();
        foreach (var root in Scene.Roots)
            StableIdentity.Assign(root, root.Name, taken);
    }

    /// <summary>
    /// Wires neighbours and bridges by grid position, adds the save manager, assigns identities,
    /// restores the saved cells and purchases and starts the scene.
    /// </summary>
    public void Load()
    {
        WireGrid();
        var saves = Scene.CreateObject("Saves").AddComponent<IslandsSaveManager>();
        saves.IslandSaveControllers = _controllers.ToArray();
        AssignIdentities();
        saves.Restore();
        Scene.Load();
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, FrameTime);

    public void FinishClips() => Host.RunSeconds(ClipLength + 0.1f, FrameTime);

    private void WireGrid()
    {
        foreach (var ((x, z), island) in _islands)
        {
            island.ResetNeighbours();
            foreach (var ((ox, oz), other) in _islands)
            {
                int dx = Math.Abs(ox - x), dz = Math.Abs(oz - z);
                if (dx + dz == 1) island.AddNeighbour(other);
                else if (dx == 1 && dz == 1) island.AddDiagonalNeighbour(other);
            }
            foreach (var ((bx, bz), bridge) in _bridges)
            {
                if (Math.Abs(bx - x) + Math.Abs(bz - z) == 1)
                    island.AddBridge(bridge);
            }
        }
    }

    private void AddSaveController(SceneObject cell) => _controllers.Add(cell.AddComponent<IslandSaveController>());

    private static ClipPlayer ShowClip(SceneObject cell, string name)
    {
        var player = cell.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip(name, ClipLength).AddEvent(1f, "OnShowingFinished"));
        return player;
    }
}
