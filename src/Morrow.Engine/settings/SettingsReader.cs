/*
 * Turns the parsed root of the settings JSON into values on a GameSettings, and reports a fault as
 * text, not as an exception. Read walks the members in document order and hands each known one to
 * a helper that checks its type before storing it. The first fault ends the walk, so members
 * stored before it stay set on the object. SettingsFile.Check therefore passes a new GameSettings
 * and hands it on only when Read returns null.
 */
using System.Text.Json;

namespace Morrow.Engine.Settings;

/// <summary>
/// The members of settings.json into a <see cref="GameSettings"/>: each known member once, of its
/// type and in range; unknown members are left for the version that wrote them.
/// </summary>
internal static class SettingsReader
{
    public const int MaxWindowSide = 16384;
    /// <summary>
    /// 1,048,576 pixels; unlike a side, a coordinate may be zero or negative, as on a monitor left
    /// of the main one.
    /// </summary>
    public const int MaxWindowCoordinate = 1 << 20;

    /// <summary>Null when every member is good, else the first fault.</summary>
    public static string? Read(JsonElement root, GameSettings settings)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "it is not a JSON object";
        // JsonDocument keeps repeated members, so they are caught here. Unknown names count too,
        // and case matters: "Sound" beside "sound" is no repeat, just an unknown member.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (!seen.Add(member.Name))
                return $"\"{member.Name}\" appears more than once";
            string? problem = member.Name switch
            {
                "sound" => Bool(member, v => settings.SoundOn = v),
                "effectsVolume" => Volume(member, settings),
                "fullScreen" => Bool(member, v => settings.FullScreen = v),
                "window" => Window(member, settings),
                "frameRate" => Bool(member, v => settings.ShowFrameRate = v),
                "keepRunningInBackground" => Bool(member, v => settings.KeepRunningInBackground = v),
                _ => null,
            };
            if (problem is not null)
                return problem;
        }
        return null;
    }

    private static string? Bool(JsonProperty member, Action<bool> set)
    {
        if (member.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return $"\"{member.Name}\" must be true or false, not {member.Value.GetRawText()}";
        set(member.Value.GetBoolean());
        return null;
    }

    private static string? Volume(JsonProperty member, GameSettings settings)
    {
        // The kind is tested first because TryGetDouble throws on a value that is not a number.
        // Both ends pass: 0 and 1 are kept, 1.01 is refused.
        if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetDouble(out double volume) || volume is < 0 or > 1)
            return $"\"{member.Name}\" must be a number from 0 to 1, not {member.Value.GetRawText()}";
        settings.EffectsVolume = (float)volume;
        return null;
    }

    private static string? Window(JsonProperty member, GameSettings settings)
    {
        var value = member.Value;
        // An explicit null counts as a missing member: Window keeps the value it had.
        if (value.ValueKind == JsonValueKind.Null)
            return null;
        if (value.ValueKind != JsonValueKind.Object)
            return "\"window\" must be an object with x, y, width and height";
        // Null marks a part not yet met, so an x of 0 still counts as given.
        int? x = null, y = null, width = null, height = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var part in value.EnumerateObject())
        {
            if (!seen.Add(part.Name))
                return $"\"window.{part.Name}\" appears more than once";
            bool side = part.Name is "width" or "height";
            if (part.Name is not ("x" or "y" or "width" or "height"))
                continue;
            // TryGetInt32 refuses fractions such as 10.5 and numbers beyond an int. A width of 0
            // fails, 16384 passes.
            if (part.Value.ValueKind != JsonValueKind.Number || !part.Value.TryGetInt32(out int number) ||
                (side ? number is < 1 or > MaxWindowSide : Math.Abs(number) > MaxWindowCoordinate))
                return $"\"window.{part.Name}\" must be a whole number{(side ? $" from 1 to {MaxWindowSide}" : "")}, not {part.Value.GetRawText()}";
            switch (part.Name)
            {
                case "x": x = number; break;
                case "y": y = number; break;
                case "width": width = number; break;
                default: height = number; break;
            }
        }
        if (x is null || y is null || width is null || height is null)
            return "\"window\" must hold x, y, width and height";
        // Set only once all four parts are good, so no partial placement is stored.
        settings.Window = new WindowPlacement(x.Value, y.Value, width.Value, height.Value);
        return null;
    }
}
