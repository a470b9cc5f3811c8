/*
 * Drives a BackgroundSaveWriter through a write callback that blocks on a semaphore, so a test
 * decides when a write may end and whether it fails. The first three tests hand over UTF-8
 * snapshots, poll counters or results that the writing side changes, and then call Finish to learn
 * how the last snapshot fared. The last test runs a JsonFileSaveStore with background writing on a
 * real folder and reads the outcome back through a second store.
 */
using System.Text;
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Tests.Persistence;

public class BackgroundSaveWriterTests
{
    /// <summary>
    /// Bounds the waits on the writer, so a write that never comes fails the test instead of
    /// hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Records what it writes; holds every write until let go, and fails while told to.</summary>
    private sealed class SlowDisk : IDisposable
    {
        public void Dispose() => Go.Dispose();

        public readonly List<string> Written = new();
        /// <summary>
        /// Starts without permits, so a write blocks until Release; each write uses up one permit.
        /// </summary>
        public readonly SemaphoreSlim Go = new(0);
        public volatile bool Failing;
        public int Tries;
        /// <summary>
        /// Raised before the wait on Go, while Tries is raised after it: Entered shows a write in
        /// progress, Tries one that was let through, failed or not.
        /// </summary>
        public int Entered;

        public void Write(ReadOnlySpan<byte> bytes)
        {
            string text = Encoding.UTF8.GetString(bytes);
            Interlocked.Increment(ref Entered);
            if (!Go.Wait(Patience))
                throw new TimeoutException("the test never let the write go");
            Interlocked.Increment(ref Tries);
            if (Failing) throw new IOException("the disk is full");
            // The writer may add while a test polls the list, so both sides take this lock.
            lock (Written) Written.Add(text);
        }
    }

    [Fact]
    public void SnapshotsHandedOverDuringAWriteGiveWayToTheNewest()
    {
        var disk = new SlowDisk();
        var writer = new BackgroundSaveWriter(disk.Write, "test writer");
        writer.Hand("1"u8);
        // Without this wait "2" or "3" could replace "1" before its write began, and "1" would be
        // missing from the list.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref disk.Entered) == 1, Patience)); // "1" is being written
        writer.Hand("2"u8);
        writer.Hand("3"u8);
        disk.Go.Release(10);

        var (written, failed, _) = writer.Finish(Patience);

        Assert.True(written);
        Assert.Equal(0, failed);
        Assert.Equal(["1", "3"], disk.Written);
    }

    [Fact]
    public void FailedTriesAreToldAtTheNextHandOverAndLeaveTheFinishUnwritten()
    {
        var disk = new SlowDisk { Failing = true };
        var writer = new BackgroundSaveWriter(disk.Write, "test writer");
        disk.Go.Release(100);
        writer.Hand("1"u8);
        int told = 0;
        string? error = null;
        // The failure happens apart from this call, so the hand-over is repeated until one returns
        // a count above zero; ??= keeps the first error text told.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            var (failed, lastError) = writer.Hand("2"u8);
            told += failed;
            error ??= lastError;
            return told > 0;
        }, Patience));
        Assert.Equal("the disk is full", error);

        var finish = writer.Finish(Patience);
        Assert.False(finish.Written);
        Assert.Equal("the disk is full", finish.Error);
        Assert.Empty(disk.Written);
    }

    [Fact]
    public void AHeldFailureIsTriedAgainUntilItIsWritten()
    {
        var disk = new SlowDisk { Failing = true };
        var writer = new BackgroundSaveWriter(disk.Write, "test writer");
        disk.Go.Release(100);
        writer.Hand("kept"u8);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref disk.Tries) >= 1, Patience));
        disk.Failing = false;

        // Nothing is handed over again: the writer has to retry the snapshot it still holds.
        Assert.True(SpinWait.SpinUntil(() => { lock (disk.Written) return disk.Written.Count == 1; }, Patience));
        Assert.Equal("kept", disk.Written[0]);
        Assert.True(writer.Finish(Patience).Written);
    }

    [Fact]
    public void AStoreWritingInTheBackgroundHoldsTheNewestValuesOnDiskAfterItsWholeWrite()
    {
        string folder = Path.Combine(Path.GetTempPath(), "morrow-background-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new JsonFileSaveStore(folder) { WritesInBackground = true };
            // Values between may be skipped when a newer one overtakes them, so only the last,
            // 200, is looked for on disk.
            for (int frame = 1; frame <= 200; frame++)
            {
                store.SetInt("Wallet.money", frame);
                store.Flush();
                Assert.True(store.WriteIfAsked());
            }
            Assert.True(store.WriteAll());

            Assert.Equal(200, new JsonFileSaveStore(folder).GetInt("Wallet.money"));
            Assert.Equal(0, store.WriteErrors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
