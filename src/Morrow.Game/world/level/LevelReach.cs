namespace Morrow.Game.World.Level;

/// <summary>
/// Whether every cell of a level can be played: a closed cell must be sold by some opener, and
/// every cell that can open must be walkable from the character's island, from cell to cell
/// along x and z. A corner is no way across, and the end of a bridge whose gate sells nothing
/// stays closed for good.
/// </summary>
internal static class LevelReach
{
    public static void CheckSold(LevelLayout layout)
    {
        foreach (var cell in Cells(layout))
        {
            if (!layout.CanBeOpen(cell))
                throw layout.Refuse(cell.Entry, "is closed at the start and no opener sells it, so it can never open");
        }
    }

    public static void CheckWalkable(LevelLayout layout, IslandEntry start)
    {
        var reached = new HashSet<CellEntry> { start };
        var next = new Queue<CellEntry>();
        next.Enqueue(start);
        while (next.Count > 0)
        {
            var cell = next.Dequeue();
            foreach (var side in GridSides.All)
            {
                if (layout.CellAt(cell.At.Step(side)) is { } other && Joined(layout, cell, other, side) && reached.Add(other))
                    next.Enqueue(other);
            }
        }
        foreach (var cell in Cells(layout))
        {
            if (!reached.Contains(cell))
            {
                throw layout.Refuse(cell.Entry,
                    $"can open but never be walked onto: no way along x or z leads to it from \"{start.Name}\", where the character starts (a corner is no way across)");
            }
        }
    }

    // Two cells side by side are one walk apart, unless a bridge's border stands between them for good.
    private static bool Joined(LevelLayout layout, CellEntry from, CellEntry to, GridSide side)
    {
        if (!layout.CanBeOpen(to))
            return false;
        if (from is BridgeEntry bridge && ClosedForGood(bridge, side))
            return false;
        return to is not BridgeEntry toBridge || !ClosedForGood(toBridge, GridSides.Opposite(side));
    }

    private static bool ClosedForGood(BridgeEntry bridge, GridSide end) =>
        bridge.Gate is { } gate && gate.Side == end && gate.Cells.Count == 0;

    private static IEnumerable<CellEntry> Cells(LevelLayout layout) => layout.Islands.Cast<CellEntry>().Concat(layout.Bridges);
}
