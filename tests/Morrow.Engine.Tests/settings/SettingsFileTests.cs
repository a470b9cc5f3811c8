/*
 * Checks how SettingsFile writes and reads GameSettings in a temporary folder, and what it does
 * with a file it can't accept. Missing members keep their defaults and unknown ones are ignored,
 * but one bad value makes the whole file count as bad: it is moved aside under a dated name,
 * reported, and the defaults apply. A fixed clock makes that name predictable. The last test
 * covers change notices of GameSettings alone, without a file.
 */
using Morrow.Engine.Settings;
using Morrow.Engine.Tests.Persistence;

namespace Morrow.Engine.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Appears in the names of files kept aside as 20250304T120506Z.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 3, 4, 12, 5, 6, TimeSpan.Zero);

    private readonly TemporaryFolder _folder = new();
    private readonly List<string> _reports = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Gives a new SettingsFile on each call, so a read after a write depends on the disk and not
    /// on state kept in the object.
    /// </summary>
    private SettingsFile Open() => new(_folder.Path, _reports.Add, new FixedClock(Noon));

    private string FilePath => _folder.File(SettingsFile.FileName);

    [Fact]
    public void EverySettingSurvivesAWriteAndARead()
    {
        var settings = new GameSettings
        {
            SoundOn = false,
            EffectsVolume = 0.25f,
            FullScreen = true,
            Window = new WindowPlacement(-1200, 40, 700, 1000),
            ShowFrameRate = true,
            KeepRunningInBackground = true,
        };
        Assert.True(Open().Write(settings));

        var read = new GameSettings();
        var file = Open();
        file.Read(read);

        Assert.True(read.SameAs(settings));
        Assert.False(file.WasMissing);
        Assert.Null(file.RecoveryMessage);
        // No temporary file may be left beside the settings after a write.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AMissingFileLeavesTheDefaultsAndSaysItWasMissing()
    {
        var read = new GameSettings();
        var file = Open();
        file.Read(read);

        Assert.True(file.WasMissing);
        Assert.True(read.SameAs(new GameSettings()));
        Assert.True(read.SoundOn);
        Assert.False(read.KeepRunningInBackground);
    }

    [Fact]
    public void AnOlderFileWithoutSomeMembersAndANewerOneWithMoreAreRead()
    {
        File.WriteAllText(FilePath, "{\"sound\": false, \"musicVolume\": 0.5, \"later\": {\"any\": [1]}}");
        var read = new GameSettings();
        Open().Read(read);

        Assert.False(read.SoundOn);
        Assert.Equal(GameSettings.DefaultEffectsVolume, read.EffectsVolume);
        Assert.Null(read.Window);
        Assert.Empty(_reports);
    }

    /// <summary>
    /// The rows cover broken JSON, a root that is no object, wrong types, a repeated member, a
    /// volume outside 0 to 1, and a window with a zero width, a missing height or a fractional
    /// position.
    /// </summary>
    [Theory]
    [InlineData("{\"sound\": tru")]
    [InlineData("[true]")]
    [InlineData("{\"sound\": \"yes\"}")]
    [InlineData("{\"sound\": true, \"sound\": false}")]
    [InlineData("{\"effectsVolume\": 1.5}")]
    [InlineData("{\"effectsVolume\": -0.1}")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 0, \"height\": 900}}")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 500}}")]
    [InlineData("{\"window\": {\"x\": 1.5, \"y\": 2, \"width\": 500, \"height\": 900}}")]
    [InlineData("{\"window\": 3}")]
    [InlineData("{\"keepRunningInBackground\": 1}")]
    public void ABadFileIsKeptAsideUnreadAndTheDefaultsAreUsed(string text)
    {
        File.WriteAllText(FilePath, text);
        var read = new GameSettings { SoundOn = true };
        var file = Open();
        file.Read(read);

        Assert.True(read.SameAs(new GameSettings()));
        string aside = _folder.File("settings.corrupt-20250304T120506Z.json");
        // The text kept aside must be unchanged, so that the user's file can still be recovered by
        // hand.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
        Assert.Contains(aside, file.RecoveryMessage);
        Assert.Contains(FilePath, Assert.Single(_reports));
    }

    [Fact]
    public void AFolderOrAnOversizedFileInItsPlaceIsKeptAside()
    {
        Directory.CreateDirectory(FilePath);
        Open().Read(new GameSettings());
        // The text is valid JSON padded with spaces to more than MaxFileBytes, so its size is the
        // one reason to refuse it.
        File.WriteAllText(FilePath, "{\"sound\": true," + new string(' ', (int)SettingsFile.MaxFileBytes) + "}");
        Open().Read(new GameSettings());

        Assert.True(Directory.Exists(_folder.File("settings.corrupt-20250304T120506Z.json")));
        // The clock stands still, so both would get the same name; the second takes the suffix -2
        // and leaves the first in place.
        Assert.True(File.Exists(_folder.File("settings.corrupt-20250304T120506Z-2.json")));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void ChangesAreToldOnceEachAndReadingIsNoChange()
    {
        var settings = new GameSettings();
        int changes = 0;
        settings.Changed += () => changes++;
        // SoundOn is true by default, so this assigns the value it already has.
        settings.SoundOn = true;
        settings.EffectsVolume = 2f;
        settings.EffectsVolume = 1f;
        settings.Window = new WindowPlacement(0, 0, 500, 900);
        // A new object with equal numbers, so the comparison has to go by value for this to count
        // as no change.
        settings.Window = new WindowPlacement(0, 0, 500, 900);
        settings.CopyFrom(new GameSettings { ShowFrameRate = true });

        // The total covers the whole sequence, including CopyFrom, which sets ShowFrameRate and
        // puts Window back to null.
        Assert.Equal(1, changes);
        Assert.True(settings.ShowFrameRate);
        Assert.Null(settings.Window);
    }
}
