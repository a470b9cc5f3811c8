using System.Globalization;

namespace Morrow.Engine.Diagnostics;

/// <summary>
/// Keeps an appended file (game.log, analytics.jsonl) within bounds: once it reaches
/// <see cref="MaxBytes"/> it becomes <c>name.1</c>, the older ones move up a number and the
/// oldest beyond <see cref="Kept"/> is removed, so the file and its elders never hold more than
/// (<see cref="Kept"/> + 1) x <see cref="MaxBytes"/>.
/// </summary>
public static class BoundedFile
{
    public const long MaxBytes = 1024 * 1024;
    public const int Kept = 3;

    /// <summary>The name of the <paramref name="age"/>-th older file of <paramref name="path"/> (1 the newest).</summary>
    public static string Older(string path, int age) => path + "." + age.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rotates <paramref name="path"/> when it holds <paramref name="maxBytes"/> or more; true when it did.</summary>
    public static bool RotateIfFull(string path, long maxBytes = MaxBytes, int kept = Kept)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length < maxBytes || file.LinkTarget is not null)
            return false;
        Rotate(path, kept);
        return true;
    }

    public static void Rotate(string path, int kept = Kept)
    {
        File.Delete(Older(path, kept));
        for (int age = kept - 1; age >= 1; age--)
        {
            string from = Older(path, age);
            if (File.Exists(from))
                File.Move(from, Older(path, age + 1), overwrite: true);
        }
        File.Move(path, Older(path, 1), overwrite: true);
    }
}
