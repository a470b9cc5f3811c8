/*
 * Moves saves between folders through the command line and through SaveTransfer, and checks that
 * what arrives is what left. Played makes a real save by autoplay, and DigestAfter plays on from a
 * folder to show that two saves lead to the same game. The other tests plant small hand-written
 * saves, so the exact text can be compared afterwards. Refused transfers must end with status 2
 * and leave the target folder as it was.
 */
using Morrow.Desktop.Run;
using Morrow.Desktop.Transfer;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Tests;

public class SaveTransferTests
{
    /// <summary>
    /// Throws away both outputs; tests that read the error text call DesktopApp.Run themselves with
    /// a StringWriter.
    /// </summary>
    private static int Run(params string[] args) => DesktopApp.Run(args, "unused", TextWriter.Null, TextWriter.Null);

    private static string Played(TemporaryFolder folder, string name)
    {
        string save = folder.File(name);
        // The clock start is fixed so the game does not depend on the time of day the test runs
        // at.
        HeadlessRuns.Run(HeadlessRuns.Options("--autoplay", "--seconds", "40", "--save-dir", save, "--clock-start", "2026-07-04T18:30:05"));
        return save;
    }

    /// <summary>
    /// Starts the clock one hour after Played started its own, the same for both folders, so a
    /// differing digest can only come from the saves. The run plays in the folder itself, so
    /// compare the save's bytes before calling this.
    /// </summary>
    private static string DigestAfter(string save) =>
        HeadlessRuns.Run(HeadlessRuns.Options("--autoplay", "--seconds", "5", "--save-dir", save, "--clock-start", "2026-07-04T19:30:05")).Digest;

    [Fact]
    public void ExportThenImportIntoAnotherFolderGivesTheSameGame()
    {
        using var folder = new TemporaryFolder();
        string first = Played(folder, "first");
        string second = folder.File("second");
        string file = folder.File("moved.json");

        Assert.Equal(0, Run("--export-save", file, "--save-dir", first));
        Assert.Equal(0, Run("--import-save", file, "--save-dir", second));

        Assert.Equal(File.ReadAllBytes(Path.Combine(first, JsonFileSaveStore.FileName)), File.ReadAllBytes(Path.Combine(second, JsonFileSaveStore.FileName)));
        // The block closes the export before the digest runs begin.
        using (var export = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file)))
            Assert.Equal(GameVersion.Text, export.RootElement.GetProperty("version").GetString());
        Assert.Equal(DigestAfter(first), DigestAfter(second));
    }

    [Fact]
    public void AnImportKeepsTheSaveItReplacesAndAPlainSaveFileImportsToo()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, JsonFileSaveStore.FileName), "{\"Money\": 5}");
        string plain = folder.File("plain.json");
        File.WriteAllText(plain, "{\"Money\": 900}");

        Assert.Equal(0, Run("--import-save", plain, "--save-dir", save));

        Assert.Equal(900, new JsonFileSaveStore(save).GetInt("Money"));
        // The replaced save must be kept exactly once, with its old text untouched.
        string kept = Assert.Single(Directory.GetFiles(save, "save.before-import-*.json"));
        Assert.Equal("{\"Money\": 5}", File.ReadAllText(kept));
    }

    /// <summary>
    /// The texts fail at different depths: JSON cut short, a doubled key, a wrapper with no save in
    /// it, a wrapper marked 7 where the other cases have 1, and a save that is an array instead of
    /// an object.
    /// </summary>
    [Theory]
    [InlineData("{\"Money\": 9")]
    [InlineData("{\"Money\": 9, \"Money\": 10}")]
    [InlineData("{\"morrowIslesSave\": 1, \"version\": \"1.0.0\"}")]
    [InlineData("{\"morrowIslesSave\": 7, \"save\": {\"Money\": 9}}")]
    [InlineData("{\"morrowIslesSave\": 1, \"save\": [1, 2]}")]
    [InlineData("")]
    public void ABadImportIsRefusedWithStatusTwoAndChangesNothing(string text)
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, JsonFileSaveStore.FileName), "{\"Money\": 5}");
        string bad = folder.File("bad.json");
        File.WriteAllText(bad, text);
        var error = new StringWriter();

        int status = DesktopApp.Run(["--import-save", bad, "--save-dir", save], "unused", TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.StartsWith("morrow-isles: --import-save: ", error.ToString());
        Assert.Contains("Nothing was changed", error.ToString());
        // Comparing the whole listing also catches a stray temporary file or a before-import copy,
        // which a refused import must not leave.
        Assert.Equal([JsonFileSaveStore.FileName], Directory.GetFiles(save).Select(Path.GetFileName));
        Assert.Equal("{\"Money\": 5}", File.ReadAllText(Path.Combine(save, JsonFileSaveStore.FileName)));
    }

    [Fact]
    public void ThereIsNothingToExportWithoutASaveOrFromAMissingFile()
    {
        using var folder = new TemporaryFolder();
        var error = new StringWriter();
        Assert.Equal(2, DesktopApp.Run(["--export-save", folder.File("out.json"), "--save-dir", folder.File("none")], "unused", TextWriter.Null, error));
        Assert.Contains("no save to export", error.ToString());
        Assert.Equal(2, Run("--import-save", folder.File("missing.json"), "--save-dir", folder.File("none")));
        Assert.False(File.Exists(folder.File("out.json")));
        // The import has to find its source missing before it makes the target folder.
        Assert.False(Directory.Exists(folder.File("none")));
    }

    [Fact]
    public void AnExportOfTheStoreHoldsWhatItHoldsNow()
    {
        using var folder = new TemporaryFolder();
        var store = new JsonFileSaveStore(folder.File("save"));
        store.SetInt("Money", 321);
        string file = folder.File("now.json");

        // No write of the store is asked for first: the export must take the 321 from the store as
        // it stands.
        SaveTransfer.ExportStore(store, file);
        SaveTransfer.Import(file, folder.File("other"));

        Assert.Equal(321, new JsonFileSaveStore(folder.File("other")).GetInt("Money"));
        // Checks the shape of the name alone, not its digits against the clock, so a second
        // passing cannot fail the test.
        Assert.Matches(@"^morrow-isles-save-\d{4}-\d{2}-\d{2}-\d{6}\.json$", SaveTransfer.DatedName(DateTime.Now));
    }
}
