using System.Globalization;
using System.Text;
using System.Text.Json;
using Morrow.Engine.Persistence;

namespace Morrow.Game.World.Level;

/// <summary>
/// A level file from disk to a parsed document: a file too big, a folder, text that is not
/// well-formed JSON or that holds a broken character is refused with the file, the line or
/// entry, and a plain reason, never the parser's own words.
/// </summary>
internal static class LevelFileText
{
    /// <summary>The largest level file read: a world of many thousand islands fits well within it.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The longest line read, in characters: far past any written or generated line that breaks its lines.</summary>
    public const int MaxLineLength = 1024 * 1024;

    public static string Load(string path)
    {
        byte[] bytes;
        try
        {
            switch (InputFiles.TryReadAll(path, MaxBytes, out bytes))
            {
                case InputFileRefusal.Folder:
                    throw new LevelFileException(path, "file", "is a folder, not a level file");
                case InputFileRefusal.NotRegular:
                    throw new LevelFileException(path, "file", "is not a regular file (a FIFO, a device or a socket); a level is read from a file");
                case InputFileRefusal.TooLarge:
                    throw new LevelFileException(path, "file", $"is larger than {MaxBytes / (1024 * 1024)} MiB, the most a level file may be");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, "file", "cannot be read: " + e.Message, e);
        }
        var text = new UTF8Encoding(false).GetString(bytes);
        if (InputFiles.FirstLineLongerThan(text, MaxLineLength) is > 0 and int line)
            throw new LevelFileException(path, "line " + line.ToString(CultureInfo.InvariantCulture),
                $"is longer than {MaxLineLength.ToString(CultureInfo.InvariantCulture)} characters, the most a line of a level file may be");
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    public static JsonDocument Parse(string path, string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            throw new LevelFileException(path, "file", "is empty; a level file is one JSON object");
        if (json.Length > MaxBytes)
            throw new LevelFileException(path, "file", $"is larger than {MaxBytes / (1024 * 1024)} MiB, the most a level file may be");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw Malformed(path, json, e);
        }
        catch (ArgumentException e)
        {
            throw new LevelFileException(path, "file", "holds a broken character (half of a surrogate pair) and is no proper text", e);
        }
        try
        {
            CheckTexts(path, "the level", document.RootElement);
        }
        catch
        {
            document.Dispose();
            throw;
        }
        return document;
    }

    // The parser takes an escaped half of a surrogate pair ("\ud800") but cannot turn it into a
    // string; every text and member name is checked once, so the reader can take them freely.
    private static void CheckTexts(string path, string entry, JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    string name;
                    try
                    {
                        name = member.Name;
                    }
                    catch (InvalidOperationException e)
                    {
                        throw Broken(path, entry, "a member name", e);
                    }
                    CheckTexts(path, entry == "the level" ? name : entry + "." + name, member.Value);
                }
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray())
                    CheckTexts(path, entry + "[" + (i++).ToString(CultureInfo.InvariantCulture) + "]", item);
                break;
            case JsonValueKind.String:
                try
                {
                    element.GetString();
                }
                catch (InvalidOperationException e)
                {
                    throw Broken(path, entry, "its text", e);
                }
                break;
        }
    }

    private static LevelFileException Broken(string path, string entry, string what, Exception e) =>
        new(path, entry, $"{what} holds a broken character: half of a surrogate pair, such as \\ud800, stands alone", e);

    private static LevelFileException Malformed(string path, string json, JsonException e)
    {
        int line = (int)(e.LineNumber ?? 0);
        int column = Column(json, line, (int)(e.BytePositionInLine ?? 0));
        string where = "line " + (line + 1).ToString(CultureInfo.InvariantCulture);
        string reason = AtEnd(json, line, column)
            ? "is not well-formed JSON: the file ends before every { and [ is closed"
            : "is not well-formed JSON: something is missing or out of place at column "
              + (column + 1).ToString(CultureInfo.InvariantCulture) + " (a comma, a quote, a colon or a bracket)";
        return new LevelFileException(path, where, reason, e);
    }

    // The parser counts bytes of UTF-8 into the line; the message counts characters.
    private static int Column(string json, int line, int bytes)
    {
        int start = LineStart(json, line);
        int column = 0, counted = 0;
        while (start + column < json.Length && counted < bytes && json[start + column] != '\n')
        {
            int at = start + column;
            int width = char.IsHighSurrogate(json[at]) && at + 1 < json.Length ? 2 : 1;
            counted += Encoding.UTF8.GetByteCount(json.AsSpan(at, width));
            column += width;
        }
        return column;
    }

    private static bool AtEnd(string json, int line, int column)
    {
        int at = LineStart(json, line) + column;
        return at >= json.Length || string.IsNullOrWhiteSpace(json[at..]);
    }

    private static int LineStart(string json, int line)
    {
        int start = 0;
        for (int i = 0; i < line && start < json.Length; i++)
        {
            int next = json.IndexOf('\n', start);
            start = next < 0 ? json.Length : next + 1;
        }
        return start;
    }
}
