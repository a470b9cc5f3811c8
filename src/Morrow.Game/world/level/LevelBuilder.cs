using System.Globalization;
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Islands;
using Morrow.Game.Islands.Opening;
using Morrow.Game.World.Models;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Level;

/// <summary>
/// Turns a checked level into a scene the way the level author's grid tools would: every cell
/// on its grid cell (an exact multiple of the step), each island wired to the islands beside it
/// and across its corners and to the bridges beside it, each road to the roads and bridges it
/// connects to, each bridge to its gate and border, the openers over what they sell, the
/// water, the save manager, and last a stable identity for every object from its place.
/// </summary>
public static class LevelBuilder
{
    public const string SavesName = "Saves";
    /// <summary>How far the water reaches past the outermost cells.</summary>
    public const float WaterMargin = 300f;

    public static LevelCells Build(Scene scene, LevelLayout layout)
    {
        PhysicsLayers.Configure(scene.Host.Physics);
        LevelIdentity.Claim(scene, layout.Identity);
        var cells = BuildCells(scene, layout);
        for (int i = 0; i < layout.Islands.Count; i++)
            PlaceStands(scene, layout.Islands[i], cells.Islands[i], layout);
        if (layout.StartingBalance is { } balance && scene.FindFirst<UI.Wallet>() is { } wallet)
            wallet.Money = balance;
        WaterModel.Build(scene, Centre(layout), Extent(layout) + WaterMargin);
        GameFlowTemplate.Build(scene);
        Goals.GoalsTemplate.Build(scene, layout.Goals);
        Worlds.WorldsTemplate.Build(scene, layout);
        AssignIdentities(scene, layout);
        scene.FindFirst<IslandsSaveManager>()!.Restore();
        return cells;
    }

    /// <summary>
    /// The cells, wired, with their openers and the save manager, closed ones hidden: the level
    /// without what stands on it, the water and identities.
    /// </summary>
    internal static LevelCells BuildCells(Scene scene, LevelLayout layout)
    {
        float step = layout.Step;
        var islands = new Dictionary<IslandEntry, Island>();
        var bridges = new Dictionary<BridgeEntry, Bridge>();
        foreach (var entry in layout.Islands)
            islands[entry] = IslandCell.Build(scene, entry, step, layout.RoadConnections(entry).Count);
        foreach (var entry in layout.Bridges)
            bridges[entry] = BridgeCell.Build(scene, entry, step, layout.IsAlongZ(entry), entry.Gate?.Side ?? AlongAxis(layout, entry));

        Cell CellOf(CellEntry entry) => entry is IslandEntry i ? islands[i] : bridges[(BridgeEntry)entry];
        WireIslands(layout, islands, bridges);
        WireRoads(layout, islands, bridges);
        PlaceOpeners(scene, layout, bridges, CellOf);

        var controllers = new List<IslandSaveController>();
        foreach (var island in islands.Values) controllers.Add(island.Object.GetRequiredComponent<IslandSaveController>());
        foreach (var bridge in bridges.Values) controllers.Add(bridge.Object.GetRequiredComponent<IslandSaveController>());
        scene.CreateObject(SavesName).AddComponent<IslandsSaveManager>().IslandSaveControllers = controllers.ToArray();

        // Closed cells are authored hidden; an opener, or the save manager once identities are assigned, reveals them.
        foreach (var entry in layout.Islands) islands[entry].Object.SetActive(entry.Open);
        foreach (var entry in layout.Bridges) bridges[entry].Object.SetActive(entry.Open);
        return LevelCells.Create(scene, layout, islands, bridges);
    }

    private static void WireIslands(LevelLayout layout, Dictionary<IslandEntry, Island> islands, Dictionary<BridgeEntry, Bridge> bridges)
    {
        foreach (var (entry, island) in islands)
        {
            island.ResetNeighbours();
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    var other = layout.CellAt(new GridPoint(entry.At.X + dx, entry.At.Z + dz));
                    if (other is IslandEntry neighbour && dx * dz != 0)
                        island.AddDiagonalNeighbour(islands[neighbour]);
                    else if (other is IslandEntry side && side != entry)
                        island.AddNeighbour(islands[side]);
                    else if (other is BridgeEntry bridge && dx * dz == 0)
                        island.AddBridge(bridges[bridge]);
                }
            }
        }
    }

    private static void WireRoads(LevelLayout layout, Dictionary<IslandEntry, Island> islands, Dictionary<BridgeEntry, Bridge> bridges)
    {
        foreach (var (entry, island) in islands)
        {
            if (IslandCell.RoadOf(island) is not { } road)
                continue;
            road.ResetNeighbours();
            foreach (var connection in layout.RoadConnections(entry))
            {
                if (connection is BridgeEntry bridge)
                    road.AddBridge(bridges[bridge]);
                else
                    road.AddNeighbour(IslandCell.RoadOf(islands[(IslandEntry)connection])!);
            }
        }
    }

    private static void PlaceOpeners(Scene scene, LevelLayout layout, Dictionary<BridgeEntry, Bridge> bridges, Func<CellEntry, Cell> cellOf)
    {
        var placed = new Dictionary<OpenerPlan, NewCellOpener>();
        foreach (var plan in layout.Openers)
        {
            var bridge = plan.Bridge is { } b ? bridges[b] : null;
            var opener = OpenerTemplate.Build(scene, bridge?.Object, plan.LocalPosition, plan.Yaw, plan.Form);
            opener.Object.Name = (bridge is null ? "Opener " : "Gate ") + plan.Entry.Name;
            opener.RemainingCost = plan.Entry.Price;
            opener.Cells = plan.Cells.Select(cellOf).ToArray();
            if (bridge is not null)
            {
                bridge.SetOpener(opener);
                // A gate with nothing to sell is no shop: it stays hidden and its end stays closed.
                if (plan.Cells.Count == 0)
                    opener.Object.SetActive(false);
            }
            placed[plan] = opener;
        }
        foreach (var (entry, bridge) in bridges)
        {
            if (entry.GateOpener is { } name)
                bridge.SetOpener(placed[layout.LevelOpener(name)!]);
        }
    }

    // A source whose animator lacks a state or event it needs is refused now, not in play.
    private static void PlaceStands(Scene scene, IslandEntry entry, Island island, LevelLayout layout)
    {
        var holder = island.Object.FindChild(ShowClips.VisualName + "/" + IslandCell.StandsName)!;
        foreach (var stand in entry.Stands)
        {
            if (LevelStands.Build(scene, stand, entry.At.World(layout.Step), holder) is { } fault)
                throw new LevelFileException(layout.Path, stand.Entry, fault);
        }
    }

    // A bridge whose border falls with the opener that sells it never shows its border: any end will do.
    private static GridSide AlongAxis(LevelLayout layout, BridgeEntry bridge) =>
        layout.IsAlongZ(bridge) ? GridSide.PlusZ : GridSide.PlusX;

    private static Vector3 Centre(LevelLayout layout)
    {
        var (min, max) = Bounds(layout);
        return (min + max) * 0.5f;
    }

    private static float Extent(LevelLayout layout)
    {
        var (min, max) = Bounds(layout);
        return MathF.Max(max.X - min.X, max.Z - min.Z) + layout.Step;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(LevelLayout layout)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var cell in layout.Islands.Cast<CellEntry>().Concat(layout.Bridges))
        {
            var p = cell.At.World(layout.Step);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Every object's identity from its path in the level: the top-level objects by name (a
    /// repeated name gets its index), their children by their path of names. Two paths whose
    /// identities collide are refused: renaming either object's cell gives them new ones.
    /// </summary>
    private static void AssignIdentities(Scene scene, LevelLayout layout)
    {
        var taken = new Dictionary<int, string>();
        var seen = new Dictionary<string, int>();
        foreach (var root in scene.Roots.ToArray())
        {
            seen.TryGetValue(root.Name, out int n);
            seen[root.Name] = n + 1;
            try
            {
                StableIdentity.Assign(root, n == 0 ? root.Name : root.Name + "[" + n.ToString(CultureInfo.InvariantCulture) + "]", taken);
            }
            catch (InvalidOperationException e)
            {
                throw new LevelFileException(layout.Path, root.Name, e.Message.TrimEnd('.') + "; rename one of the two", e);
            }
        }
    }
}
