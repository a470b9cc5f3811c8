using Morrow.Desktop.Cli;
using Morrow.Desktop.Folders;
using Morrow.Desktop.Run;
using Morrow.Desktop.Window;
using Morrow.Engine.Diagnostics;

namespace Morrow.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        var folders = GameFolders.ForThisMachine();
        var defaults = new RunOptions
        {
            SaveFolder = folders.Data,
            SystemLogFolder = folders.Logs,
            OldSaveFolder = GameFolders.OldSaveFolder(Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
        };
        // An error on a thread of its own ends the process; it still leaves its report.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is not Exception crash)
                return;
            string folder = GameLog.Shared.FilePath is { } log ? Path.GetDirectoryName(log)! : defaults.LogFolder;
            CrashReport.Write(folder, crash, defaults, GameLog.Shared.RecentLines, DateTimeOffset.UtcNow);
        };
        return DesktopApp.Run(args, defaults, Console.Out, Console.Error);
    }
}
