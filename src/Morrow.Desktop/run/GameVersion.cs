using System.Reflection;

namespace Morrow.Desktop.Run;

/// <summary>The game's version, from the executable's assembly: the release number and, when built from git, the commit.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text))
            return assembly.GetName().Version?.ToString(3) ?? "unknown";
        // A commit is enough in twelve characters.
        int plus = text.IndexOf('+');
        return plus >= 0 && text.Length > plus + 13 ? text[..(plus + 13)] : text;
    }
}
