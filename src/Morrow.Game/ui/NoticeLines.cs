using Morrow.Engine.UI;

namespace Morrow.Game.UI;

/// <summary>Breaks a notice into lines at spaces; what does not fit the last line ends in "...".</summary>
internal static class NoticeLines
{
    /// <summary>Fills <paramref name="lines"/> from the start with <paramref name="text"/>, at most <paramref name="lineLength"/> characters each; returns how many were used.</summary>
    public static int Wrap(string text, int lineLength, Text[] lines)
    {
        int start = 0;
        int used = 0;
        while (start < text.Length && used < lines.Length)
        {
            int end = Math.Min(text.Length, start + lineLength);
            if (end < text.Length)
            {
                int space = text.LastIndexOf(' ', end, end - start);
                if (space > start)
                    end = space;
            }
            string line = text[start..end].Trim();
            if (used == lines.Length - 1 && end < text.Length)
                line = line[..Math.Min(line.Length, lineLength - 3)] + "...";
            lines[used++].Value = line;
            start = end;
            while (start < text.Length && text[start] == ' ')
                start++;
        }
        return used;
    }
}
