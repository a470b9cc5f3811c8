namespace Morrow.Desktop.Rendering.Fonts;

/// <summary>The characters the font atlas holds: printable ASCII, Latin-1 and a few signs the game's texts use.</summary>
internal static class TextCodepoints
{
    private static readonly int[] Signs = ['€', '…', '•', '←', '↑', '→', '↓', '★', '✓', '×', '−'];

    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        foreach (var sign in Signs)
            if (!list.Contains(sign)) list.Add(sign);
        return list.ToArray();
    }
}
