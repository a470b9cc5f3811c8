using System.Text.Json;
using Morrow.Engine.Numbers;

namespace Morrow.Engine.Persistence;

/// <summary>
/// The save file: one flat JSON object, integers as numbers and texts as strings.
/// </summary>
internal static class SaveFileFormat
{
    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// Reads the file's entries, or returns null and tells in <paramref name="problem"/> why the
    /// file cannot be used.
    /// </summary>
    public static List<KeyValuePair<string, SaveValue>>? Read(ReadOnlyMemory<byte> bytes, out string problem)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return ReadEntries(document.RootElement, out problem);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            problem = "it is not valid JSON: " + e.Message;
            return null;
        }
    }

    /// <summary>Writes the store as one object through <paramref name="writer"/> and flushes it; allocates nothing.</summary>
    public static void Write(Utf8JsonWriter writer, KeyValueSaveStore store)
    {
        writer.WriteStartObject();
        Span<char> digits = stackalloc char[WholeNumberText.MaxLength];
        var keys = store.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            string key = keys[i];
            var value = store.ValueOf(key);
            if (value.Text is { } text)
                writer.WriteString(key, text);
            else
                WriteWholeNumber(writer, key, value.Number, digits);
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    // The same bytes as writer.WriteNumber(key, number), but digit by digit: the runtime's
    // number formatting allocates until the JIT has optimised it, and saves come at every change.
    internal static void WriteWholeNumber(Utf8JsonWriter writer, string key, int number, Span<char> digits)
    {
        writer.WritePropertyName(key);
        writer.WriteRawValue(digits[..WholeNumberText.Write(number, digits)], skipInputValidation: true);
    }

    /// <summary>Keys that appear more than once, each with all its values as text ("1, 2") and whether they are all the same.</summary>
    public static List<(string Key, string Values, bool Same)> Duplicates(List<KeyValuePair<string, SaveValue>> entries)
    {
        var found = new List<(string, string, bool)>();
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in entries)
            counts[entry.Key] = counts.GetValueOrDefault(entry.Key) + 1;
        foreach (var (key, count) in counts)
        {
            if (count < 2)
                continue;
            var values = new List<string>();
            SaveValue? first = null;
            bool same = true;
            foreach (var entry in entries)
            {
                if (entry.Key != key)
                    continue;
                values.Add(entry.Value.Text is { } text ? "\"" + text + "\"" : entry.Value.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
                same &= first is null || first.Value == entry.Value;
                first ??= entry.Value;
            }
            found.Add((key, string.Join(", ", values), same));
        }
        return found;
    }

    private static List<KeyValuePair<string, SaveValue>>? ReadEntries(JsonElement root, out string problem)
    {
        problem = "";
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"it holds {Describe(root)} instead of an object of keys";
            return null;
        }
        var entries = new List<KeyValuePair<string, SaveValue>>();
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            if (value.ValueKind == JsonValueKind.String)
                entries.Add(new(property.Name, SaveValue.Of(value.GetString()!)));
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                entries.Add(new(property.Name, SaveValue.Of(number)));
            else
            {
                problem = $"the value of \"{property.Name}\" is {Describe(value)}, not a whole 32-bit number or a text";
                return null;
            }
        }
        return entries;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => "the number " + element.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
