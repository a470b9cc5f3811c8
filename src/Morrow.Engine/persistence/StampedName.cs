using System.Globalization;

namespace Morrow.Engine.Persistence;

/// <summary>Names of files kept aside or written once: <c>&lt;stem&gt;-&lt;UTC time&gt;&lt;extension&gt;</c>, numbered when that name is taken.</summary>
public static class StampedName
{
    public static string Stamp(DateTimeOffset utcNow) =>
        utcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// <summary>A path in <paramref name="folder"/> that nothing (no file, folder or link) holds yet.</summary>
    public static string Free(string folder, string stem, DateTimeOffset utcNow, string extension) =>
        FolderFiles.FreeName(folder, stem + "-" + Stamp(utcNow), extension);
}
