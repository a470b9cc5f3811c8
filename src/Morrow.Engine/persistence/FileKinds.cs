using System.Runtime.InteropServices;

namespace Morrow.Engine.Persistence;

/// <summary>
/// What the plain file calls cannot do: tell whether a path is a regular file (a FIFO would hang
/// a read), force a folder's entries to disk after a rename, and replace a file durably without
/// allocating (the save's write at a frame's end), straight through the C library on Linux.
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

    /// <summary>The C library's "no such file or folder".</summary>
    public const int NoEntry = 2;

    /// <summary>A path as the C library takes it: UTF-8, ending in a zero byte.</summary>
    public static byte[] NativePath(string path)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// Writes <paramref name="data"/> to <paramref name="temporary"/> (made or emptied), forces it
    /// to disk, renames it over <paramref name="target"/> and forces <paramref name="folder"/> to
    /// disk. Paths from <see cref="NativePath"/>. Returns 0, or the error number of the step that
    /// failed (the temporary file may then be left behind). Linux only; allocates nothing.
    /// </summary>
    public static int ReplaceDurably(byte[] temporary, byte[] target, byte[] folder, ReadOnlySpan<byte> data)
    {
        const int ReadWriteForOwner = 420; // 0644
        int fd = Create(ref temporary[0], ReadWriteForOwner);
        if (fd < 0)
            return Marshal.GetLastPInvokeError();
        int error = 0;
        while (data.Length > 0 && error == 0)
        {
            nint written = Write(fd, ref MemoryMarshal.GetReference(data), data.Length);
            if (written < 0)
                error = Marshal.GetLastPInvokeError();
            else
                data = data[(int)written..];
        }
        if (error == 0 && FileSync(fd) != 0)
            error = Marshal.GetLastPInvokeError();
        if (Close(fd) != 0 && error == 0)
            error = Marshal.GetLastPInvokeError();
        if (error == 0 && Rename(ref temporary[0], ref target[0]) != 0)
            error = Marshal.GetLastPInvokeError();
        if (error != 0)
            return error;
        int dir = OpenNative(ref folder[0], OpenReadOnly | OpenDirectory | OpenCloseOnExec);
        if (dir >= 0)
        {
            FileSync(dir);
            Close(dir);
        }
        return 0;
    }

    /// <summary>
    /// Replaces <paramref name="target"/> with <paramref name="data"/> durably: through
    /// <paramref name="temporary"/>, forced to disk, renamed over it, the folder forced to disk.
    /// </summary>
    public static void ReplaceFile(string temporary, string target, string folder, ReadOnlySpan<byte> data)
    {
        if (OperatingSystem.IsLinux())
        {
            int error = ReplaceDurably(NativePath(temporary), NativePath(target), NativePath(folder.Length == 0 ? "." : folder), data);
            if (error != 0)
                throw new IOException(Marshal.GetPInvokeErrorMessage(error) + ".");
            return;
        }
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(data);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, target, overwrite: true);
        SyncFolder(folder);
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

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static partial int OpenNative(ref byte path, int flags);

    [LibraryImport("libc", EntryPoint = "creat", SetLastError = true)]
    private static partial int Create(ref byte path, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int fd, ref byte data, nint count);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static partial int Rename(ref byte from, ref byte to);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
