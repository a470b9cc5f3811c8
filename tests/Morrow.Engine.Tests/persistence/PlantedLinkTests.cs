/*
 * Plants symbolic links at the names of files in the save folder and checks that the file they
 * point to stays as it was. _folder plays the save folder and _elsewhere holds the target, so a
 * write that followed a link would show up there. The theory runs one case per file name, each
 * planting the link at the moment that matters and checking how its writer reacts, and then a
 * shared ending inspects the target. A separate test covers FolderFiles.Replace directly.
 */
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Tests.Persistence;

/// <summary>
/// A symbolic link planted in the save folder at the name of any file the game writes there never
/// turns a write to the file it points to, outside the folder: it is replaced, passed by, or refused.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    private const string Outside = "{\"Money\": 5}";
    /// <summary>
    /// The clock is fixed because this moment becomes part of the file names: 12:05:06 on 4 March
    /// 2025 gives 20250304T120506Z. A link can only be planted at a name known beforehand, so the
    /// two must be changed together.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 3, 4, 12, 5, 6, TimeSpan.Zero);

    private readonly TemporaryFolder _folder = new();
    private readonly TemporaryFolder _elsewhere = new();
    private readonly List<string> _reports = [];

    public void Dispose()
    {
        _folder.Dispose();
        _elsewhere.Dispose();
    }

    public static TheoryData<string, bool> Files()
    {
        var data = new TheoryData<string, bool>();
        foreach (string name in new[]
                 {
                     "save.json.tmp", "save.json.tmp at opening", "save.json", "analytics.jsonl", "game.log", "game.lock",
                     "save.repaired-20250304T120506Z.json", "save.corrupt-20250304T120506Z.json", "save.reset-20250304T120506Z.json",
                 })
        {
            data.Add(name, false);
            data.Add(name, true); // a link to nothing: a write through it would create the file elsewhere
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void ALinkPlantedAtAFileTheGameWritesLeavesItsTargetUntouched(string name, bool dangling)
    {
        // On other systems the case returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        string target = _elsewhere.File("target");
        if (!dangling)
            File.WriteAllText(target, Outside);
        // The words after the first space only tell cases apart: "save.json.tmp at opening" plants
        // its link at save.json.tmp.
        string fileName = name.Split(' ')[0];
        string link = _folder.File(fileName);

        switch (name)
        {
            case "save.json.tmp":
            {
                // The store is opened before the link exists, so the write is what meets it, not
                // the opening.
                var store = Open();
                Plant(link, target);
                store.SetInt("Money", 77);
                Assert.True(store.WriteAll());
                Assert.Equal(77, Open().GetInt("Money"));
                break;
            }
            case "save.json.tmp at opening":
            {
                Plant(link, target);
                // Here the link is in place first, so both the folder check and the opening have
                // to cope with it and still report no trouble.
                Assert.Null(JsonFileSaveStore.CheckFolder(_folder.Path));
                var store = Open();
                Assert.Null(store.Unavailable);
                store.SetInt("Money", 77);
                Assert.True(store.WriteAll());
                break;
            }
            case "save.json":
            {
                Plant(link, target);
                var store = Open();
                store.SetInt("Money", 77);
                Assert.True(store.WriteAll());
                Assert.Null(new FileInfo(link).LinkTarget); // the link itself was replaced
                // A second store reads the value back from the disk, which shows that the save was
                // really written and not just held in memory.
                Assert.Equal(77, Open().GetInt("Money"));
                break;
            }
            case "analytics.jsonl":
            {
                Plant(link, target);
                new AnalyticsClient(_folder.Path, _reports.Add).LevelStart("Level: 1", false, "", "");
                Assert.Contains(_reports, r => r.Contains("symbolic link"));
                break;
            }
            case "game.log":
            {
                Plant(link, target);
                var console = new StringWriter();
                // The log is disposed at the end of this statement, before the console text is
                // examined.
                using (var log = new GameLog(_folder.Path, console: console))
                    log.Info("a line");
                Assert.Contains("symbolic link", console.ToString());
                break;
            }
            case "game.lock":
            {
                Plant(link, target);
                Assert.Null(SaveFolderLock.TryTake(_folder.Path, out bool inUse, out string? problem));
                // The refusal must not look like another running game, so inUse stays false and
                // the reason is given in problem.
                Assert.False(inUse);
                Assert.Contains("symbolic link", problem);
                break;
            }
            case "save.repaired-20250304T120506Z.json":
            {
                // The repeated key makes the save one that is repaired on opening, and that is
                // when a copy of the old text is put aside.
                File.WriteAllText(_folder.File("save.json"), "{\"Money\": 294, \"Money\": 294}");
                Plant(link, target);
                var store = Open();
                // The link occupies the plain name, so the copy goes to the next one, ending in
                // -2. The same happens in the two cases below.
                Assert.Equal(_folder.File("save.repaired-20250304T120506Z-2.json"), store.RepairedCopyPath);
                Assert.Equal("{\"Money\": 294, \"Money\": 294}", File.ReadAllText(store.RepairedCopyPath!));
                break;
            }
            case "save.corrupt-20250304T120506Z.json":
            {
                // The text breaks off after the colon, so it cannot be read as JSON and is kept
                // aside.
                File.WriteAllText(_folder.File("save.json"), "{\"Money\": ");
                Plant(link, target);
                Assert.Equal("save.corrupt-20250304T120506Z-2.json", Open().KeptAsideAs);
                break;
            }
            case "save.reset-20250304T120506Z.json":
            {
                File.WriteAllText(_folder.File("save.json"), "{\"Money\": 3}");
                Plant(link, target);
                Assert.Equal(_folder.File("save.reset-20250304T120506Z-2.json"), JsonFileSaveStore.Reset(_folder.Path, new FixedClock(Noon)));
                break;
            }
            default:
                // A name added to Files without a case here fails instead of passing unchecked.
                throw new ArgumentException(name);
        }

        if (dangling)
            Assert.False(File.Exists(target), "a file was made through the link");
        else
            Assert.Equal(Outside, File.ReadAllText(target));
        // Counting the entries also catches a file made next to the target under another name:
        // none may exist for a dangling link, and just the target otherwise.
        Assert.Equal(dangling ? 0 : 1, Directory.GetFileSystemEntries(_elsewhere.Path).Length);
    }

    [Fact]
    public void AReplaceWritesAFreshTemporaryFileAndRenamesItOverTheTarget()
    {
        string target = _elsewhere.File("target");
        File.WriteAllText(target, Outside);
        string path = _folder.File("settings.json");
        if (OperatingSystem.IsLinux())
            Plant(path + FolderFiles.TemporarySuffix, target);

        // The first call meets the planted link at the temporary name, and the second has to
        // replace a settings.json that already exists.
        FolderFiles.Replace(path, "{\"Sound\": 1}"u8);
        FolderFiles.Replace(path, "{\"Sound\": 0}"u8);

        Assert.Equal("{\"Sound\": 0}", File.ReadAllText(path));
        // The temporary file, or the link that stood in its place, must be gone once the rename is
        // done.
        Assert.Equal(["settings.json"], _folder.FileNames());
        Assert.Equal(Outside, File.ReadAllText(target));
    }

    private JsonFileSaveStore Open() => new(_folder.Path, _reports.Add, new FixedClock(Noon));

    private static void Plant(string link, string target) => File.CreateSymbolicLink(link, target);
}
