using System.Runtime.InteropServices;

namespace Morrow.Desktop.Window;

/// <summary>
/// The Windows build is a windowed program, so it opens no console of its own; started from a
/// console (a headless run, `--help`), it writes to that console as a console program would.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || AttachConsole(ParentProcess) == 0) return;
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }

    [LibraryImport("kernel32.dll")]
    private static partial int AttachConsole(int processId);
}
