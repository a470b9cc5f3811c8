/*
 * Checks that the log and the analytics file stay within a size limit by rotating into numbered
 * older files. Each test writes past or up to a small limit in a temporary folder and then
 * inspects the files left there.
 */
using Morrow.Engine.Diagnostics;

namespace Morrow.Engine.Tests.Diagnostics;

public sealed class BoundedFileTests : IDisposable
{
    /// <summary>
    /// Small enough that a few dozen lines force several rotations.
    /// </summary>
    private const long Max = 400;
    private readonly TemporaryFolder _folder = new();
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 3, 4, 12, 5, 6, 789, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Sharing for read and write lets a file be measured even while a writer still holds it open.
    /// </summary>
    private static long Length(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return stream.Length;
    }

    [Fact]
    public void TheLogRotatesIntoAFewFilesOfBoundedSizeAndKeepsItsNewestLines()
    {
        string path = _folder.File(GameLog.FileName);
        using (var log = new GameLog(_folder.Path, quiet: true, clock: _clock, maxBytes: Max))
        {
            // The padded number and the fixed clock make all lines equally long, which the size
            // check below relies on.
            for (int i = 0; i < 200; i++)
                log.Info($"line {i:000}");
            Assert.Equal(GameLog.RecentCapacity, log.RecentLines.Count);
            Assert.EndsWith("line 199", log.RecentLines[^1]);
        }

        // The current file and three older ones remain; the rest of the 200 lines is gone. Sorting
        // is needed because the directory listing promises no order.
        Assert.Equal([GameLog.FileName, "game.log.1", "game.log.2", "game.log.3"],
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The current file may be empty if the last write rotated it, so a sample line is then
        // taken from the newest old file.
        string line = File.ReadAllLines(path).Length > 0 ? File.ReadAllLines(path)[0] : File.ReadAllLines(path + ".1")[0];
        // A file may pass the limit by less than one line and its line ending, which is up to two
        // bytes.
        foreach (string file in Directory.GetFiles(_folder.Path))
            Assert.True(Length(file) < Max + line.Length + 2, $"{file} holds {Length(file)} bytes");
        Assert.Contains("line 199", File.ReadAllText(path) + File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void AFullLogIsRotatedWhenTheGameStarts()
    {
        string path = _folder.File(GameLog.FileName);
        // Plain ASCII, so exactly 400 bytes: a file that has just reached the limit already counts
        // as full.
        File.WriteAllText(path, new string('x', (int)Max));
        using (var log = new GameLog(_folder.Path, quiet: true, clock: _clock, maxBytes: Max))
            log.Info("new run");

        Assert.Equal(Max, Length(path + ".1"));
        Assert.EndsWith("info: new run", File.ReadAllText(path).TrimEnd());
    }

    [Fact]
    public void AnalyticsAreBoundedTheSameWay()
    {
        var analytics = new AnalyticsClient(_folder.Path, clock: _clock, maxBytes: Max);
        for (int i = 0; i < 60; i++)
            analytics.LevelStart("1", false, "default", "idle");

        string path = _folder.File(AnalyticsClient.FileName);
        Assert.Equal([AnalyticsClient.FileName, "analytics.jsonl.1", "analytics.jsonl.2", "analytics.jsonl.3"],
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The extra 200 bytes leave room for the one event that crosses the limit.
        foreach (string file in Directory.GetFiles(_folder.Path))
            Assert.True(Length(file) < Max + 200, $"{file} holds {Length(file)} bytes");
    }
}
