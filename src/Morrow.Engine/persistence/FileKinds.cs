using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Morrow.Engine.Persistence;

/// <summary>
/// What the plain file calls cannot do: tell whether a path is a regular file (a FIFO would hang
/// a read), force a folder's entries to disk after a rename, and replace a file durably without
/// allocating (the save's write at a frame's end), straight through the C library on Linux.
/// </summary>
internal static partial class FileKinds
{
    private const int OpenReadOnly = 0;
    private const int OpenWriteOnly = 1;
    private const int OpenReadWrite = 2;
    private const int OpenCreate = 0x40;
    private const int OpenExclusive = 0x80;
    private const int OpenAppend = 0x400;
    private const int OpenCloseOnExec = 0x80000;
    private const int FileExists = 17;
    private const int TooManyLinks = 40; // ELOOP: what O_NOFOLLOW gives for a link
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int WouldBlock = 11;
    private static readonly int OpenDirectory = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 0x4000 : 0x10000;
    private static readonly int OpenNoFollowFlag = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>Flags of <see cref="OpenNoFollow"/>: append (made when missing), or read and write (made when missing).</summary>
    public const int AppendFlags = OpenWriteOnly | OpenAppend | OpenCreate;
    public const int ReadWriteFlags = OpenReadWrite | OpenCreate;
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

    /// <summary>The step of <see cref="ReplaceDurably"/> that failed.</summary>
    public enum ReplaceStep { None, Create, Write, Rename }

    /// <summary>
    /// Writes <paramref name="data"/> to <paramref name="temporary"/>, created afresh and
    /// exclusively (whatever stood at the name, a leftover or a link, is unlinked first, never
    /// written through), forces it to disk, renames it over <paramref name="target"/> and forces
    /// <paramref name="folder"/> to disk. Paths from <see cref="NativePath"/>. Returns 0, or the
    /// error number of the <paramref name="failed"/> step (the temporary file may then be left
    /// behind). Linux only; allocates nothing.
    /// </summary>
    public static int ReplaceDurably(byte[] temporary, byte[] target, byte[] folder, ReadOnlySpan<byte> data, out ReplaceStep failed)
    {
        const int ReadWriteForOwner = 420; // 0644
        const int Flags = OpenWriteOnly | OpenCreate | OpenExclusive | OpenCloseOnExec;
        failed = ReplaceStep.Create;
        int fd = OpenNativeMode(ref temporary[0], Flags, ReadWriteForOwner);
        if (fd < 0 && Marshal.GetLastPInvokeError() == FileExists && Unlink(ref temporary[0]) == 0)
            fd = OpenNativeMode(ref temporary[0], Flags, ReadWriteForOwner);
        if (fd < 0)
            return Marshal.GetLastPInvokeError();
        failed = ReplaceStep.Write;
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
        {
            failed = ReplaceStep.Rename;
            error = Marshal.GetLastPInvokeError();
        }
        if (error != 0)
            return error;
        failed = ReplaceStep.None;
        int dir = OpenNative(ref folder[0], OpenReadOnly | OpenDirectory | OpenCloseOnExec);
        if (dir >= 0)
        {
            FileSync(dir);
            Close(dir);
        }
        return 0;
    }

    /// <summary>
    /// Opens <paramref name="path"/> with <paramref name="flags"/> without following a link, on
    /// Linux (x64, Arm64); null elsewhere, where the caller checks for a link itself. A link, or any
    /// other failure, is an IOException naming the path.
    /// </summary>
    public static SafeFileHandle? OpenNoFollow(string path, int flags)
    {
        if (!OperatingSystem.IsLinux() || ModeOffset() is null)
            return null;
        const int ReadWriteForOwner = 420; // 0644
        var native = NativePath(path);
        int fd = OpenNativeMode(ref native[0], flags | OpenNoFollowFlag | OpenCloseOnExec, ReadWriteForOwner);
        if (fd >= 0)
            return new SafeFileHandle(fd, ownsHandle: true);
        int error = Marshal.GetLastPInvokeError();
        throw new IOException(error == TooManyLinks
            ? $"{path} is a symbolic link; the game never writes through one."
            : $"{path}: {Marshal.GetPInvokeErrorMessage(error)}.");
    }

    /// <summary>
    /// Takes the exclusive lock of an open file without waiting: true when taken, false when
    /// another open file holds it. Linux only (elsewhere the open itself shares nothing). The
    /// lock goes with the file's last descriptor: when the process ends, however it ends.
    /// </summary>
    public static bool TryLock(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (FileLock(handle, LockExclusive | LockNoWait) == 0)
            return true;
        int error = Marshal.GetLastPInvokeError();
        if (error == WouldBlock)
            return false;
        throw new IOException(Marshal.GetPInvokeErrorMessage(error) + ".");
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

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static partial int OpenNativeMode(ref byte path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "unlink", SetLastError = true)]
    private static partial int Unlink(ref byte path);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FileLock(SafeFileHandle handle, int operation);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int fd, ref byte data, nint count);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static partial int Rename(ref byte from, ref byte to);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
