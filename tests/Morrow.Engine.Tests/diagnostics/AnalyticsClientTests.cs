/*
 * Checks that analytics events become single JSON lines, kept in memory in Sent and, when a folder
 * is given, appended to analytics.jsonl there. A fixed clock makes the time stamp predictable, so
 * whole lines can be compared as text. Failures to write arrive in _reports through the callback
 * passed to the client. The temporary folder belongs to the test instance, and Dispose releases it
 * after the test.
 */
using System.Text.Json;
using Morrow.Engine.Diagnostics;

namespace Morrow.Engine.Tests.Diagnostics;

public sealed class AnalyticsClientTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// The 7 milliseconds are deliberate: they must come out as .007, padded to three digits.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 3, 4, 12, 5, 6, 7, TimeSpan.Zero));
    private readonly List<string> _reports = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A null folder means no file, so the lines can be read only from Sent.
    /// </summary>
    private AnalyticsClient InMemory() => new(null, _reports.Add, _clock);

    [Fact]
    public void LevelStartIsOneLineOfItsArguments()
    {
        var client = InMemory();

        client.LevelStart("Level: 1", true, "", "");

        // Comparing the whole text fixes the order of the properties, the lack of spaces and the
        // types: true is a JSON boolean, and empty strings are written rather than left out.
        Assert.Equal(
            "{\"utc\":\"2025-03-04T12:05:06.007Z\",\"event\":\"level_start\",\"level\":\"Level: 1\"," +
            "\"measure_frame_rate\":true,\"skin\":\"\",\"game_type\":\"\"}",
            Assert.Single(client.Sent));
    }

    [Fact]
    public void LevelFinishedIsOneLineOfItsArguments()
    {
        var client = InMemory();

        client.LevelFinished("Level: 12", LevelResult.Win, 60, "", "", "");

        Assert.Equal(
            "{\"utc\":\"2025-03-04T12:05:06.007Z\",\"event\":\"level_finished\",\"level\":\"Level: 12\"," +
            "\"result\":\"win\",\"play_time\":60,\"reason\":\"\",\"enemy\":\"\",\"game_type\":\"\"}",
            Assert.Single(client.Sent));
    }

    [Theory]
    [InlineData(LevelResult.Win, "win")]
    [InlineData(LevelResult.Lose, "lose")]
    [InlineData(LevelResult.ManualRestart, "manual_restart")]
    public void EachResultHasItsName(LevelResult result, string name)
    {
        var client = InMemory();

        client.LevelFinished("Level: 1", result, 0, "", "", "");

        using var document = JsonDocument.Parse(client.Sent[0]);
        Assert.Equal(name, document.RootElement.GetProperty("result").GetString());
    }

    /// <summary>
    /// The cases cover what could break a line or the JSON: quotes and backslashes, line breaks and
    /// control characters, markup signs, and text beyond ASCII including an emoji made of a
    /// surrogate pair. Each must survive a round trip through a parser.
    /// </summary>
    [Theory]
    [InlineData("quote \" and backslash \\")]
    [InlineData("line\nbreak\r\tand\u0001control")]
    [InlineData("<tag> & 'apostrophe'")]
    [InlineData("ünïcödé 島 🏝")]
    public void TextsAreEscapedOntoOneLineAndReadBackUnchanged(string text)
    {
        var client = InMemory();

        client.LevelFinished(text, LevelResult.Lose, 3, text, text, text);
        client.LevelStart(text, false, text, text);

        foreach (string line in client.Sent)
        {
            // A raw line break inside a text would split one event over two lines of the file, so
            // it may only appear in escaped form.
            Assert.DoesNotContain('\n', line);
            Assert.DoesNotContain('\r', line);
            using var document = JsonDocument.Parse(line);
            Assert.Equal(text, document.RootElement.GetProperty("level").GetString());
            Assert.Equal(text, document.RootElement.GetProperty("game_type").GetString());
        }
    }

    [Fact]
    public void EveryEventIsAppendedAsALineToTheFile()
    {
        string folder = Path.Combine(_folder.Path, "save");
        // An earlier client writes the first line. The second one has to append to that file, not
        // start it anew, and the folder does not exist before this call.
        new AnalyticsClient(folder, _reports.Add, _clock).LevelStart("Level: 1", true, "", "");
        var client = new AnalyticsClient(folder, _reports.Add, _clock);

        client.LevelFinished("Level: 1", LevelResult.Win, 60, "", "", "");
        client.LevelStart("Level: 2", true, "", "");

        string[] lines = File.ReadAllText(Path.Combine(folder, "analytics.jsonl")).Split('\n');
        // Three events give four pieces, because every line ends in a line break and Split returns
        // an empty piece after the last one.
        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[3]);
        // Sent holds only what this client sent, so it matches the second and third lines; the
        // earlier client's line is not read back.
        Assert.Equal(client.Sent, lines[1..3]);
        Assert.Contains("\"level\":\"Level: 1\"", lines[0]);
        Assert.Empty(_reports);
    }

    [Fact]
    public void WithoutAFolderNothingIsWritten()
    {
        var client = new AnalyticsClient(null);

        client.LevelStart("Level: 1", true, "", "");

        Assert.Null(client.FilePath);
        Assert.Single(client.Sent);
    }

    [Fact]
    public void OnlyTheLatestLinesAreKept()
    {
        var client = InMemory();

        // Five events more than fit, so levels 1 to 5 drop out and level 6 becomes the oldest. The
        // closing quote in the expected text keeps it from matching level 60.
        for (int level = 1; level <= AnalyticsClient.SentCapacity + 5; level++)
            client.LevelStart("Level: " + level, true, "", "");

        Assert.Equal(AnalyticsClient.SentCapacity, client.Sent.Count);
        Assert.Contains("\"Level: 6\"", client.Sent[0]);
        Assert.Contains($"\"Level: {AnalyticsClient.SentCapacity + 5}\"", client.Sent[^1]);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedNotThrown()
    {
        // A directory with the file's own name makes opening the file fail. The event must still
        // reach Sent, and the single report must name the path.
        Directory.CreateDirectory(_folder.File("analytics.jsonl"));
        var client = new AnalyticsClient(_folder.Path, _reports.Add, _clock);

        client.LevelStart("Level: 1", true, "", "");

        Assert.Single(client.Sent);
        Assert.Contains(_folder.File("analytics.jsonl"), Assert.Single(_reports));
    }

    [Fact]
    public void ABrokenSurrogateIsReplacedRatherThanThrown()
    {
        var client = InMemory();

        client.LevelStart("broken \uD800 surrogate", true, "", "");

        Assert.Contains("\"level\":\"broken \\uFFFD surrogate\"", Assert.Single(client.Sent));
    }
}
