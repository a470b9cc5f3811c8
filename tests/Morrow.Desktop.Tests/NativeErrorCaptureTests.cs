/*
 * Checks that NativeErrorCapture.Run returns what is written to standard error during its action,
 * and does not block on too much of it. The text goes through libc's write, as a native library's
 * would, and both tests return early outside Linux.
 */
using System.Runtime.InteropServices;
using System.Text;
using Morrow.Desktop.Audio;

namespace Morrow.Desktop.Tests;

public partial class NativeErrorCaptureTests
{
    [LibraryImport("libc", EntryPoint = "write")]
    private static partial nint Write(int fd, byte[] data, nint count);

    private static void WriteToStandardError(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        // Descriptor 2 is standard error; the count is in bytes, not characters.
        Write(2, bytes, bytes.Length);
    }

    [Fact]
    public void WhatANativeLibraryWritesToStandardErrorComesBackAsLines()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var lines = NativeErrorCapture.Run(() => WriteToStandardError("ALSA lib pcm.c: Unknown PCM default\nsecond line\n"));
        // Other tests may write to the process's standard error meanwhile; these lines come back whole.
        Assert.Contains("ALSA lib pcm.c: Unknown PCM default", lines);
        Assert.Contains("second line", lines);
    }

    [Fact]
    public async Task MoreThanThePipeHoldsIsDroppedInsteadOfHangingTheCall()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var call = Task.Run(() => NativeErrorCapture.Run(() =>
        {
            // 4000 lines of 100 bytes make 400,000, against a default Linux pipe of 65,536.
            for (int i = 0; i < 4000; i++)
                WriteToStandardError(new string('x', 99) + "\n");
        }));
        var lines = await call.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.InRange(lines.Count, 1, 3999);
    }
}
