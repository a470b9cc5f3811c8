/*
 * Checks JsonFileSaveStore on a real temporary folder: what it writes, what it reads back and what
 * it does with a save it cannot use. Open builds stores that share the test's folder, report list
 * and clock, so a second Open acts as a restart and shows what truly reached the disk. Values stay
 * in memory until WriteAll, or until Flush followed by WriteIfAsked. A save that cannot be read is
 * renamed and reported when the store opens, and the standing clock makes the time in its new name
 * predictable.
 */
using System.Text;
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Tests.Persistence;

public sealed class JsonFileSaveStoreTests : IDisposable
{
    /// <summary>
    /// Appears in file names as 20250304T120506Z; the one-digit month, day, minute and second also
    /// show that the name pads with zeros.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 3, 4, 12, 5, 6, TimeSpan.Zero);

    private readonly TemporaryFolder _folder = new();
    private readonly FixedClock _clock = new(Noon);
    /// <summary>
    /// Shared by the stores that Open makes, so an empty list at a test's end covers the reopened
    /// ones as well.
    /// </summary>
    private readonly List<string> _reports = [];

    public void Dispose() => _folder.Dispose();

    private JsonFileSaveStore Open() => new(_folder.Path, _reports.Add, _clock);

    private string SavePath => _folder.File("save.json");

    [Fact]
    public void ValuesSurviveAReopen()
    {
        var store = Open();
        store.SetInt("Money", 1234);
        store.SetInt("Upgradable-1234", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        store.SetString("Island77", "True");
        store.SetString("PassiveIncome5", "03/04/2025 12:05:06 \"quoted\" \\ ünïcödé\n");
        store.SetString("Empty", "");
        store.WriteAll();

        var reopened = Open();

        // The keys come back sorted, not in the order they were set: Money went in first and is
        // fourth here.
        Assert.Equal(["Empty", "Island77", "Max", "Money", "PassiveIncome5", "Upgradable-1234"], reopened.Keys);
        Assert.Equal(1234, reopened.GetInt("Money"));
        Assert.Equal(int.MinValue, reopened.GetInt("Upgradable-1234"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        Assert.Equal("True", reopened.GetString("Island77"));
        Assert.Equal("03/04/2025 12:05:06 \"quoted\" \\ ünïcödé\n", reopened.GetString("PassiveIncome5"));
        Assert.True(reopened.HasKey("Empty"));
        // Money is held as a number, so asking for it as text gives the default, not "1234".
        Assert.Equal("x", reopened.GetString("Money", "x"));
        Assert.Null(reopened.RecoveryMessage);
        Assert.Empty(_reports);
    }

    [Fact]
    public void NothingIsWrittenBeforeAWrite()
    {
        var store = Open();
        store.SetInt("Money", 5);

        Assert.False(File.Exists(SavePath));
        // A second store knows only the disk, where Money is missing, and so reads 0.
        Assert.Equal(0, Open().GetInt("Money"));
    }

    [Fact]
    public void TheFileHoldsNumbersAndTextsOfAFlatObject()
    {
        var store = Open();
        store.SetInt("Money", 7);
        store.SetString("Flag", "False");
        store.WriteAll();

        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(SavePath));
        Assert.Equal(7, document.RootElement.GetProperty("Money").GetInt32());
        Assert.Equal("False", document.RootElement.GetProperty("Flag").GetString());
        // A finished write leaves no temporary file beside the save.
        Assert.Equal(["save.json"], _folder.FileNames());
    }

    [Fact]
    public void AWriteWithoutChangesDoesNotRewriteTheFile()
    {
        var store = Open();
        store.SetInt("Money", 5);
        store.WriteAll();
        const string elsewhere = "{\"Money\": 99}";
        // Changes the file behind the store's back: as long as 99 survives, the store has not
        // written.
        File.WriteAllText(SavePath, elsewhere);

        store.WriteAll();
        // Setting the value already held is no change, so the WriteAll after it has nothing to do.
        store.SetInt("Money", 5);
        store.WriteAll();

        Assert.Equal(elsewhere, File.ReadAllText(SavePath));
        // A real change rewrites the whole file from memory, and the 99 is lost.
        store.SetInt("Money", 6);
        store.WriteAll();
        Assert.Equal(6, Open().GetInt("Money"));
    }

    [Fact]
    public void ALeftoverTemporaryFileIsIgnoredAndRemoved()
    {
        var store = Open();
        store.SetInt("Money", 300);
        store.WriteAll();
        // Half a JSON object, as a write cut short before its rename would leave it. The save
        // itself was never touched, so its 300 must win.
        File.WriteAllText(_folder.File("save.json.tmp"), "{\"Money\": 9");

        var reopened = Open();

        Assert.Equal(300, reopened.GetInt("Money"));
        // Opening alone clears the leftover away; no write has been made by the reopened store.
        Assert.Equal(["save.json"], _folder.FileNames());
        Assert.Empty(_reports);
    }

    /// <summary>
    /// Each row pairs a label, shown when the test fails, with the file's bytes. A file is refused
    /// whole: the nested-object row begins with a usable Money of 3, and the store must still start
    /// empty. 2147483648 is one more than an int can hold.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "torn in the middle", "{\n  \"Money\": 120,\n  \"Isla"u8.ToArray() },
        { "empty", [] },
        { "binary garbage", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80] },
        { "text that is no JSON", "Money=120"u8.ToArray() },
        { "invalid UTF-8 in a text", [.. "{\"Flag\": \""u8, 0xC3, 0x28, .. "\"}"u8] },
        { "an array", "[1, 2]"u8.ToArray() },
        { "a bare number", "120"u8.ToArray() },
        { "a fraction", "{\"Money\": 1.5}"u8.ToArray() },
        { "a number beyond 32 bits", "{\"Money\": 2147483648}"u8.ToArray() },
        { "a boolean", "{\"Flag\": true}"u8.ToArray() },
        { "a null", "{\"Flag\": null}"u8.ToArray() },
        { "a nested object", "{\"Money\": 3, \"Island\": {\"open\": 1}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideAndReportedAndTheStoreStartsEmpty(string what, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);

        var store = Open();

        string aside = _folder.File("save.corrupt-20250304T120506Z.json");
        Assert.True(File.Exists(aside), what);
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The file is moved, not copied, which leaves the name free for the next write.
        Assert.False(File.Exists(SavePath));
        Assert.Empty(store.Keys);
        Assert.NotNull(store.RecoveryMessage);
        Assert.Contains(SavePath, store.RecoveryMessage);
        Assert.Contains(aside, store.RecoveryMessage);
        // One report only, with the same text that RecoveryMessage keeps.
        Assert.Equal([store.RecoveryMessage], _reports);
    }

    [Fact]
    public void AFileKeptAsideNeverReplacesAnEarlierOne()
    {
        File.WriteAllText(SavePath, "first");
        Open();
        File.WriteAllText(SavePath, "second");
        // The clock has not moved, so the second file would get the first one's name; it takes the
        // suffix -2 instead of overwriting it.
        Open();

        Assert.Equal("first", File.ReadAllText(_folder.File("save.corrupt-20250304T120506Z.json")));
        Assert.Equal("second", File.ReadAllText(_folder.File("save.corrupt-20250304T120506Z-2.json")));
    }

    [Fact]
    public void AfterARecoveryTheNextWriteMakesAFreshSave()
    {
        File.WriteAllText(SavePath, "garbage");
        var store = Open();
        store.SetInt("Money", 10);
        store.WriteAll();

        Assert.Equal(10, Open().GetInt("Money"));
        Assert.Equal(["save.corrupt-20250304T120506Z.json", "save.json"], _folder.FileNames());
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsRead()
    {
        // Apart from the mark this is a plain save; if the mark were taken as content, the file
        // would be set aside as unreadable and Money would read 0.
        File.WriteAllBytes(SavePath, [0xEF, 0xBB, 0xBF, .. "{\"Money\": 42}"u8]);

        Assert.Equal(42, Open().GetInt("Money"));
    }

    [Fact]
    public void AFailedWriteIsReportedCountedKeptAndRetried()
    {
        var store = Open();
        store.SetInt("Money", 50);
        Directory.CreateDirectory(SavePath); // the rename cannot replace a folder

        store.WriteAll();

        Assert.True(store.IsDirty);
        // Only WriteAll was called, yet the failure leaves a request open, so a later WriteIfAsked
        // would try again.
        Assert.True(store.IsWriteAsked);
        Assert.Equal(1, store.WriteErrors);
        Assert.Single(_reports);
        Assert.Contains(SavePath, _reports[0]);
        // A failed write clears up its temporary file too.
        Assert.False(File.Exists(_folder.File("save.json.tmp")));

        Directory.Delete(SavePath);
        // Money is not set again: the value kept from the failed try is what gets written.
        store.WriteAll();
        Assert.False(store.IsDirty);
        Assert.Equal(50, Open().GetInt("Money"));
        // Why the last failure failed stays told after the write that made it good: the path and the system's reason.
        Assert.Null(store.LastWriteError);
        Assert.Contains(SavePath, store.LastWriteFailure);
        Assert.Contains(OperatingSystem.IsLinux() ? "Is a directory" : "", store.LastWriteFailure);
    }

    [Fact]
    public void AWriteCreatesAMissingSaveFolder()
    {
        // Two missing levels, so the folder's parent has to be made as well.
        string nested = Path.Combine(_folder.Path, "a", "b");
        var store = new JsonFileSaveStore(nested, _reports.Add, _clock);
        store.SetString("Flag", "True");
        store.WriteAll();

        Assert.Equal("True", new JsonFileSaveStore(nested).GetString("Flag"));
    }

    [Fact]
    public void ResetMovesTheSaveAsideAndTheNextStoreStartsEmpty()
    {
        var store = Open();
        store.SetInt("Money", 77);
        store.WriteAll();
        string saved = File.ReadAllText(SavePath);
        // The same instant told as 14:05:06 +02:00; the name below must still say 120506Z.
        _clock.Now = Noon.ToOffset(TimeSpan.FromHours(2)); // the name tells UTC whatever the zone

        // Works on the folder alone, with no store involved, and returns the full path of the file
        // set aside.
        string? aside = JsonFileSaveStore.Reset(_folder.Path, _clock);

        Assert.Equal(_folder.File("save.reset-20250304T120506Z.json"), aside);
        Assert.Equal(saved, File.ReadAllText(aside!));
        Assert.False(File.Exists(SavePath));
        Assert.Empty(Open().Keys);
        Assert.Empty(_reports);
    }

    [Fact]
    public void ResetWithoutASaveDoesNothing()
    {
        Assert.Null(JsonFileSaveStore.Reset(_folder.Path, _clock));
        // A folder that does not exist is treated like one without a save: null, and no exception.
        Assert.Null(JsonFileSaveStore.Reset(Path.Combine(_folder.Path, "missing"), _clock));
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void ResetTwiceInOneSecondKeepsBothSaves()
    {
        File.WriteAllText(SavePath, "{\"Money\": 1}");
        string? first = JsonFileSaveStore.Reset(_folder.Path, _clock);
        File.WriteAllText(SavePath, "{\"Money\": 2}");
        // Both resets fall in the same second of the standing clock, so the second needs a name of
        // its own.
        string? second = JsonFileSaveStore.Reset(_folder.Path, _clock);

        Assert.NotEqual(first, second);
        Assert.Equal("{\"Money\": 1}", File.ReadAllText(first!));
        Assert.Equal("{\"Money\": 2}", File.ReadAllText(second!));
    }

    [Fact]
    public void StartingAfreshEmptiesTheStoreDropsPendingWritesAndKeepsTheOldSave()
    {
        var store = Open();
        store.SetInt("Money", 77);
        store.WriteAll();
        string saved = File.ReadAllText(SavePath);
        store.SetInt("Money", 78);
        // 78 is now set and asked for but not written, so the file set aside must still hold 77.
        store.Flush();

        string? aside = store.StartAfresh();

        // Gives the bare file name, unlike Reset, which gives the full path.
        Assert.Equal("save.reset-20250304T120506Z.json", aside);
        Assert.Equal(saved, File.ReadAllText(_folder.File(aside!)));
        Assert.Empty(store.Keys);
        Assert.False(store.IsWriteAsked);
        // True means that no write failed, not that one was made: nothing is asked for, and no
        // file appears.
        Assert.True(store.WriteIfAsked());
        Assert.False(File.Exists(SavePath));
        store.SetInt("Money", 1);
        store.WriteAll();
        Assert.Equal(1, Open().GetInt("Money"));
    }

    [Fact]
    public void StartingAfreshWithoutASaveSetsNothingAside()
    {
        var store = Open();
        store.SetInt("Money", 5);

        // The 5 never reached the disk, so there is no file to set aside.
        Assert.Null(store.StartAfresh());
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public async Task AFifoInPlaceOfTheSaveIsKeptAsideUnread()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SavePath))
            Assert.True(mkfifo.WaitForExit(10_000), "mkfifo did not finish");

        // Opening the pipe to read would wait for a writer that never comes: bounded, so that fails.
        var opening = Task.Run(Open);
        // Whichever task ends first is returned, so comparing it with opening tells a finished
        // open from 20 seconds of waiting.
        var first = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(first == opening, "opening a store whose save is a fifo still waits on the fifo after 20 s");
        // Already finished here; awaiting it hands over the store, or throws what Open threw.
        var store = await opening;

        Assert.Empty(store.Keys);
        Assert.Equal("save.corrupt-20250304T120506Z.json", store.KeptAsideAs);
        Assert.Contains("not a regular file", store.RecoveryMessage);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void AFolderInPlaceOfTheSaveIsKeptAside()
    {
        Directory.CreateDirectory(SavePath);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.True(Directory.Exists(_folder.File("save.corrupt-20250304T120506Z.json")));
        store.SetInt("Money", 3);
        // Moving the folder away at opening freed the name, so this write succeeds, whereas a
        // folder that appears after opening makes it fail.
        Assert.True(store.WriteAll());
    }

    [Fact]
    public void ASaveLargerThanAnySaveCanBeIsKeptAsideUnread()
    {
        // Sets the length without writing content, one byte past the limit. The block closes the
        // stream before the store opens the file.
        using (var file = new FileStream(SavePath, FileMode.Create))
            file.SetLength(JsonFileSaveStore.MaxFileBytes + 1);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.Contains("more than a save can be", store.RecoveryMessage);
        Assert.True(File.Exists(_folder.File("save.corrupt-20250304T120506Z.json")));
    }

    /// <summary>
    /// Each row gives the file, the Money expected, both values as the problem lists them and a
    /// piece of the action text. In the second row 10 is followed by 2000000, and the later one
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("{\"Money\": 294, \"Island5\": \"True\", \"Money\": 294}", 294, "294, 294", "same value")]
    [InlineData("{\"Money\": 10, \"Island5\": \"True\", \"Money\": 2000000}", 2000000, "10, 2000000", "later value")]
    public void AKeyThatAppearsTwiceKeepsItsLaterValueAndTheFileAsItWasIsKeptBeside(string file, int money, string values, string said)
    {
        File.WriteAllText(SavePath, file);

        var store = Open();

        Assert.Equal(money, store.GetInt("Money"));
        Assert.Equal("True", store.GetString("Island5"));
        var problem = Assert.Single(store.Problems);
        Assert.Equal("Money", problem.Key);
        Assert.Equal(values, problem.Value);
        Assert.Contains(said, problem.Action);
        Assert.Contains(_reports, r => r.Contains("\"Money\""));
        string copy = _folder.File("save.repaired-20250304T120506Z.json");
        Assert.Equal(copy, store.RepairedCopyPath);
        // The copy keeps both entries as they stood, which the next write would otherwise wipe
        // out.
        Assert.Equal(file, File.ReadAllText(copy));
        // The next write keeps the key, once.
        store.SetInt("Island6", 1);
        store.WriteAll();
        Assert.Equal(money, Open().GetInt("Money"));
        // Split yields one part more than there are matches, so taking 1 away counts how often the
        // key occurs.
        Assert.Equal(1, File.ReadAllText(SavePath).Split("\"Money\"").Length - 1);
    }

    [Fact]
    public void AValueFoundUnusableAfterWritesIsStillKeptAsTheFileWasRead()
    {
        File.WriteAllText(SavePath, "{\"Money\": 7, \"PassiveIncomePayout5\": 100000}");
        var store = Open();
        store.SetInt("Money", 8);
        store.WriteAll();

        // By now save.json holds the 8, so the copy cannot be taken from disk; it has to come from
        // the text read at opening.
        store.AddProblem(new SaveProblem("PassiveIncomePayout5", "100000", "is above the cap; 300 is paid"));
        store.AddProblem(new SaveProblem("Other", "1", "is out of range"));

        Assert.Equal("{\"Money\": 7, \"PassiveIncomePayout5\": 100000}", File.ReadAllText(store.RepairedCopyPath!));
        // Two problems were added but there is one copy: the second finds it already made.
        Assert.Equal(["save.json", "save.repaired-20250304T120506Z.json"], _folder.FileNames());
    }

    [Fact]
    public void AStoreWithNothingToRepairKeepsNoCopy()
    {
        File.WriteAllText(SavePath, "{\"Money\": 7}");
        var store = Open();
        store.SetInt("Money", 8);
        store.WriteAll();

        Assert.Null(store.RepairedCopyPath);
        Assert.Equal(["save.json"], _folder.FileNames());
    }

    [Fact]
    public void AWritableFolderIsCheckedWithoutLeavingAnything()
    {
        string nested = Path.Combine(_folder.Path, "new");

        // Null means the folder can be used. The check makes the missing folder and leaves it
        // empty.
        Assert.Null(JsonFileSaveStore.CheckFolder(nested));
        Assert.Empty(Directory.GetFileSystemEntries(nested));
    }

    [Fact]
    public void AFolderThatCannotBeMadeOrWrittenIsNamedWithTheReason()
    {
        File.WriteAllText(_folder.File("taken"), "a file where the folder should be");

        // What comes back is the reason the folder cannot be used, so any text at all means
        // refusal.
        Assert.NotNull(JsonFileSaveStore.CheckFolder(_folder.File("taken")));
        Assert.NotNull(JsonFileSaveStore.CheckFolder("/proc/morrow-isles"));
    }

    [Fact]
    public void AStoreInAFolderThatCannotBeUsedSaysSoAndCountsEveryFailedWrite()
    {
        File.WriteAllText(_folder.File("taken"), "a file where the folder should be");
        // Opening does not throw on a folder it cannot use; the reason goes into Unavailable and
        // the report list.
        var store = new JsonFileSaveStore(_folder.File("taken"), _reports.Add, _clock);

        store.SetInt("Money", 5);
        store.Flush();

        Assert.NotNull(store.Unavailable);
        Assert.False(store.WriteIfAsked());
        // The request stays open after a failure, so this tries and counts again, but it adds no
        // report: a failure repeated at every frame would otherwise fill the list.
        Assert.False(store.WriteIfAsked());
        Assert.Equal(2, store.WriteErrors);
        Assert.Equal(2, _reports.Count);   // the folder at opening, the first failed write
    }

    [Fact]
    public void AWriteOfAChangedValueAllocatesNothingOnLinux()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var store = Open();
        // Fifty more keys give each write a save of some size to put out, not just Money.
        for (int i = 0; i < 50; i++)
            store.SetInt("Upgradable" + i, i);
        void Writes(int from)
        {
            for (int money = from; money < from + 20; money++)
            {
                // A new value each round, because an unchanged one would be skipped and measure
                // nothing.
                store.SetInt("Money", money);
                store.Flush();
                store.WriteIfAsked();
            }
        }
        Writes(0);   // the first writes fill the buffers

        // Counts this thread's allocations only, which covers the writes because background
        // writing is not turned on here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs Money from 100 to 119, so even the first value differs from the 19 left by the
        // warm-up, and 119 is what the reopened store must read.
        Writes(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(119, Open().GetInt("Money"));
    }

    [Fact]
    public void ASaveInAFolderThatCannotBeWrittenIsStillReadAndLeftAsItIs()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // A folder whose temporary file cannot be made: a folder stands in its place.
        File.WriteAllText(SavePath, "{\"Money\": 1234}");
        // Blocks the step every write begins with while leaving the save itself readable.
        Directory.CreateDirectory(_folder.File(JsonFileSaveStore.TemporaryFileName));

        var store = Open();

        Assert.NotNull(store.Unavailable);
        Assert.Equal(1234, store.GetInt("Money"));
        store.SetInt("Money", 1);
        // The write fails before it reaches save.json, so the 1 stays in memory and the file keeps
        // its 1234.
        Assert.False(store.WriteAll());
        Assert.Equal("{\"Money\": 1234}", File.ReadAllText(SavePath));
    }
}
