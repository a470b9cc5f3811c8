namespace Morrow.Game.World.Level;

/// <summary>
/// A road piece with two or more connections has nothing to show while none of them is open,
/// so its island must never open (or start open) that way. Whether it can is found by playing
/// the level while keeping every connection closed: start from the cells open at the start and
/// buy every opener that can be reached and sells none of the connections; if the island's own
/// opener can be reached on the way, the island can open with its road showing nothing.
/// An opener reached only from the connections themselves needs no play at all, which is the
/// usual case, so a big level is checked in time in proportion to its size.
/// </summary>
internal static class RoadOpeningCheck
{
    public static void Check(LevelLayout layout)
    {
        var play = new Play(layout);
        foreach (var island in layout.Islands)
        {
            var connections = layout.RoadConnections(island);
            if (connections.Count < 2 || AnyOpenAtStart(connections))
                continue;
            if (island.Open)
                throw layout.Refuse(island.Entry, $"is open at the start, but none of its road's {Describe(connections)} is");
            var seller = layout.SellerOf(island);
            if (seller is null || SellsAny(seller, connections) || ReachedOnlyFrom(seller, connections))
                continue;
            if (play.Reaches(seller, connections))
            {
                throw layout.Refuse(island.Entry,
                    $"can open with none of its road's {Describe(connections)} open: {seller.Entry.Entry} can be bought before any of them");
            }
        }
    }

    private static bool ReachedOnlyFrom(OpenerPlan opener, IReadOnlyList<CellEntry> cells)
    {
        foreach (var cell in opener.Reach)
        {
            if (!Contains(cells, cell))
                return false;
        }
        return true;
    }

    /// <summary>Plays the level from its start, buying openers as they come in reach, with some cells kept closed.</summary>
    private sealed class Play(LevelLayout layout)
    {
        private readonly HashSet<CellEntry> _open = new();
        private readonly HashSet<OpenerPlan> _bought = new();
        private readonly Queue<CellEntry> _next = new();

        /// <summary>Whether <paramref name="target"/> comes in reach while no opener that sells one of <paramref name="closed"/> is bought.</summary>
        public bool Reaches(OpenerPlan target, IReadOnlyList<CellEntry> closed)
        {
            _open.Clear();
            _bought.Clear();
            _next.Clear();
            foreach (var cell in layout.Islands)
                OpenAtStart(cell);
            foreach (var cell in layout.Bridges)
                OpenAtStart(cell);
            while (_next.Count > 0)
            {
                foreach (var opener in layout.OpenersReachedFrom(_next.Dequeue()))
                {
                    if (ReferenceEquals(opener, target))
                        return true;
                    if (SellsAny(opener, closed) || !_bought.Add(opener))
                        continue;
                    foreach (var cell in opener.Cells)
                    {
                        if (_open.Add(cell))
                            _next.Enqueue(cell);
                    }
                }
            }
            return false;
        }

        private void OpenAtStart(CellEntry cell)
        {
            if (cell.Open && _open.Add(cell))
                _next.Enqueue(cell);
        }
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

    private static bool Contains(IReadOnlyList<CellEntry> cells, CellEntry cell)
    {
        foreach (var c in cells)
        {
            if (ReferenceEquals(c, cell))
                return true;
        }
        return false;
    }

    private static string Describe(IReadOnlyList<CellEntry> connections) =>
        $"{connections.Count} connections ({string.Join(", ", connections.Select(c => '"' + c.Name + '"'))})";
}
