/*
 * Checks which folders the game picks for its save and logs on Linux, Windows and macOS.
 * GameFolders gets the system, a lookup for environment variables and the home folder as
 * arguments, so the rules of all three can be tested on one machine. Only the last part of the
 * second test asks about the real machine.
 */
using Morrow.Desktop.Folders;

namespace Morrow.Desktop.Tests;

public class GameFoldersTests
{
    /// <summary>
    /// Turns text such as "A=1;B=2" into a lookup. A name that is not listed gives null, while "A="
    /// gives an empty string, and the cases need both. Only the first equals sign separates, so a
    /// value may contain more. The name hides System.Environment in this class, which is why that
    /// one is written out in full below.
    /// </summary>
    private static Func<string, string?> Environment(string variables) =>
        name => variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .Where(pair => pair[0] == name)
            .Select(pair => pair[1])
            .FirstOrDefault();

    /// <summary>
    /// On Linux an empty or relative XDG path counts as not set, and the folder under home is used.
    /// Windows follows LOCALAPPDATA, or the same place under home without it, and keeps the logs
    /// inside the data folder. The Windows and macOS cases set XDG variables too, to show that
    /// these are ignored there.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "", "/home/ann", "/home/ann/.local/share/morrow-isles", "/home/ann/.local/state/morrow-isles")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=/data;XDG_STATE_HOME=/state", "/home/ann", "/data/morrow-isles", "/state/morrow-isles")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=;XDG_STATE_HOME=", "/home/ann", "/home/ann/.local/share/morrow-isles", "/home/ann/.local/state/morrow-isles")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=relative/data;XDG_STATE_HOME=relative/state", "/home/ann", "/home/ann/.local/share/morrow-isles", "/home/ann/.local/state/morrow-isles")]
    [InlineData(DesktopSystem.Windows, "LOCALAPPDATA=/c/Users/ann/AppData/Local;XDG_STATE_HOME=/state", "/c/Users/ann", "/c/Users/ann/AppData/Local/morrow-isles", "/c/Users/ann/AppData/Local/morrow-isles/logs")]
    [InlineData(DesktopSystem.Windows, "", "/c/Users/ann", "/c/Users/ann/AppData/Local/morrow-isles", "/c/Users/ann/AppData/Local/morrow-isles/logs")]
    [InlineData(DesktopSystem.MacOS, "XDG_DATA_HOME=/data;XDG_STATE_HOME=/state", "/Users/ann", "/Users/ann/Library/Application Support/morrow-isles", "/Users/ann/Library/Logs/morrow-isles")]
    public void EachSystemKeepsTheSaveInItsDataFolderAndTheLogsInItsStateOrLogFolder(DesktopSystem system, string variables,
        string home, string data, string logs)
    {
        var folders = GameFolders.Choose(system, Environment(variables), home);

        Assert.Equal(data, folders.Data);
        Assert.Equal(logs, folders.Logs);
    }

    [Fact]
    public void TheRuntimesOwnDataFolderIsUsedWhenGivenAndAgreesWithTheWorkedOutOneHere()
    {
        // A data folder given as the last argument replaces the worked-out one, and the game's own
        // folder name is still added to it.
        Assert.Equal("/given/morrow-isles", GameFolders.Choose(DesktopSystem.Linux, Environment(""), "/home/ann", "/given").Data);

        // On the machine running the test, the folder the runtime reports and the one worked out
        // from variables and home must be the same; otherwise a save could be looked for in the
        // wrong place.
        var system = OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;
        string home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
        Assert.Equal(GameFolders.ForThisMachine().Data, GameFolders.Choose(system, System.Environment.GetEnvironmentVariable, home).Data);
    }

    [Theory]
    [InlineData("XDG_DATA_HOME=/data", "/data/morrow-isles")]
    [InlineData("", "/home/ann/.local/share/morrow-isles")]
    [InlineData("XDG_DATA_HOME=", "/home/ann/.local/share/morrow-isles")]
    [InlineData("XDG_DATA_HOME=relative/data", "/home/ann/.local/share/morrow-isles")]
    public void TheOldSaveFolderFollowsTheDataHome(string variables, string expected)
    {
        // No system is passed, so XDG_DATA_HOME is followed by the same rule throughout: an
        // absolute path is used, and a missing, empty or relative one falls back to .local/share
        // under home.
        Assert.Equal(expected, GameFolders.OldSaveFolder(Environment(variables), "/home/ann"));
    }
}
