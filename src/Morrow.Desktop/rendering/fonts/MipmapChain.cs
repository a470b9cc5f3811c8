namespace Morrow.Desktop.Rendering.Fonts;

/// <summary>
/// A texture's mipmaps made on the processor: every level half the one above (at least one texel),
/// each texel the rounded mean of the two by two it covers (the edge texel taken twice where a
/// side is odd or already one texel), all levels one after the other from the full size down.
/// </summary>
internal static class MipmapChain
{
    /// <summary>Levels down to one texel, the full size included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    public static int TotalBytes(int width, int height, int bytesPerTexel)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * bytesPerTexel;
        return total;
    }

    /// <summary>Writes <paramref name="top"/> and every smaller level into <paramref name="levels"/>.</summary>
    public static void Fill(ReadOnlySpan<byte> top, int width, int height, int bytesPerTexel, Span<byte> levels)
    {
        top.CopyTo(levels);
        int from = 0, w = width, h = height;
        for (int level = 1; level < LevelCount(width, height); level++)
        {
            int to = from + w * h * bytesPerTexel;
            int nextW = Math.Max(1, w / 2), nextH = Math.Max(1, h / 2);
            var source = levels.Slice(from, w * h * bytesPerTexel);
            var target = levels.Slice(to, nextW * nextH * bytesPerTexel);
            for (int y = 0; y < nextH; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nextW; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < bytesPerTexel; c++)
                    {
                        int sum = source[(y0 * w + x0) * bytesPerTexel + c] + source[(y0 * w + x1) * bytesPerTexel + c]
                                  + source[(y1 * w + x0) * bytesPerTexel + c] + source[(y1 * w + x1) * bytesPerTexel + c];
                        target[(y * nextW + x) * bytesPerTexel + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            from = to;
            w = nextW;
            h = nextH;
        }
    }
}
