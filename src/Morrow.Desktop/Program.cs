/*
 * Gathers this machine's folders into default options and hands them, with the arguments and
 * console streams, to DesktopApp.Run, whose result becomes the exit code.
 */
using Morrow.Desktop.Cli;
using Morrow.Desktop.Folders;
using Morrow.Desktop.Run;
using Morrow.Desktop.Window;

namespace Morrow.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Stays ahead of the first use of Console.Out and Console.Error below, because .NET opens
        // each writer once and keeps it.
        WindowsConsole.AttachToParent();
        var folders = GameFolders.ForThisMachine();
        var defaults = new RunOptions
        {
            SaveFolder = folders.Data,
            SystemLogFolder = folders.Logs,
            OldSaveFolder = GameFolders.OldSaveFolder(Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
        };
        return DesktopApp.Run(args, defaults, Console.Out, Console.Error);
    }
}
