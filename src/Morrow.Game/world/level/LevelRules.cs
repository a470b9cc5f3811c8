namespace Morrow.Game.World.Level;

/// <summary>The rules a level must keep beyond its cells and openers being where they can be found.</summary>
internal static class LevelRules
{
    /// <summary>
    /// The one grid step levels are made for: zones, borders and fences have fixed sizes, and
    /// the tile choices look directions between neighbours up by exact equality, which 12 gives.
    /// </summary>
    public const float GridStep = 12f;

    /// <summary>The most islands and bridges a level may have: a world of this size loads in seconds and a few gigabytes.</summary>
    public const int MaxCells = 20_000;

    /// <summary>The most stands one island may carry.</summary>
    public const int MaxStands = 64;

    /// <summary>Refuses a level too big to build before anything of it is built.</summary>
    public static void CheckSize(LevelData data)
    {
        int cells = data.Islands.Count + data.Bridges.Count;
        if (cells > MaxCells)
            throw new LevelFileException(data.Path, "the level", $"has {cells} islands and bridges; a level may have at most {MaxCells}");
        foreach (var island in data.Islands)
        {
            if (island.Stands.Count > MaxStands)
                throw new LevelFileException(data.Path, island.Entry, $"has {island.Stands.Count} stands; an island may carry at most {MaxStands}");
        }
    }

    public static void CheckRoadSides(IslandEntry island, IReadOnlyList<GridSide> sides, string path)
    {
        if (sides.Count > 4)
            throw new LevelFileException(path, island.Entry, $"has a road with {sides.Count} connections; a road has one to four");
        for (int i = 0; i < sides.Count; i++)
        {
            for (int j = 0; j < i; j++)
            {
                if (sides[i] == sides[j])
                    throw new LevelFileException(path, island.Entry, $"lists the road side {GridSides.Name(sides[i])} twice");
            }
        }
    }

    /// <summary>
    /// Every opener must be reachable: a level opener's zone must cover some ground of a cell
    /// that is open or can be opened, other than its own; a gate shows once its bridge is open,
    /// so its bridge must be open or sold.
    /// </summary>
    public static void CheckZones(LevelLayout layout)
    {
        foreach (var opener in layout.Openers)
        {
            if (opener.Bridge is { } bridge)
            {
                if (!layout.CanBeOpen(bridge))
                    throw layout.Refuse(opener.Entry.Entry, $"stands on \"{bridge.Name}\", which is neither open at the start nor sold by any opener");
                continue;
            }
            if (!Reaches(layout, opener))
            {
                throw layout.Refuse(opener.Entry.Entry,
                    "has a zone that no open or openable cell reaches; move it with \"at\" so it overlaps one");
            }
        }
    }

    private static bool Reaches(LevelLayout layout, OpenerPlan opener)
    {
        foreach (var cell in opener.Reach)
        {
            if (layout.CanBeOpen(cell))
                return true;
        }
        return false;
    }

    /// <summary>Checks what stands on the islands and gives the island the character starts on.</summary>
    public static IslandEntry CheckStands(LevelLayout layout)
    {
        float half = layout.Step * 0.5f;
        IslandEntry? characterIsland = null;
        foreach (var island in layout.Islands)
        {
            foreach (var stand in island.Stands)
            {
                string entry = stand.Entry;
                if (!LevelStands.IsKnown(stand.Kind))
                    throw layout.Refuse(entry, $"is of the kind \"{stand.Kind}\"; the kinds are {LevelStands.KnownKinds}");
                if (MathF.Abs(stand.Offset.X) >= half || MathF.Abs(stand.Offset.Y) >= half)
                    throw layout.Refuse(entry, "stands off its island: an offset lies within half a grid step of the centre");
                if (stand.Kind != LevelStands.Character)
                    continue;
                if (characterIsland is not null)
                    throw layout.Refuse(entry, $"is a second character; the first stands on \"{characterIsland.Name}\"");
                if (!island.Open)
                    throw layout.Refuse(entry, "is the character, who must start on an island open at the start");
                characterIsland = island;
            }
        }
        if (characterIsland is null)
            throw layout.Refuse("islands", "have no character; one island open at the start needs a stand of the kind \"character\"");
        return characterIsland;
    }
}
