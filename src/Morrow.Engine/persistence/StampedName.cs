using System.Globalization;

namespace Morrow.Engine.Persistence;

/// <summary>Names of files kept aside or written once: <c>&lt;stem&gt;-&lt;UTC time&gt;&lt;extension&gt;</c>, numbered when that name is taken.</summary>
public static class StampedName
{
    public static string Stamp(DateTimeOffset utcNow) =>
        utcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// <summary>A path in <paramref name="folder"/> that no file or folder holds yet.</summary>
    public static string Free(string folder, string stem, DateTimeOffset utcNow, string extension)
    {
        string named = stem + "-" + Stamp(utcNow);
        string path = Path.Combine(folder, named + extension);
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
            path = Path.Combine(folder, named + "-" + n.ToString(CultureInfo.InvariantCulture) + extension);
        return path;
    }
}
