/*
 * Fuzzes the settings file through a real folder for each sample. The text generated is read into
 * fresh settings, and RecoveryMessage then tells which promise to check: without one, the settings
 * must survive a write and a second read; with one, they must equal the defaults and the
 * unreadable text must be found unchanged in a file set aside. The final assertion makes sure that
 * both outcomes came up.
 */
using System.Globalization;
using CsCheck;
using Morrow.Engine.Settings;

namespace Morrow.Desktop.Tests.Fuzzing;

/// <summary>
/// Generated settings files never crash or hang the game: each is read, and then written and read
/// back the same, or kept aside byte for byte with the defaults in use.
/// </summary>
public class SettingsFileFuzzTests
{
    private static readonly string[] Names = ["sound", "effectsVolume", "fullScreen", "window", "frameRate", "keepRunningInBackground", "later", ""];
    private static readonly string[] Parts = ["x", "y", "width", "height", "depth"];
    /// <summary>
    /// These are raw JSON texts, not C# values: they include numbers too large for an int or a
    /// double, wrong types, and a string holding half a surrogate pair.
    /// </summary>
    private static readonly string[] Values =
    [
        "true", "false", "null", "0", "1", "0.5", "-0.1", "1.0000001", "1e308", "-1e400", "640", "-70000", "2147483648", "\"true\"",
        "\"\"", "[]", "{}", "[true]", "\"\\ud800\"",
    ];

    private static readonly Gen<string> Value = Gen.Int[0, Values.Length - 1].Select(i => Values[i]);

    /// <summary>
    /// Parts are picked independently, so a window can lack some of them or give one twice.
    /// </summary>
    private static readonly Gen<string> Window = Gen.Select(Gen.Int[0, Parts.Length - 1], Gen.OneOf(Value, Gen.Int[-3000, 5000].Select(i => i.ToString(CultureInfo.InvariantCulture))),
            (part, value) => $"\"{Parts[part]}\": {value}")
        .Array[0, 6].Select(members => "{" + string.Join(", ", members) + "}");

    private static readonly Gen<string> Member = Gen.Int[0, Names.Length - 1].SelectMany(name =>
        (Names[name] == "window" ? Gen.OneOf(Window, Value) : Value).Select(value => $"\"{Names[name]}\": {value}"));

    /// <summary>
    /// Eight in ten texts are closed objects, one in ten lacks its closing brace, and one in ten is
    /// a bare value.
    /// </summary>
    private static readonly Gen<string> File = Gen.Frequency(
        (8, Member.Array[0, 8].Select(members => "{" + string.Join(", ", members) + "}")),
        (1, Member.Array[0, 4].Select(members => "{" + string.Join(", ", members))),
        (1, Value));

    [Fact]
    public void AnyFileIsReadAndComesBackTheSameOrIsKeptAsideWhole()
    {
        int read = 0, keptAside = 0;
        FuzzBudget.Run(() => File.Sample(text =>
        {
            using var folder = new TemporaryFolder();
            string path = folder.File(SettingsFile.FileName);
            // The generator named File hides the System.IO class here, hence the full name.
            System.IO.File.WriteAllText(path, text);
            var settings = new GameSettings();
            var file = new SettingsFile(folder.Path);
            FuzzBudget.Timed(() => { file.Read(settings); return 0; }, "a settings file");
            if (file.RecoveryMessage is null)
            {
                Assert.True(file.Write(settings));
                var again = new GameSettings();
                // A new SettingsFile reads the text back, so the comparison rests on what reached
                // the disk.
                new SettingsFile(folder.Path).Read(again);
                Assert.True(again.SameAs(settings), text);
                read++;
            }
            else
            {
                Assert.True(settings.SameAs(new GameSettings()), text);
                string aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.corrupt-*"));
                Assert.Equal(text, System.IO.File.ReadAllText(aside));
                keptAside++;
            }
        }, iter: 1_500, threads: 1));
        Assert.True(read > 0 && keptAside > 0, $"{read} read, {keptAside} kept aside: the files should give both");
    }
}
