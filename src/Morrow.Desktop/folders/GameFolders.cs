namespace Morrow.Desktop.Folders;

/// <summary>The systems the game knows its folders on.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game keeps its files on each system: the save and settings in the per-user data
/// folder, the logs (game.log, analytics.jsonl, crash reports) in the per-user state or log
/// folder. <see cref="Choose"/> is a pure function of the system and its environment, so every
/// system's choice is checked on any machine.
/// </summary>
public sealed record GameFolders(string Data, string Logs)
{
    public const string AppFolderName = "morrow-isles";

    /// <summary>The folders on this machine; the data folder is the runtime's own per-user application data.</summary>
    public static GameFolders ForThisMachine()
    {
        var system = OperatingSystem.IsWindows() ? DesktopSystem.Windows
            : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
            : DesktopSystem.Linux;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string localData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Choose(system, Environment.GetEnvironmentVariable, home, localData);
    }

    /// <param name="environment">Reads an environment variable; null when it is not set.</param>
    /// <param name="home">The user's home folder.</param>
    /// <param name="localApplicationData">The runtime's per-user data folder when known; otherwise it is worked out from the environment.</param>
    public static GameFolders Choose(DesktopSystem system, Func<string, string?> environment, string home, string? localApplicationData = null)
    {
        string data = Rooted(localApplicationData) ?? LocalData(system, environment, home);
        string saves = Path.Combine(data, AppFolderName);
        string logs = system switch
        {
            DesktopSystem.Windows => Path.Combine(saves, "logs"),
            DesktopSystem.MacOS => Path.Combine(home, "Library", "Logs", AppFolderName),
            _ => Path.Combine(Rooted(environment("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state"), AppFolderName),
        };
        return new GameFolders(saves, logs);
    }

    /// <summary>
    /// Where versions before these folders kept the save on every system: $XDG_DATA_HOME or
    /// ~/.local/share, then morrow-isles.
    /// </summary>
    public static string OldSaveFolder(Func<string, string?> environment, string home) =>
        Path.Combine(Rooted(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), AppFolderName);

    // The per-user data folder as the runtime finds it on each system.
    private static string LocalData(DesktopSystem system, Func<string, string?> environment, string home) => system switch
    {
        DesktopSystem.Windows => NonEmpty(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"),
        DesktopSystem.MacOS => Path.Combine(home, "Library", "Application Support"),
        _ => Rooted(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"),
    };

    private static string? NonEmpty(string? path) => string.IsNullOrEmpty(path) ? null : path;

    // A relative XDG path is to be ignored, as the base directory rules say.
    private static string? Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
