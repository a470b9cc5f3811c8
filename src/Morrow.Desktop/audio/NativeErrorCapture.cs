using System.Runtime.InteropServices;
using System.Text;

namespace Morrow.Desktop.Audio;

/// <summary>
/// Catches what native libraries write straight to standard error while a call runs (the sound
/// system's complaints about a machine without a sound card) and hands it back as lines, so it
/// goes to the log instead of the player's terminal. Through a pipe that never blocks: what does
/// not fit is dropped. Linux only; elsewhere the call simply runs.
/// </summary>
internal static unsafe partial class NativeErrorCapture
{
    private const int StandardError = 2;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    public static List<string> Run(Action call)
    {
        var lines = new List<string>();
        if (!OperatingSystem.IsLinux())
        {
            call();
            return lines;
        }
        int* ends = stackalloc int[2];
        int saved = -1;
        try
        {
            if (Pipe(ends, NonBlocking | CloseOnExec) != 0)
            {
                call();
                return lines;
            }
            saved = Duplicate(StandardError);
            if (saved < 0 || Duplicate2(ends[1], StandardError) < 0)
            {
                call();
                return lines;
            }
            try
            {
                call();
            }
            finally
            {
                _ = Duplicate2(saved, StandardError);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            call();
            return lines;
        }
        finally
        {
            if (saved >= 0)
                _ = Close(saved);
        }
        _ = Close(ends[1]);
        var text = new StringBuilder();
        byte* buffer = stackalloc byte[4096];
        nint count;
        while ((count = Read(ends[0], buffer, 4096)) > 0)
            text.Append(Encoding.UTF8.GetString(buffer, (int)count));
        _ = Close(ends[0]);
        foreach (string line in text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            lines.Add(line);
        return lines;
    }

    [LibraryImport("libc", EntryPoint = "pipe2")]
    private static partial int Pipe(int* ends, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Duplicate(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Duplicate2(int from, int to);

    [LibraryImport("libc", EntryPoint = "read")]
    private static partial nint Read(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
