using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Morrow.Game.Goals;
using Morrow.Game.Incomes;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Level;

/// <summary>
/// Reads a level file (JSON, comments allowed; see docs/level-format.md) into a
/// <see cref="LevelData"/>, refusing anything malformed with the file, the entry and the
/// reason. A stand's members are listed once, in <see cref="StandMembers"/>; its kinds in
/// <see cref="LevelStands"/>. The rules of the grid are checked afterwards, by <see cref="LevelLayout"/>.
/// </summary>
public static class LevelFileReader
{
    /// <summary>The members a stand may have, whatever its kind.</summary>
    private static readonly string[] StandMembers = ["kind", "name", "offset", "yaw"];

    /// <summary>A business's members: a stand's, and its title, price, cap and upgrade table.</summary>
    private static readonly string[] BusinessMembers = [.. StandMembers, "title", "price", "maxMinutes", "upgrades"];

    /// <summary>How far from the origin a cell or an opener may stand, in grid steps.</summary>
    private const decimal GridLimit = 10_000m;

    public static LevelData Read(string path) => Parse(path, LevelFileText.Load(path));

    /// <summary>Reads <paramref name="json"/>, naming <paramref name="path"/> in every refusal.</summary>
    public static LevelData Parse(string path, string json)
    {
        using var document = LevelFileText.Parse(path, json);
        var root = new JsonEntry(path, "the level", document.RootElement, ["identity", "startingBalance", "gridStep", "islands", "bridges", "openers",
            GoalsReader.Member, .. Worlds.WorldEntriesReader.Members]);
        var identity = root.Has("identity") ? root.String("identity") : "";
        var startingBalance = StartingBalance(root);
        var gridStep = GridStep(root);
        var islands = Items(root, "islands", ReadIsland);
        CheckGrowingIncomes(path, islands);
        return new LevelData
        {
            Path = path,
            Identity = identity,
            StartingBalance = startingBalance,
            GridStep = gridStep,
            Islands = islands,
            Bridges = Items(root, "bridges", ReadBridge),
            Openers = Items(root, "openers", (p, entry, e) => ReadOpener(new JsonEntry(p, entry, e, "name", "cells", "price", "at"), null)),
            Goals = GoalsReader.Read(root, islands),
            World = Worlds.WorldEntriesReader.Read(root, islands),
        };
    }

    // A balance the wallet can hold and that is no debt.
    private static int? StartingBalance(JsonEntry root) =>
        root.Has("startingBalance") ? root.WholeNumber("startingBalance", 0) : null;

    // A field or a suitcase pays more for every island open: with all the level's islands open,
    // one mowing or opening must still be what a balance can hold.
    private static void CheckGrowingIncomes(string path, List<IslandEntry> islands)
    {
        foreach (var island in islands)
        {
            foreach (var stand in island.Stands)
            {
                if (stand.Kind != LevelStands.MoneyField && stand.Kind != LevelStands.MoneySuitcase)
                    continue;
                var settings = stand.Settings;
                double pays = GrowingIncome.Unbounded(settings.BaseIncome ?? GrowingIncome.DefaultBase,
                    settings.IncomeModifier ?? GrowingIncome.DefaultPerIsland, islands.Count);
                if (pays > int.MaxValue)
                {
                    throw new LevelFileException(path, stand.Entry, string.Create(CultureInfo.InvariantCulture,
                        $"would pay {pays} at once with the level's {islands.Count} island(s) open (\"baseIncome\" + \"incomeModifier\" x islands), more than {int.MaxValue}, what a balance can hold"));
                }
            }
        }
    }

    // Zones, borders and fences are made for one size of cell.
    private static float GridStep(JsonEntry root)
    {
        if (!root.Has("gridStep"))
            throw root.Refuse($"needs \"gridStep\", the size of one grid cell, which is {LevelRules.GridStep}");
        var value = root.Get("gridStep");
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double step) || step != LevelRules.GridStep)
        {
            throw new LevelFileException(root.Path, "gridStep",
                $"must be {LevelRules.GridStep}, not {JsonEntry.Describe(value)}: zones, borders and fences are made for cells of {LevelRules.GridStep} units");
        }
        return LevelRules.GridStep;
    }

    // Each item is named by its place: islands[2] "east", or within its parent: islands[0] "home" stands[1].
    private static List<T> Items<T>(JsonEntry parent, string list, Func<string, string, JsonElement, T> read, bool within = false)
    {
        var items = new List<T>();
        var elements = parent.List(list);
        for (int i = 0; i < elements.Count; i++)
        {
            string entry = (within ? parent.Entry + " " : "") + $"{list}[{i}]";
            if (elements[i].ValueKind == JsonValueKind.Object && elements[i].TryGetProperty("name", out var name) &&
                name.ValueKind == JsonValueKind.String)
                entry += $" \"{name.GetString()}\"";
            items.Add(read(parent.Path, entry, elements[i]));
        }
        return items;
    }

    private static IslandEntry ReadIsland(string path, string entry, JsonElement element)
    {
        var island = new JsonEntry(path, entry, element, "name", "at", "open", "road", "stands");
        var (hasRoad, sides) = ReadRoad(island);
        return new IslandEntry
        {
            Name = island.String("name"),
            Entry = entry,
            At = GridCell(island),
            Open = island.Bool("open", false),
            HasRoad = hasRoad,
            RoadSides = sides,
            Stands = UniquelyNamed(island, Items(island, "stands", ReadStand, within: true)),
        };
    }

    // Two stands of one island under one name would share their saved state.
    private static List<StandEntry> UniquelyNamed(JsonEntry island, List<StandEntry> stands)
    {
        for (int i = 0; i < stands.Count; i++)
            for (int j = 0; j < i; j++)
                if (stands[i].Name is { } name && stands[j].Name == name)
                    throw island.Refuse($"{stands[i].Entry} has the name \"{name}\" of {stands[j].Entry}; the stands of an island need names of their own");
        return stands;
    }

    private static (bool HasRoad, List<GridSide>? Sides) ReadRoad(JsonEntry island)
    {
        if (!island.Has("road"))
            return (false, null);
        var road = island.Get("road");
        switch (road.ValueKind)
        {
            case JsonValueKind.True:
                return (true, null);
            case JsonValueKind.False:
                return (false, null);
            case JsonValueKind.Array:
                var sides = new List<GridSide>();
                foreach (var side in road.EnumerateArray())
                    sides.Add(Side(island, side, "a road side"));
                return (true, sides);
            default:
                throw island.Refuse($"\"road\" must be true, false or a list of sides such as [\"+x\", \"-z\"], not {JsonEntry.Describe(road)}");
        }
    }

    private static StandEntry ReadStand(string path, string entry, JsonElement element)
    {
        bool business = KindOf(element) == LevelStands.Business;
        var stand = new JsonEntry(path, entry, element,
            business ? BusinessMembers : [.. StandMembers, .. LevelStands.ValuesOf(KindOf(element))]);
        return new StandEntry
        {
            Settings = business ? SourceSettings.Defaults : StandSettingsReader.Read(stand),
            Kind = stand.String("kind"),
            Name = stand.Has("name") ? stand.String("name") : null,
            Entry = entry,
            Offset = stand.Has("offset") ? Offset(stand) : Vector2.Zero,
            Yaw = stand.Number("yaw", 0f, -360m, 360m),
            Business = business ? ReadBusiness(stand) : null,
        };
    }

    // An offset lies within half a step of the centre (the rules check it): one written just
    // inside may round onto half a step in single precision, and is kept just inside.
    private static Vector2 Offset(JsonEntry stand)
    {
        var offset = stand.Pair("offset", (decimal)LevelRules.GridStep);
        var written = stand.Get("offset");
        return new Vector2(KeptInside(offset.X, written[0]), KeptInside(offset.Y, written[1]));
    }

    private static float KeptInside(float value, JsonElement written)
    {
        const float half = LevelRules.GridStep / 2f;
        if (MathF.Abs(value) < half || !written.TryGetDecimal(out decimal exact) || Math.Abs(exact) >= (decimal)half)
            return value;
        return MathF.CopySign(MathF.BitDecrement(half), value);
    }

    // Peeked before the members are checked: the kind says which values the stand may give.
    private static string? KindOf(JsonElement stand) =>
        stand.ValueKind == JsonValueKind.Object && stand.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String
            ? kind.GetString()
            : null;

    // A business must be buyable, earn for at least a minute, pay out in stacks worth something
    // (the payout divides by their value) and never hold more than a balance can.
    private static BusinessPlan ReadBusiness(JsonEntry stand)
    {
        int price = stand.WholeNumber("price", 1);
        int maxMinutes = stand.WholeNumber("maxMinutes", 1);
        var table = UpgradeTableReader.Read(stand, leastStackValue: 1, leastPrice: 0);
        for (int i = 0; i < table.Count; i++)
        {
            long held = (long)table[i].Income * maxMinutes;
            if (held > int.MaxValue)
                throw stand.Refuse($"\"upgrades\"[{i}] would hold {held} at the cap (\"maxMinutes\" x income), more than 2147483647");
        }
        return new BusinessPlan(stand.String("title"), price, maxMinutes, [.. table]);
    }

    private static BridgeEntry ReadBridge(string path, string entry, JsonElement element)
    {
        var bridge = new JsonEntry(path, entry, element, "name", "at", "open", "gate");
        var gate = bridge.Get("gate");
        var read = new BridgeEntry
        {
            Name = bridge.String("name"),
            Entry = entry,
            At = GridCell(bridge),
            Open = bridge.Bool("open", false),
            GateOpener = gate.ValueKind == JsonValueKind.String ? bridge.String("gate") : null,
            Gate = gate.ValueKind == JsonValueKind.String
                ? null
                : ReadOpener(new JsonEntry(path, entry + " gate", gate, "name", "side", "cells", "price"), bridge),
        };
        if (read.Gate is not null)
            read.Gate.Bridge = read;
        return read;
    }

    // A level opener needs cells and a price; a gate needs a side, and may sell nothing (then it has no price).
    private static OpenerEntry ReadOpener(JsonEntry opener, JsonEntry? bridge)
    {
        var cells = new List<string>();
        foreach (var cell in opener.List("cells"))
        {
            if (cell.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(cell.GetString()))
                throw opener.Refuse($"\"cells\" lists cells by name, not {JsonEntry.Describe(cell)}");
            cells.Add(cell.GetString()!);
        }
        if (cells.Count == 0 && bridge is null)
            throw opener.Refuse("sells no cells; only a bridge's gate may sell nothing");
        int price = 0;
        if (cells.Count > 0)
            price = opener.WholeNumber("price", 1);
        else if (opener.Has("price"))
            throw opener.Refuse("sells nothing, so it has no price");
        return new OpenerEntry
        {
            Name = opener.String("name"),
            Entry = opener.Entry,
            Cells = cells,
            Price = price,
            At = bridge is null && opener.Has("at") ? opener.Pair("at", GridLimit) : null,
            Side = bridge is null ? default : Side(opener, opener.Get("side"), "\"side\""),
        };
    }

    private static GridPoint GridCell(JsonEntry cell)
    {
        var at = cell.Pair("at", GridLimit);
        if (at.X != MathF.Floor(at.X) || at.Y != MathF.Floor(at.Y))
        {
            throw cell.Refuse(string.Create(CultureInfo.InvariantCulture,
                $"is off the grid: \"at\" [{at.X}, {at.Y}] must be whole grid steps"));
        }
        return new GridPoint((int)at.X, (int)at.Y);
    }

    private static GridSide Side(JsonEntry entry, JsonElement value, string what)
    {
        if (value.ValueKind == JsonValueKind.String && GridSides.TryParse(value.GetString()!, out var side))
            return side;
        throw entry.Refuse($"{what} must be \"+x\", \"-x\", \"+z\" or \"-z\", not {JsonEntry.Describe(value)}");
    }
}
