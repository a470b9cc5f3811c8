using Morrow.Engine.Input;

namespace Morrow.Desktop.Replay;

/// <summary>The game's keys by their names in an input file.</summary>
public static class KeyNames
{
    private static readonly (GameKeys Key, string Name)[] Names =
        [(GameKeys.Pause, "pause"), (GameKeys.FrameRate, "framerate"), (GameKeys.Confirm, "confirm")];

    /// <summary>The names of the keys joined by '+', in a fixed order; writes into <paramref name="into"/> and returns its length.</summary>
    public static int Write(GameKeys keys, Span<char> into)
    {
        int n = 0;
        foreach (var (key, name) in Names)
        {
            if ((keys & key) == 0) continue;
            if (n > 0) into[n++] = '+';
            name.AsSpan().CopyTo(into[n..]);
            n += name.Length;
        }
        return n;
    }

    public static bool TryParse(string text, out GameKeys keys)
    {
        keys = GameKeys.None;
        foreach (string part in text.Split('+'))
        {
            int i = Array.FindIndex(Names, k => k.Name == part);
            if (i < 0 || (keys & Names[i].Key) != 0)
                return false;
            keys |= Names[i].Key;
        }
        return keys != GameKeys.None;
    }
}
