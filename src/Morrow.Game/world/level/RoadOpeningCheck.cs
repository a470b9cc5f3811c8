namespace Morrow.Game.World.Level;

/// <summary>
/// A road piece with two or more connections has nothing to show while none of them is open,
/// so its island must never open (or start open) that way. Whether it can is found by playing
/// the level while keeping every connection closed: start from the cells open at the start and
/// buy every opener that can be reached and sells none of the connections, until nothing more
/// opens. If the island's own opener can then be bought, the island can open with its road
/// showing nothing.
/// </summary>
internal static class RoadOpeningCheck
{
    public static void Check(LevelLayout layout)
    {
        foreach (var island in layout.Islands)
        {
            var connections = layout.RoadConnections(island);
            if (connections.Count < 2 || AnyOpenAtStart(connections))
                continue;
            if (island.Open)
                throw layout.Refuse(island.Entry, $"is open at the start, but none of its road's {Describe(connections)} is");
            var seller = layout.SellerOf(island);
            if (seller is null || SellsAny(seller, connections))
                continue;
            var open = OpenWhileClosed(layout, connections, seller);
            if (CanBuy(layout, seller, open))
            {
                throw layout.Refuse(island.Entry,
                    $"can open with none of its road's {Describe(connections)} open: {seller.Entry.Entry} can be bought before any of them");
            }
        }
    }

    private static HashSet<CellEntry> OpenWhileClosed(LevelLayout layout, IReadOnlyList<CellEntry> closed, OpenerPlan skipped)
    {
        var open = new HashSet<CellEntry>();
        foreach (var cell in layout.Islands.Cast<CellEntry>().Concat(layout.Bridges))
        {
            if (cell.Open)
                open.Add(cell);
        }
        var bought = new HashSet<OpenerPlan> { skipped };
        bool changed = true;
        while (changed)
        {
            changed = false;
            foreach (var opener in layout.Openers)
            {
                if (bought.Contains(opener) || SellsAny(opener, closed) || !CanBuy(layout, opener, open))
                    continue;
                bought.Add(opener);
                open.UnionWith(opener.Cells);
                changed = true;
            }
        }
        return open;
    }

    /// <summary>A gate shows once its bridge is open; a level opener once its zone reaches an open cell not its own.</summary>
    private static bool CanBuy(LevelLayout layout, OpenerPlan opener, HashSet<CellEntry> open)
    {
        if (opener.Bridge is { } bridge)
            return open.Contains(bridge);
        foreach (var cell in open)
        {
            if (!opener.Sells(cell) && opener.Zone.Overlaps(layout.FootprintOf(cell)))
                return true;
        }
        return false;
    }

    private static bool AnyOpenAtStart(IReadOnlyList<CellEntry> cells)
    {
        foreach (var cell in cells)
        {
            if (cell.Open)
                return true;
        }
        return false;
    }

    private static bool SellsAny(OpenerPlan opener, IReadOnlyList<CellEntry> cells)
    {
        foreach (var cell in cells)
        {
            if (opener.Sells(cell))
                return true;
        }
        return false;
    }

    private static string Describe(IReadOnlyList<CellEntry> connections) =>
        $"{connections.Count} connections ({string.Join(", ", connections.Select(c => '"' + c.Name + '"'))})";
}
