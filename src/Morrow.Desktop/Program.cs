using Morrow.Desktop.Cli;
using Morrow.Desktop.Run;
using Morrow.Desktop.Window;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return DesktopApp.Run(args, JsonFileSaveStore.DefaultFolder(), Console.Out, Console.Error);
    }
}
