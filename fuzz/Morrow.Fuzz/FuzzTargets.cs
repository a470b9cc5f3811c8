using System.Text;
using Morrow.Desktop.Replay;
using Morrow.Engine.Persistence;
using Morrow.Game.World.Level;

namespace Morrow.Fuzz;

/// <summary>
/// What one fuzzed input goes through, by reader. A refusal is the reader's answer to a bad
/// file and ends quietly; any other exception escapes, and the fuzzer keeps the input as a crash.
/// </summary>
internal static class FuzzTargets
{
    public static readonly string[] Names = ["save", "level", "input", "settings"];

    public static Action<byte[]>? Find(string name) => name switch
    {
        "save" => Save,
        "level" => Level,
        "input" => Input,
        "settings" => Settings,
        _ => null,
    };

    private static void Save(byte[] bytes)
    {
        if (SaveFileFormat.Read(bytes, out string problem) is null && string.IsNullOrWhiteSpace(problem))
            throw new InvalidOperationException("A save file was refused without a reason.");
    }

    private static void Level(byte[] bytes)
    {
        try
        {
            LevelLayout.Create(LevelFileReader.Parse("fuzzed.json", new UTF8Encoding(false).GetString(bytes)));
        }
        catch (LevelFileException)
        {
        }
    }

    private static void Input(byte[] bytes)
    {
        var lines = new UTF8Encoding(false).GetString(bytes).Split('\n');
        try
        {
            InputFileReader.Parse("fuzzed.txt", lines);
        }
        catch (InputFileException)
        {
        }
    }

    // Read, then written and read back the same; or refused with a reason.
    private static void Settings(byte[] bytes)
    {
        System.Text.Json.JsonDocument document;
        try
        {
            document = System.Text.Json.JsonDocument.Parse(bytes);
        }
        catch (System.Text.Json.JsonException)
        {
            return;
        }
        using (document)
        {
            var settings = new Morrow.Engine.Settings.GameSettings();
            if (Morrow.Engine.Settings.SettingsReader.Read(document.RootElement, settings) is { } problem)
            {
                if (string.IsNullOrWhiteSpace(problem))
                    throw new InvalidOperationException("A settings file was refused without a reason.");
                return;
            }
            using var again = System.Text.Json.JsonDocument.Parse(Morrow.Engine.Settings.SettingsFile.Serialise(settings));
            var back = new Morrow.Engine.Settings.GameSettings();
            if (Morrow.Engine.Settings.SettingsReader.Read(again.RootElement, back) is not null || !back.SameAs(settings))
                throw new InvalidOperationException("Settings written did not read back the same.");
        }
    }
}
