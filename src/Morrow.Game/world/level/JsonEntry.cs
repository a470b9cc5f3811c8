using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Morrow.Game.World.Level;

/// <summary>
/// One JSON object of a level file, read member by member: every problem is refused with the
/// file, the entry and a plain reason. A member the format does not know is refused (it is most
/// likely a typing error), and so is a member given twice. Numbers are read exactly and within
/// the range the caller gives, so nothing infinite or rounded reaches the scene.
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
        var seen = new List<string>();
        foreach (var member in element.EnumerateObject())
        {
            if (Array.IndexOf(members, member.Name) < 0)
                throw Refuse($"has no member \"{member.Name}\"; it may have {string.Join(", ", members.Select(m => '"' + m + '"'))}");
            if (seen.Contains(member.Name))
                throw Refuse($"gives \"{member.Name}\" twice; each member is given once");
            seen.Add(member.Name);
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

    /// <summary>
    /// The number <paramref name="name"/>, from <paramref name="min"/> to <paramref name="max"/> as the
    /// file writes it (each bound accepted); <paramref name="fallback"/> when absent.
    /// </summary>
    public float Number(string name, float fallback, decimal min, decimal max)
    {
        if (!_element.TryGetProperty(name, out var value))
            return fallback;
        return Number(value, $"\"{name}\"", min, max);
    }

    /// <summary>The whole number <paramref name="name"/>, read exactly, at least <paramref name="min"/>.</summary>
    public int WholeNumber(string name, int min) => WholeNumber(Get(name), $"\"{name}\"", min);

    /// <summary>The whole number <paramref name="value"/>, named <paramref name="what"/> in refusals, read exactly, at least <paramref name="min"/>.</summary>
    public int WholeNumber(JsonElement value, string what, int min)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw Refuse($"{what} must be a whole number, not {Describe(value)}");
        if (!value.TryGetDecimal(out decimal exact))
        {
            // Beyond what a decimal holds: far out of range either way.
            bool negative = value.GetRawText().StartsWith('-');
            throw Refuse(negative ? $"{what} must be at least {Show(min)}, not {Describe(value)}" : $"{what} must be at most {Show(int.MaxValue)}, not {Describe(value)}");
        }
        if (exact != decimal.Truncate(exact))
            throw Refuse($"{what} must be a whole number, not {Describe(value)}");
        if (exact > int.MaxValue)
            throw Refuse($"{what} must be at most {Show(int.MaxValue)}, not {Describe(value)}");
        if (exact < min)
            throw Refuse($"{what} must be at least {Show(min)}, not {Describe(value)}");
        return (int)exact;
    }

    /// <summary>The pair of numbers [x, z] <paramref name="name"/>, each within <paramref name="limit"/> of 0.</summary>
    public Vector2 Pair(string name, decimal limit) => Pair(Get(name), $"\"{name}\"", limit);

    public Vector2 Pair(JsonElement value, string what, decimal limit)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw Refuse($"{what} must be two numbers [x, z], not {Describe(value)}");
        return new Vector2(Number(value[0], what, -limit, limit), Number(value[1], what, -limit, limit));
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

    // The bounds are compared with the number as written, not with its nearest double or float:
    // a single-precision 0.1 is a little more than 0.1, and would refuse the bound itself.
    private float Number(JsonElement value, string what, decimal min, decimal max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Refuse($"{what} must be a number, not {Describe(value)}");
        bool inside = value.TryGetDecimal(out decimal exact)
            ? exact >= min && exact <= max
            : d >= (double)min && d <= (double)max;   // beyond a decimal's range or digits: far from any bound
        if (!inside)
            throw Refuse($"{what} must be from {Show(min)} to {Show(max)}, not {Describe(value)}");
        return (float)d;
    }

    private static string Show(decimal number) => number.ToString(CultureInfo.InvariantCulture);

    private static string Show(int number) => number.ToString(CultureInfo.InvariantCulture);

    // A long text is cut for the message, never inside a pair of surrogates.
    private static string Shortened(string text)
    {
        if (text.Length <= 40)
            return text;
        int end = char.IsHighSurrogate(text[39]) ? 39 : 40;
        return text[..end] + "...";
    }

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{Shortened(value.GetString()!)}\"",
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString().ToLower(CultureInfo.InvariantCulture),
    };
}
