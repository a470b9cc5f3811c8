using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Morrow.Game.Incomes;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Level;

/// <summary>
/// Reads a level file (JSON, comments allowed; see docs/level-format.md) into a
/// <see cref="LevelData"/>, refusing anything malformed with the file, the entry and the
/// reason. The rules of the grid are checked afterwards, by <see cref="LevelLayout"/>.
/// </summary>
public static class LevelFileReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static LevelData Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, "file", "cannot be read: " + e.Message, e);
        }
        return Parse(path, text);
    }

    /// <summary>Reads <paramref name="json"/>, naming <paramref name="path"/> in every refusal.</summary>
    public static LevelData Parse(string path, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            throw new LevelFileException(path, "line " + line.ToString(CultureInfo.InvariantCulture),
                "is not well-formed JSON: " + FirstSentence(e.Message), e);
        }
        using (document)
        {
            var root = new JsonEntry(path, "the level", document.RootElement, "gridStep", "islands", "bridges", "openers");
            float step = root.Number("gridStep", float.NaN);
            if (float.IsNaN(step))
                throw root.Refuse("needs \"gridStep\", the size of one grid cell");
            return new LevelData
            {
                Path = path,
                GridStep = step,
                Islands = Items(root, "islands", ReadIsland),
                Bridges = Items(root, "bridges", ReadBridge),
                Openers = Items(root, "openers", (p, entry, e) => ReadOpener(new JsonEntry(p, entry, e, "name", "cells", "price", "at"), null)),
            };
        }
    }

    private static List<T> Items<T>(JsonEntry parent, string list, Func<string, string, JsonElement, T> read)
    {
        var items = new List<T>();
        var elements = parent.List(list);
        for (int i = 0; i < elements.Count; i++)
        {
            string entry = $"{list}[{i}]";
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
            Stands = Items(island, "stands", ReadStand),
        };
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
        bool business = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("kind", out var kind) &&
            kind.ValueKind == JsonValueKind.String && kind.GetString() == LevelStands.Business;
        var stand = business
            ? new JsonEntry(path, entry, element, "kind", "offset", "yaw", "name", "price", "maxMinutes", "upgrades")
            : new JsonEntry(path, entry, element, "kind", "offset", "yaw");
        return new StandEntry
        {
            Kind = stand.String("kind"),
            Entry = entry,
            Offset = stand.Has("offset") ? stand.Pair("offset") : Vector2.Zero,
            Yaw = stand.Number("yaw", 0f),
            Business = business ? ReadBusiness(stand) : null,
        };
    }

    // A business must be buyable, earn for at least a minute, pay out in stacks worth something
    // (the payout divides by their value) and never hold more than a balance can.
    private static BusinessPlan ReadBusiness(JsonEntry stand)
    {
        int price = stand.WholeNumber("price");
        if (price < 1)
            throw stand.Refuse($"\"price\" must be at least 1, not {price}");
        int maxMinutes = stand.WholeNumber("maxMinutes");
        if (maxMinutes < 1)
            throw stand.Refuse($"\"maxMinutes\" must be at least 1, not {maxMinutes}");
        var rows = stand.List("upgrades");
        if (rows.Count == 0 || rows.Count % UpgradeData.SubLevelCount != 0)
            throw stand.Refuse($"\"upgrades\" must list six levels a look, [stack value, income a minute, upgrade price] each, not {rows.Count}");
        var table = new UpgradeSubData[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string level = $"\"upgrades\"[{i}]";
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() != 3 || !AreWholeNumbers(row))
                throw stand.Refuse($"{level} must be three whole numbers [stack value, income a minute, upgrade price], not {JsonEntry.Describe(row)}");
            int stackCost = row[0].GetInt32(), income = row[1].GetInt32(), upgradeCost = row[2].GetInt32();
            if (stackCost < 1)
                throw stand.Refuse($"{level} has a stack value of {stackCost}; it must be at least 1");
            if (income < 0 || upgradeCost < 0)
                throw stand.Refuse($"{level} must have an income and an upgrade price of 0 or more");
            if ((long)income * maxMinutes > int.MaxValue)
                throw stand.Refuse($"{level} would hold {(long)income * maxMinutes} at the cap (\"maxMinutes\" x income), more than 2147483647");
            table[i] = new UpgradeSubData(stackCost, income, upgradeCost);
        }
        return new BusinessPlan(stand.String("name"), price, maxMinutes, table);
    }

    private static bool AreWholeNumbers(JsonElement row)
    {
        foreach (var item in row.EnumerateArray())
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out _))
                return false;
        return true;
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
        {
            price = opener.WholeNumber("price");
            if (price < 1)
                throw opener.Refuse($"\"price\" must be at least 1, not {price}");
        }
        else if (opener.Has("price"))
        {
            throw opener.Refuse("sells nothing, so it has no price");
        }
        return new OpenerEntry
        {
            Name = opener.String("name"),
            Entry = opener.Entry,
            Cells = cells,
            Price = price,
            At = bridge is null && opener.Has("at") ? opener.Pair("at") : null,
            Side = bridge is null ? default : Side(opener, opener.Get("side"), "\"side\""),
        };
    }

    private static GridPoint GridCell(JsonEntry cell)
    {
        var at = cell.Pair("at");
        if (at.X != MathF.Floor(at.X) || at.Y != MathF.Floor(at.Y) || MathF.Abs(at.X) > 10_000f || MathF.Abs(at.Y) > 10_000f)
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

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }
}
