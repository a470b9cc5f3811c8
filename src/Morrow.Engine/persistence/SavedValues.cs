using System.Globalization;
using Morrow.Engine;
using Morrow.Engine.Diagnostics;

namespace Morrow.Engine.Persistence;

/// <summary>
/// The one checked way to read saved values. A value of the wrong kind, or one the game never
/// writes, is not used: the read gives the key's fallback (or the nearest legal value, where the
/// caller says so), and the problem is logged and listed in the store's problems, which the
/// report carries and the player is told about once. A missing key is no problem: it gives the
/// fallback quietly.
/// </summary>
public static class SavedValues
{
    /// <summary>
    /// The whole number under <paramref name="key"/> when it lies in [<paramref name="min"/>,
    /// <paramref name="max"/>]. Outside, the nearest bound when <paramref name="clamp"/> is set,
    /// else <paramref name="fallback"/>; a text gives <paramref name="fallback"/>.
    /// </summary>
    public static int Int(GameHost host, string key, int fallback, int min = 0, int max = int.MaxValue, bool clamp = false) =>
        Int(host.Save, key, fallback, min, max, clamp, host.Log);

    /// <summary>The same on a store alone (for books read before a host is at hand); logged to <paramref name="log"/>, else the shared log.</summary>
    public static int Int(ISaveStore save, string key, int fallback, int min = 0, int max = int.MaxValue, bool clamp = false,
        GameLog? log = null)
    {
        if (!save.HasKey(key))
            return fallback;
        string raw = save.GetRaw(key)!;
        const int NotANumber = int.MinValue;
        int value = save.GetInt(key, NotANumber);
        if (value == NotANumber && !IsNumber(save, key))
        {
            Report(save, log, key, "\"" + raw + "\"", $"is not a whole number; {Text(fallback)} is used");
            return fallback;
        }
        if (value >= min && value <= max)
            return value;
        int used = clamp ? Math.Clamp(value, min, max) : fallback;
        string bound = value < min ? $"below {Text(min)}" : $"above {Text(max)}";
        Report(save, log, key, raw, $"is {bound}, which the game never saves; {Text(used)} is used");
        return used;
    }

    /// <summary>
    /// The flag under <paramref name="key"/>: true for "True", false for "False" (in any letter
    /// case), null when absent or anything else (reported).
    /// </summary>
    public static bool? Bool(GameHost host, string key) => Bool(host.Save, key, host.Log);

    /// <summary>The same on a store alone; logged to <paramref name="log"/>, else the shared log.</summary>
    public static bool? Bool(ISaveStore save, string key, GameLog? log = null)
    {
        if (!save.HasKey(key))
            return null;
        string raw = save.GetRaw(key)!;
        if (save.GetString(key, "\0") is var text && text != "\0" && bool.TryParse(text, out bool flag))
            return flag;
        Report(save, log, key, raw, "is neither True nor False; the authored state is kept");
        return null;
    }

    /// <summary>A saved number the caller's own check found out of range, logged and listed like the others.</summary>
    public static void Report(GameHost host, string key, int value, string action) =>
        Report(host.Save, host.Log, key, Text(value), action);

    private static bool IsNumber(ISaveStore save, string key) => save.GetString(key, "\0") == "\0";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static void Report(ISaveStore save, GameLog? log, string key, string value, string action)
    {
        var problem = new SaveProblem(key, value, action);
        (log ?? GameHost.Stepping?.Log ?? new GameLog()).Warning(problem.ToString());
        save.AddProblem(problem);
    }
}
