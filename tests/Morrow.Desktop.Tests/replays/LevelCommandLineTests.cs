/*
 * Runs the desktop program from its command line, in process, and checks its exit status, its
 * messages and the report it writes. Faulty level files must end in status 2 with one message that
 * names the option, the path and the reason; good ones must play. Further tests follow purchases
 * across a restart through a shared save folder, and load the example from the level format's
 * document to keep it playable. RunReport fills in the options a test leaves out, and Above finds
 * files of the working copy.
 */
using System.Text.Json;
using Morrow.Desktop.Run;
using Morrow.Desktop.Tests;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;
using Morrow.Game.World.Level;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Desktop.Tests.Replays;

public class LevelCommandLineTests
{
    [Fact]
    public void AFaultyLevelFileIsRefusedWithItsPathEntryAndReasonAndStatusTwoBeforeTheSaveIsTouched()
    {
        using var folder = new TemporaryFolder();
        string level = folder.File("bad.json");
        // The fault is put in by editing the finished text, so everything else in the level stays
        // valid and only the position can be refused. Entries count from zero, so "east" is the
        // second island.
        File.WriteAllText(level, Json(Island("east", 1, 0), openers: Opener("east", "\"east\"")).Replace("[1, 0]", "[1.5, 0]"));
        var error = new StringWriter();

        int status = DesktopApp.Run(["--headless", "--frames", "5", "--save-dir", folder.File("save"), "--level", level], "unused", TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Equal($"morrow-isles: --level: {level}: islands[1] \"east\": is off the grid: \"at\" [1.5, 0] must be whole grid steps",
            error.ToString().TrimEnd());
        // The save folder would exist if the run had got as far as the save, so its absence shows
        // that the level is checked first.
        Assert.False(Directory.Exists(folder.File("save")));
    }

    /// <summary>
    /// Each name is pasted into the JSON as raw text. The first is an escape for half a surrogate
    /// pair. The second closes the string early, adds "open" twice, and begins a member "x" whose
    /// value takes the closing quote left over.
    /// </summary>
    [Theory]
    [InlineData("\\ud800", "islands[1].name: its text holds a broken character: half of a surrogate pair, such as \\ud800, stands alone")]
    [InlineData("east\", \"open\": false, \"open\": true, \"x\": \"", "islands[1] \"east\": gives \"open\" twice; each member is given once")]
    public void ALevelFileThatOnceCrashedTheReaderIsRefusedWithStatusTwo(string name, string reason)
    {
        using var folder = new TemporaryFolder();
        string level = folder.File("odd.json");
        File.WriteAllText(level, Json(Island("east", 1, 0, "\"open\": true")).Replace("\"name\": \"east\"", "\"name\": \"" + name + "\""));
        var error = new StringWriter();

        int status = DesktopApp.Run(["--headless", "--frames", "2", "--save-dir", folder.File("save"), "--level", level], "unused", TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Equal($"morrow-isles: --level: {level}: {reason}", error.ToString().TrimEnd());
    }

    [Fact]
    public void AHeadlessRunEndsWithItsSummaryLine()
    {
        using var folder = new TemporaryFolder();
        var output = new StringWriter();

        int status = DesktopApp.Run(["--headless", "--frames", "3", "--save-dir", folder.File("save")], "unused", output, TextWriter.Null);

        Assert.Equal(0, status);
        // Three frames make 0.05 s, which is 60 frames to the second. Only the last line of output
        // is compared, and the digest's value is left out.
        Assert.StartsWith("3 frames, 0.05 s of game time, digest ", output.ToString().TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public void ALevelOptionThatNamesAFolderSaysSo()
    {
        using var folder = new TemporaryFolder();
        string levels = folder.File("levels");
        Directory.CreateDirectory(levels);
        var error = new StringWriter();

        // A folder exists but cannot be read as a level, so the message must say that and suggest
        // a file path inside it.
        int status = DesktopApp.Run(["--headless", "--frames", "5", "--save-dir", folder.File("save"), "--level", levels], "unused", TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Equal($"morrow-isles: --level: {levels} is a folder; name a level file in it, such as {Path.Combine(levels, "start.json")}",
            error.ToString().TrimEnd());
    }

    [Fact]
    public void WithoutALevelFileTheStarterLevelIsPlayedAndALevelFileIsPlayedWhenNamed()
    {
        using var folder = new TemporaryFolder();
        string level = folder.File("mine.json");
        File.WriteAllText(level, Json(Island("east", 1, 0, "\"open\": true")));

        // Neither call names a save folder, so each run gets a fresh one and the islands open come
        // from the level alone.
        var starter = RunReport(folder, "starter");
        var mine = RunReport(folder, "mine", "--level", level);

        Assert.Equal(["home"], Open(starter));
        Assert.Equal(["home", "east"], Open(mine));
    }

    [Fact]
    public void TheRecordedWalkToTheNorthFenceBuysTheTwoIslandsBeyondForGood()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");

        // The starting balance is taken from a run with a save of its own, so the test does not
        // depend on how much money the starter level gives.
        int balance = RunReport(folder, "fresh").GetProperty(Wallet.ReportField).GetInt32();
        var bought = RunReport(folder, "bought", "--save-dir", save, "--replay-input", Replay("buy-north.txt"));
        // This run shares the save but replays nothing, so the open islands and the lower balance
        // can only come from what the run before it stored.
        var restarted = RunReport(folder, "restarted", "--save-dir", save, "--frames", "2");

        // The 400 pays for both islands together, and the restart must not charge it again.
        Assert.Equal(balance - 400, bought.GetProperty(Wallet.ReportField).GetInt32());
        Assert.Equal(["home", "north", "northEast"], Open(bought));
        Assert.Equal(["home", "north", "northEast"], Open(restarted));
        Assert.Equal(balance - 400, restarted.GetProperty(Wallet.ReportField).GetInt32());
        var north = restarted.GetProperty("openers").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Opener north");
        Assert.True(north.GetProperty("complete").GetBoolean());
        Assert.Equal(0, north.GetProperty("remaining").GetInt32());
    }

    [Fact]
    public void TheExampleOfTheLevelFormatIsALevelThatPlays()
    {
        string doc = File.ReadAllText(Above("docs", "level-format.md"));
        // Takes the first JSON block of the document: the text starts just after the opening
        // fence, and the search for the closing one begins there, so it cannot find the opening
        // fence again.
        int start = doc.IndexOf("```json", StringComparison.Ordinal) + "```json".Length;
        string example = doc[start..doc.IndexOf("```", start, StringComparison.Ordinal)];

        var play = LevelPlay.Load(example);
        play.Buy("north");
        play.Buy("pier");
        play.Buy("beyond");

        // After the three purchases no island of the example may remain hidden, so an island added
        // to it that these do not open fails here.
        Assert.All(play.Layout.Islands, island => Assert.True(play.Island(island.Name).Object.ActiveSelf));
        Assert.Equal("_parallel2N", play.Road("north").ShownTemplateName);
    }

    /// <summary>
    /// Runs the program to a successful end and returns its report. Options the caller gives are
    /// kept and missing ones are added, so a test names only what matters to it.
    /// </summary>
    private static JsonElement RunReport(TemporaryFolder folder, string name, params string[] args)
    {
        string report = folder.File(name + ".json");
        string[] line = ["--headless", "--report", report, .. args];
        // The default save folder is named after the run, which keeps runs apart; tests that need
        // a restart pass the same folder twice.
        if (!args.Contains("--save-dir"))
            line = [.. line, "--save-dir", folder.File(name)];
        // A replay is left to run without a frame count; only a run with neither option is cut to
        // three frames.
        if (!args.Contains("--replay-input") && !args.Contains("--frames"))
            line = [.. line, "--frames", "3"];
        // The recorded walks were made on the test bed.
        if (!args.Contains("--level"))
            line = [.. line, "--level", StarterLevel.Path];
        Assert.Equal(0, DesktopApp.Run(line, "unused", TextWriter.Null, TextWriter.Null));
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    /// <summary>
    /// Keeps the order of the report, and the tests compare that order too.
    /// </summary>
    private static IEnumerable<string?> Open(JsonElement report) =>
        report.GetProperty(LevelCells.Property).GetProperty("open").EnumerateArray().Select(e => e.GetString());

    private static string Replay(string name) => Above("content", "replays", name);

    /// <summary>A file of the working copy the tests were built from.</summary>
    private static string Above(params string[] parts)
    {
        // Climbs from the folder of the test binaries to the root and takes the first match, so it
        // works at whatever depth the build puts them. When nothing matches it throws, naming the
        // path sought.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            string candidate = Path.Combine([folder.FullName, .. parts]);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException(Path.Combine(parts) + " is not above " + AppContext.BaseDirectory);
    }
}
