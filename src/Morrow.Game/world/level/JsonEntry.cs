using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Morrow.Game.World.Level;

/// <summary>
/// One JSON object of a level file, read member by member: every problem is refused with the
/// file, the entry and a plain reason, and a member the format does not know is refused too
/// (it is most likely a typing error).
/// </summary>
internal readonly struct JsonEntry
{
    private readonly JsonElement _element;

    public JsonEntry(string path, string entry, JsonElement element, params string[] members)
    {
        Path = path;
        Entry = entry;
        _element = element;
        if (element.ValueKind != JsonValueKind.Object)
            throw Refuse($"must be an object, not {Describe(element)}");
        foreach (var member in element.EnumerateObject())
        {
            if (Array.IndexOf(members, member.Name) < 0)
                throw Refuse($"has no member \"{member.Name}\"; it may have {string.Join(", ", members.Select(m => '"' + m + '"'))}");
        }
    }

    public string Path { get; }

    public string Entry { get; }

    public LevelFileException Refuse(string reason) => new(Path, Entry, reason);

    public bool Has(string name) => _element.TryGetProperty(name, out _);

    public JsonElement Get(string name) =>
        _element.TryGetProperty(name, out var value) ? value : throw Refuse($"needs \"{name}\"");

    public string String(string name)
    {
        var value = Get(name);
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            throw Refuse($"\"{name}\" must be a non-empty text, not {Describe(value)}");
        return value.GetString()!;
    }

    public bool Bool(string name, bool fallback)
    {
        if (!_element.TryGetProperty(name, out var value))
            return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Refuse($"\"{name}\" must be true or false, not {Describe(value)}"),
        };
    }

    public float Number(string name, float fallback)
    {
        if (!_element.TryGetProperty(name, out var value))
            return fallback;
        return Number(value, $"\"{name}\"");
    }

    public int WholeNumber(string name)
    {
        var value = Get(name);
        float number = Number(value, $"\"{name}\"");
        if (number != MathF.Floor(number) || MathF.Abs(number) > 1_000_000_000f)
            throw Refuse($"\"{name}\" must be a whole number, not {Describe(value)}");
        return (int)number;
    }

    public Vector2 Pair(string name) => Pair(Get(name), $"\"{name}\"");

    public Vector2 Pair(JsonElement value, string what)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw Refuse($"{what} must be two numbers [x, z], not {Describe(value)}");
        return new Vector2(Number(value[0], what), Number(value[1], what));
    }

    /// <summary>The items of the list <paramref name="name"/>; none when it is absent.</summary>
    public List<JsonElement> List(string name)
    {
        if (!_element.TryGetProperty(name, out var value))
            return [];
        if (value.ValueKind != JsonValueKind.Array)
            throw Refuse($"\"{name}\" must be a list, not {Describe(value)}");
        return [.. value.EnumerateArray()];
    }

    private float Number(JsonElement value, string what)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Refuse($"{what} must be a number, not {Describe(value)}");
        return (float)d;
    }

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString().ToLower(CultureInfo.InvariantCulture),
    };
}
