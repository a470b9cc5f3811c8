/*
 * Follows the settings file through headless runs: its first writing, a reset, the sound switch
 * taken from an older save, a broken file, and changes made in an open session. Most tests plant
 * files in a save folder, run three frames and then read the JSON report beside what is on disk.
 * Expected files are built with SettingsFile.Serialise and compared byte for byte, so the tests
 * follow the format when it changes. The last test opens a GameSession directly, because it needs
 * to act before and after Dispose.
 */
using System.Text.Json;
using Morrow.Desktop.Run;
using Morrow.Engine.Persistence;
using Morrow.Engine.Settings;
using Morrow.Game.General;

namespace Morrow.Desktop.Tests;

public class SettingsRunTests
{
    /// <summary>
    /// Reads the file anew on each call, so after a second run it shows that run's report. The
    /// document is left undisposed on purpose, since its root element is used after the return and
    /// would stop working with it.
    /// </summary>
    private static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllBytes(path)).RootElement;

    [Fact]
    public void TheFirstHeadlessStartWritesTheDefaultsAndTheyOutliveAReset()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "3"));

        string file = Path.Combine(save, SettingsFile.FileName);
        Assert.Equal(SettingsFile.Serialise(new GameSettings()), File.ReadAllBytes(file));

        // Gives the reset something to lose: were the settings reset along with the save, the
        // checks below would find the defaults again.
        File.WriteAllBytes(file, SettingsFile.Serialise(new GameSettings { SoundOn = false, EffectsVolume = 0.5f, ShowFrameRate = true }));
        string report = folder.File("r.json");
        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "3", "--reset", "--report", report));

        var settings = Report(report).GetProperty("settings");
        Assert.False(settings.GetProperty("sound").GetBoolean());
        // 0.5 is exact in binary, so it passes from float through text to double unchanged and
        // needs no tolerance.
        Assert.Equal(0.5, settings.GetProperty("effectsVolume").GetDouble());
        Assert.True(Report(report).GetProperty("frameRate").GetProperty("shown").GetBoolean());
        // The first run left a save for the reset to set aside.
        Assert.Single(Directory.GetFiles(save, "save.reset-*.json"));
        // Headless there is no audio device, and the report says so; it names the version too.
        Assert.False(Report(report).GetProperty(GameSounds.ReportField).GetProperty("device").GetBoolean());
        Assert.Equal(GameVersion.Text, Report(report).GetProperty("version").GetString());
    }

    [Fact]
    public void AnOlderSavesSoundSwitchIsTakenOverOnceAndTheSaveStaysReadable()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        // The switch is the text "False", not a JSON boolean, and no settings file exists yet, so
        // the save is the one source for it.
        File.WriteAllText(Path.Combine(save, JsonFileSaveStore.FileName), "{\"Money\": 40, \"Sound\": \"False\"}");
        string report = folder.File("r.json");

        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "3", "--report", report));
        Assert.False(Report(report).GetProperty("settings").GetProperty("sound").GetBoolean());
        Assert.Equal(40, Report(report).GetProperty("money").GetInt32());
        // The old sound key must not be reported as damage to the save.
        Assert.Empty(Report(report).GetProperty("saveProblems").EnumerateArray());

        // Once taken over, the settings file rules: turning the sound on there holds.
        string file = Path.Combine(save, SettingsFile.FileName);
        File.WriteAllBytes(file, SettingsFile.Serialise(new GameSettings { SoundOn = true }));
        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "3", "--report", report));
        Assert.True(Report(report).GetProperty("settings").GetProperty("sound").GetBoolean());
        Assert.True(Report(report).GetProperty(GameSounds.ReportField).GetProperty("on").GetBoolean());
    }

    [Fact]
    public void ABadSettingsFileIsKeptAsideToldAndTheDefaultsAreWrittenInItsPlace()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        string file = Path.Combine(save, SettingsFile.FileName);
        // Well-formed JSON with a value of the wrong kind, so the refusal has to come from
        // checking the value, not from parsing.
        File.WriteAllText(file, "{\"sound\": \"loud\"}");
        File.WriteAllText(Path.Combine(save, JsonFileSaveStore.FileName), "{\"Money\": 40}");
        string report = folder.File("r.json");

        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "3", "--report", report), out var host);

        string aside = Assert.Single(Directory.GetFiles(save, "settings.corrupt-*.json"));
        Assert.Equal("{\"sound\": \"loud\"}", File.ReadAllText(aside));
        Assert.Contains(aside, Report(report).GetProperty("settingsRecovery").GetString());
        Assert.Contains(host.StartNotices, n => n.Contains("settings", StringComparison.Ordinal));
        Assert.Equal(SettingsFile.Serialise(new GameSettings()), File.ReadAllBytes(file));
        // A bad settings file must not cost the player the save lying next to it.
        Assert.Equal(40, Report(report).GetProperty("money").GetInt32());
    }

    [Fact]
    public void AChangeDuringTheSessionIsWrittenAtOnceAndNoneAfterIt()
    {
        using var folder = new TemporaryFolder();
        var options = HeadlessRuns.Options("--save-dir", folder.File("save"), "--frames", "3");
        // The session is opened but no frame is run, so the write checked below cannot come from a
        // frame's end.
        var session = GameSession.Open(options, TextWriter.Null, TextWriter.Null);
        var settings = session.Host.Settings;

        settings.KeepRunningInBackground = true;
        // Read back before Dispose: the setter itself must have led to the write, not the closing
        // of the session.
        Assert.True(ReadBack(options.SaveFolder).KeepRunningInBackground);
        session.Dispose();
        // The settings object outlives its session and still accepts changes, but these must no
        // longer reach the disk.
        settings.SoundOn = false;

        Assert.True(ReadBack(options.SaveFolder).SoundOn);
    }

    /// <summary>
    /// Reads into a fresh object, so what it returns cannot come from the session's own settings in
    /// memory.
    /// </summary>
    private static GameSettings ReadBack(string folder)
    {
        var read = new GameSettings();
        new SettingsFile(folder).Read(read);
        return read;
    }
}
