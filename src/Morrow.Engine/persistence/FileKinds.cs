using System.Runtime.InteropServices;

namespace Morrow.Engine.Persistence;

/// <summary>
/// What the plain file calls cannot tell: whether a path is a regular file (a FIFO would hang
/// a read), and forcing a folder's entries to disk after a rename.
/// </summary>
internal static partial class FileKinds
{
    private const int OpenReadOnly = 0;
    private const int OpenDirectory = 0x10000;
    private const int OpenCloseOnExec = 0x80000;
    private const uint KindMask = 0xF000;
    private const uint RegularKind = 0x8000;

    /// <summary>True for a regular file (following links); false for a folder, FIFO, device or socket.</summary>
    public static bool IsRegularFile(string path)
    {
        if (Directory.Exists(path))
            return false;
        if (!OperatingSystem.IsLinux() || ModeOffset() is not { } offset)
            return true;
        Span<byte> status = stackalloc byte[256];
        try
        {
            if (Stat(path, ref MemoryMarshal.GetReference(status)) != 0)
                return true; // let the ordinary read report it
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
        uint mode = BitConverter.ToUInt32(status[offset..]);
        return (mode & KindMask) == RegularKind;
    }

    /// <summary>Forces the folder's entries (a rename into it) to disk; quietly does nothing where that is not possible.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        int fd = Open(folder, OpenReadOnly | OpenDirectory | OpenCloseOnExec);
        if (fd < 0)
            return;
        FileSync(fd);
        Close(fd);
    }

    // Where st_mode sits in the C library's struct stat.
    private static int? ModeOffset() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24,
        Architecture.Arm64 => 16,
        _ => null,
    };

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
