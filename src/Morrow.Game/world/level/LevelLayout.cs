using System.Numerics;
using Morrow.Game.Islands;
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.World.Level;

/// <summary>
/// A level checked against the rules of the grid and indexed for building: the cells by grid
/// cell and name, each bridge's axis, each road's connections, and where every opener goes.
/// <see cref="Create"/> refuses a level that breaks a rule, with its file, entry and reason.
/// </summary>
public sealed class LevelLayout
{
    private readonly Dictionary<GridPoint, CellEntry> _cells = new();
    private readonly Dictionary<string, string> _cellNames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _openerNames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CellEntry> _cellsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<CellEntry, OpenerPlan> _sellers = new();
    private readonly Dictionary<BridgeEntry, bool> _alongZ = new();
    private readonly Dictionary<IslandEntry, List<CellEntry>> _roads = new();
    private readonly List<OpenerPlan> _openers = new();
    private readonly Dictionary<string, OpenerPlan> _levelOpeners = new(StringComparer.Ordinal);
    private readonly Dictionary<CellEntry, List<OpenerPlan>> _reachedFrom = new();

    private LevelLayout(LevelData data)
    {
        Path = data.Path;
        Identity = data.Identity;
        StartingBalance = data.StartingBalance;
        Step = data.GridStep;
        Islands = data.Islands;
        Bridges = data.Bridges;
        Goals = data.Goals;
        World = data.World;
    }

    public string Path { get; }

    /// <summary>The balance of a new game; null keeps the wallet's own.</summary>
    public int? StartingBalance { get; }

    /// <summary>The level's own name in its saves; empty when it names none.</summary>
    public string Identity { get; }

    /// <summary>The grid step: the size of a cell and the distance between neighbours.</summary>
    public float Step { get; }

    public IReadOnlyList<IslandEntry> Islands { get; }

    public IReadOnlyList<BridgeEntry> Bridges { get; }

    /// <summary>The goals offered to the player, in order; empty when the level gives none.</summary>
    public IReadOnlyList<Goals.GoalEntry> Goals { get; }

    /// <summary>Its name, harbour, next world and look among the worlds.</summary>
    public Worlds.WorldEntries World { get; }

    /// <summary>Every opener: the level's own, then the bridges' gates.</summary>
    public IReadOnlyList<OpenerPlan> Openers => _openers;

    public static LevelLayout Create(LevelData data) => Create(data, walks: true);

    /// <summary>
    /// Checks <paramref name="data"/>; without <paramref name="walks"/>, cells no walk joins are
    /// let through, for tile tests that lay out blocks of islands apart from each other.
    /// </summary>
    internal static LevelLayout Create(LevelData data, bool walks)
    {
        LevelRules.CheckSize(data);
        var layout = new LevelLayout(data);
        layout.IndexCells(data);
        layout.FindBridgeAxes();
        layout.PlanOpeners(data);
        layout.ConnectRoads();
        layout.FindReaches();
        LevelRules.CheckZones(layout);
        RoadOpeningCheck.Check(layout);
        var start = LevelRules.CheckStands(layout);
        LevelReach.CheckSold(layout);
        if (walks)
            LevelReach.CheckWalkable(layout, start);
        return layout;
    }

    public CellEntry? CellAt(GridPoint point) => _cells.GetValueOrDefault(point);

    public bool IsAlongZ(BridgeEntry bridge) => _alongZ[bridge];

    /// <summary>The road's connections: road islands, then bridges, each in the order of <see cref="GridSides.All"/>. Empty without a road.</summary>
    public IReadOnlyList<CellEntry> RoadConnections(IslandEntry island) =>
        _roads.TryGetValue(island, out var connections) ? connections : [];

    /// <summary>The opener that sells <paramref name="cell"/>; null when none does.</summary>
    public OpenerPlan? SellerOf(CellEntry cell) => _sellers.GetValueOrDefault(cell);

    /// <summary>The level opener named <paramref name="name"/>; null when there is none.</summary>
    public OpenerPlan? LevelOpener(string name) => _levelOpeners.GetValueOrDefault(name);

    /// <summary>The openers a player standing on <paramref name="cell"/> can buy (see <see cref="OpenerPlan.Reach"/>).</summary>
    public IReadOnlyList<OpenerPlan> OpenersReachedFrom(CellEntry cell) =>
        _reachedFrom.TryGetValue(cell, out var openers) ? openers : [];

    /// <summary>Open at the start, or sold by an opener.</summary>
    public bool CanBeOpen(CellEntry cell) => cell.Open || _sellers.ContainsKey(cell);

    /// <summary>The ground a cell covers: a whole cell for an island, the deck for a bridge.</summary>
    public Footprint FootprintOf(CellEntry cell)
    {
        var centre = cell.At.World(Step);
        if (cell is not BridgeEntry bridge)
            return Footprint.Around(centre, Step, Step);
        return IsAlongZ(bridge)
            ? Footprint.Around(centre, BridgeBorder.ColliderSize, Step)
            : Footprint.Around(centre, Step, BridgeBorder.ColliderSize);
    }

    private void IndexCells(LevelData data)
    {
        foreach (var cell in data.Islands.Cast<CellEntry>().Concat(data.Bridges))
        {
            ClaimName(_cellNames, cell.Name, cell.Entry);
            if (_cells.TryGetValue(cell.At, out var other))
                throw Refuse(cell.Entry, $"takes the cell {cell.At}, which {other.Entry} takes already");
            _cells[cell.At] = cell;
            _cellsByName[cell.Name] = cell;
        }
    }

    // Cells are named apart from openers: an opener may bear the name of the island it sells.
    private void ClaimName(Dictionary<string, string> names, string name, string entry)
    {
        if (names.TryGetValue(name, out var other))
            throw Refuse(entry, $"has the name \"{name}\", which {other} has already");
        names[name] = entry;
    }

    // A bridge joins the cells on either side of it along one axis.
    private void FindBridgeAxes()
    {
        foreach (var bridge in Bridges)
        {
            bool alongX = CellAt(bridge.At.Step(GridSide.PlusX)) is not null || CellAt(bridge.At.Step(GridSide.MinusX)) is not null;
            bool alongZ = CellAt(bridge.At.Step(GridSide.PlusZ)) is not null || CellAt(bridge.At.Step(GridSide.MinusZ)) is not null;
            if (alongX == alongZ)
            {
                throw Refuse(bridge.Entry, alongX
                    ? "has cells beside it along both x and z; a bridge joins cells along one axis"
                    : "has no cell beside it; a bridge joins cells along x or along z");
            }
            _alongZ[bridge] = alongZ;
        }
    }

    private void PlanOpeners(LevelData data)
    {
        foreach (var opener in data.Openers)
            Plan(opener);
        foreach (var bridge in Bridges)
        {
            if (bridge.Gate is { } gate)
            {
                if (GridSides.IsAlongX(gate.Side) == IsAlongZ(bridge))
                    throw Refuse(gate.Entry, $"stands at the end {GridSides.Name(gate.Side)}, but the bridge runs along {(IsAlongZ(bridge) ? "z" : "x")}");
                Plan(gate);
            }
        }
        foreach (var bridge in Bridges)
        {
            if (bridge.GateOpener is not { } name)
                continue;
            var seller = LevelOpener(name);
            if (seller is null || !seller.Sells(bridge))
                throw Refuse(bridge.Entry, $"has the gate \"{name}\", but no level opener of that name sells this bridge");
        }
    }

    private void Plan(OpenerEntry opener)
    {
        ClaimName(_openerNames, opener.Name, opener.Entry);
        var cells = new List<CellEntry>();
        foreach (string name in opener.Cells)
        {
            if (!_cellsByName.TryGetValue(name, out var cell))
                throw Refuse(opener.Entry, $"sells \"{name}\", which is no island or bridge of the level");
            if (cells.Contains(cell))
                throw Refuse(opener.Entry, $"lists \"{name}\" twice");
            if (cell.Open)
                throw Refuse(opener.Entry, $"sells \"{name}\", which is open at the start");
            if (ReferenceEquals(cell, opener.Bridge))
                throw Refuse(opener.Entry, "sells its own bridge, which it stands on");
            if (_sellers.TryGetValue(cell, out var other))
                throw Refuse(opener.Entry, $"sells \"{name}\", which {other.Entry.Entry} sells already");
            cells.Add(cell);
        }
        var plan = PlanOf(opener, cells);
        foreach (var cell in cells)
            _sellers[cell] = plan;
        _openers.Add(plan);
        if (opener.Bridge is null)
            _levelOpeners[opener.Name] = plan;
    }

    private OpenerPlan PlanOf(OpenerEntry opener, List<CellEntry> cells)
    {
        CheckBlock(opener, cells);
        var form = cells.Count switch
        {
            2 => OpenerForm.TwoByOne,
            4 => OpenerForm.TwoByTwo,
            _ => OpenerForm.OneByOne,
        };
        bool turned = cells.Count == 2 && cells[0].At.Z != cells[1].At.Z;
        Vector3 local, world;
        if (opener.Bridge is { } bridge)
        {
            local = GridSides.Direction(opener.Side) * (Step * 0.5f);
            world = bridge.At.World(Step) + local;
        }
        else
        {
            var sum = Vector3.Zero;
            foreach (var cell in cells)
                sum += cell.At.World(Step);
            world = local = opener.At is { } at ? new Vector3(at.X * Step, 0f, at.Y * Step) : sum / cells.Count;
        }
        var size = OpenerZones.Size(form, turned);
        return new OpenerPlan
        {
            Entry = opener,
            Cells = cells,
            Form = form,
            Yaw = turned ? 90f : 0f,
            LocalPosition = local,
            Zone = Footprint.Around(world, size.X, size.Y),
        };
    }

    // The zone is drawn for one cell, two side by side or a 2x2 block: the cells must be just that.
    private void CheckBlock(OpenerEntry opener, List<CellEntry> cells)
    {
        if (cells.Count is 0 or 1)
            return;
        int minX = int.MaxValue, maxX = int.MinValue, minZ = int.MaxValue, maxZ = int.MinValue;
        foreach (var cell in cells)
        {
            minX = Math.Min(minX, cell.At.X);
            maxX = Math.Max(maxX, cell.At.X);
            minZ = Math.Min(minZ, cell.At.Z);
            maxZ = Math.Max(maxZ, cell.At.Z);
        }
        long spanX = (long)maxX - minX, spanZ = (long)maxZ - minZ;
        if (cells.Count == 2 && spanX + spanZ != 1)
            throw Refuse(opener.Entry, $"sells \"{cells[0].Name}\" and \"{cells[1].Name}\", which are not side by side; its 2x1 zone is drawn for two cells side by side");
        if (cells.Count == 4 && (spanX != 1 || spanZ != 1))
            throw Refuse(opener.Entry, "sells 4 cells that do not form a 2x2 block; its 2x2 zone is drawn for one");
        if (cells.Count is 3 or > 4)
            throw Refuse(opener.Entry, $"sells {cells.Count} cells; an opener sells one cell, two side by side or four in a 2x2 block");
    }

    // Each zone is looked for only in the grid cells it spans, so finding every reach takes
    // time in proportion to the openers, however big the level.
    private void FindReaches()
    {
        foreach (var opener in _openers)
        {
            var reach = new List<CellEntry>();
            if (opener.Bridge is { } bridge)
            {
                reach.Add(bridge);
            }
            else
            {
                var zone = opener.Zone;
                int minX = (int)MathF.Floor(zone.MinX / Step - 0.5f), maxX = (int)MathF.Ceiling(zone.MaxX / Step + 0.5f);
                int minZ = (int)MathF.Floor(zone.MinZ / Step - 0.5f), maxZ = (int)MathF.Ceiling(zone.MaxZ / Step + 0.5f);
                for (int x = minX; x <= maxX; x++)
                {
                    for (int z = minZ; z <= maxZ; z++)
                    {
                        if (CellAt(new GridPoint(x, z)) is { } cell && !opener.Sells(cell) && zone.Overlaps(FootprintOf(cell)))
                            reach.Add(cell);
                    }
                }
            }
            opener.Reach = reach;
            foreach (var cell in reach)
            {
                if (!_reachedFrom.TryGetValue(cell, out var openers))
                    _reachedFrom[cell] = openers = new List<OpenerPlan>();
                openers.Add(opener);
            }
        }
    }

    private void ConnectRoads()
    {
        foreach (var island in Islands)
        {
            if (!island.HasRoad)
                continue;
            var roads = new List<CellEntry>();
            var bridges = new List<CellEntry>();
            var sides = island.RoadSides;
            if (sides is not null)
                LevelRules.CheckRoadSides(island, sides, Path);
            foreach (var side in GridSides.All)
            {
                bool listed = sides is null || sides.Contains(side);
                var next = CellAt(island.At.Step(side));
                if (next is BridgeEntry && listed)
                    bridges.Add(next);
                else if (next is IslandEntry { HasRoad: true } other && ConnectsTowards(other, GridSides.Opposite(side)) && listed)
                    roads.Add(next);
                else if (sides is not null && listed)
                    throw Refuse(island.Entry, RoadSideFault(side, next));
            }
            roads.AddRange(bridges);
            if (roads.Count == 0)
                throw Refuse(island.Entry, "has a road with no connection: no road or bridge beside it connects to it");
            _roads[island] = roads;
        }
    }

    private static string RoadSideFault(GridSide side, CellEntry? next) => next switch
    {
        IslandEntry { HasRoad: true } other => $"has a road towards {GridSides.Name(side)}, but the road of \"{other.Name}\" does not connect back",
        IslandEntry other => $"has a road towards {GridSides.Name(side)}, but \"{other.Name}\" carries no road",
        _ => $"has a road towards {GridSides.Name(side)}, where there is no island or bridge",
    };

    private static bool ConnectsTowards(IslandEntry island, GridSide side) => island.RoadSides is null || island.RoadSides.Contains(side);

    internal LevelFileException Refuse(string entry, string reason) => new(Path, entry, reason);
}
