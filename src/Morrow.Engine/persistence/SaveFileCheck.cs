using System.Buffers;
using System.Text.Json;

namespace Morrow.Engine.Persistence;

/// <summary>The save file's own checks and bytes, for copies of a save made outside the store (exports, imports).</summary>
public static class SaveFileCheck
{
    /// <summary>Null when <paramref name="bytes"/> read as a save with no key twice, else why not.</summary>
    public static string? Problem(ReadOnlyMemory<byte> bytes)
    {
        var entries = SaveFileFormat.Read(bytes, out string problem);
        if (entries is null)
            return problem;
        return SaveFileFormat.Duplicates(entries) is [var (key, _, _), ..] ? $"\"{key}\" appears more than once" : null;
    }

    /// <summary>What <paramref name="store"/> holds now, as its file would hold it.</summary>
    public static byte[] Bytes(KeyValueSaveStore store)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, SaveFileFormat.WriterOptions))
            SaveFileFormat.Write(writer, store);
        return buffer.WrittenSpan.ToArray();
    }
}
