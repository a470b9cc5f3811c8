using System.Globalization;
using System.Text.Json;
using Morrow.Desktop.Run;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Transfer;

/// <summary>
/// A save that moves between machines. An export is a JSON file holding the game's version, the
/// time and the save itself; an import takes such a file (or a plain save.json), checks it as the
/// save is checked, keeps the current save aside as <c>save.before-import-&lt;UTC time&gt;.json</c>
/// and only then puts it in place, durably. A file that does not read is refused and nothing changes.
/// </summary>
public static class SaveTransfer
{
    public const string FormatMember = "morrowIslesSave";
    public const int FormatVersion = 1;

    /// <summary>A file name for an export made at <paramref name="localNow"/>.</summary>
    public static string DatedName(DateTime localNow) =>
        "morrow-isles-save-" + localNow.ToString("yyyy-MM-dd'-'HHmmss", CultureInfo.InvariantCulture) + ".json";

    /// <summary>Exports the save in <paramref name="saveFolder"/> as it is on disk.</summary>
    public static string ExportFile(string saveFolder, string file)
    {
        string save = Path.Combine(saveFolder, JsonFileSaveStore.FileName);
        byte[] bytes = Readable(save, "the save") ?? throw new SaveTransferException($"There is no save to export in {Path.GetFullPath(saveFolder)}.");
        return Export(bytes, file);
    }

    /// <summary>Exports what <paramref name="store"/> holds now (at a frame's end, when it is whole).</summary>
    public static string ExportStore(KeyValueSaveStore store, string file)
    {
        return Export(SaveFileCheck.Bytes(store), file);
    }

    /// <summary>Imports <paramref name="file"/> as the save of <paramref name="saveFolder"/>; returns what was done.</summary>
    public static string Import(string file, string saveFolder, TimeProvider? clock = null)
    {
        string? kept = Import(file, saveFolder, out string target, clock);
        return kept is null
            ? $"The save in {file} was imported into {target}."
            : $"The save in {file} was imported into {target}; the save that was there is kept as {kept}.";
    }

    /// <summary>As <see cref="Import(string, string, TimeProvider?)"/>; returns where the save that was there is kept (null when there was none).</summary>
    public static string? Import(string file, string saveFolder, out string target, TimeProvider? clock = null)
    {
        byte[] bytes = Readable(file, "the file to import") ?? throw new SaveTransferException($"There is no file {file} to import. Nothing was changed.");
        byte[] save = SaveOf(bytes, file);
        Directory.CreateDirectory(saveFolder);
        target = Path.Combine(saveFolder, JsonFileSaveStore.FileName);
        string? kept = null;
        if (File.Exists(target))
        {
            kept = StampedName.Free(saveFolder, "save.before-import", (clock ?? TimeProvider.System).GetUtcNow(), ".json");
            // On disk for good before the save it keeps is replaced.
            DurableFile.Write(kept, File.ReadAllBytes(target));
        }
        DurableFile.Write(target, save);
        return kept;
    }

    private static string Export(byte[] save, string file)
    {
        Check(save, "the save");
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatMember, FormatVersion);
            writer.WriteString("version", GameVersion.Text);
            writer.WriteString("exported", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            writer.WritePropertyName("save");
            writer.WriteRawValue(save);
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        try
        {
            DurableFile.Write(file, stream.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveTransferException($"Cannot write {file}: {e.Message}");
        }
        return $"Your save was exported to {Path.GetFullPath(file)}.";
    }

    // The save an import file holds: the "save" member of an export, or the file itself when it is a plain save.
    private static byte[] SaveOf(byte[] bytes, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new SaveTransferException($"{file} is not a save of this game: it is not JSON ({e.Message}). Nothing was changed.");
        }
        using (document)
        {
            var root = document.RootElement;
            byte[] save = bytes;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(FormatMember, out var format))
            {
                if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int version) || version != FormatVersion)
                    throw new SaveTransferException($"{file} is an export of another kind ({FormatMember} {format.GetRawText()}). Nothing was changed.");
                if (!root.TryGetProperty("save", out var inner))
                    throw new SaveTransferException($"{file} holds no save. Nothing was changed.");
                save = System.Text.Encoding.UTF8.GetBytes(inner.GetRawText());
            }
            Check(save, file);
            return save;
        }
    }

    private static void Check(byte[] save, string what)
    {
        if (SaveFileCheck.Problem(save) is { } problem)
            throw new SaveTransferException($"{what} does not read as a save ({problem}). Nothing was changed.");
    }

    private static byte[]? Readable(string path, string what)
    {
        try
        {
            if (Directory.Exists(path))
                throw new SaveTransferException($"{path} is a folder, not a save file. Nothing was changed.");
            return DurableFile.ReadRegular(path, JsonFileSaveStore.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveTransferException($"Cannot read {what} {path}: {e.Message}");
        }
    }
}
