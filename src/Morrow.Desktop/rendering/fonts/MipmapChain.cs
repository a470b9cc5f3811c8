namespace Morrow.Desktop.Rendering.Fonts;

/// <summary>
/// A texture's mipmaps made on the processor as the GPU makes them: every level half the one above
/// (rounded down, at least one texel), each texel sampled bilinearly from the level above at its
/// centre: the rounded mean of the two by two it covers where a side halves exactly, and where a
/// side is odd, the blend of the two texels its centre falls between. All levels lie one after
/// the other from the full size down.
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
        FillBelow(levels, width, height, bytesPerTexel);
    }

    /// <summary>Fills every level below the full-size one, which <paramref name="levels"/> holds first.</summary>
    public static void FillBelow(Span<byte> levels, int width, int height, int bytesPerTexel)
    {
        int from = 0, w = width, h = height;
        for (int level = 1; level < LevelCount(width, height); level++)
        {
            int to = from + w * h * bytesPerTexel;
            int nextW = Math.Max(1, w / 2), nextH = Math.Max(1, h / 2);
            var source = levels.Slice(from, w * h * bytesPerTexel);
            var target = levels.Slice(to, nextW * nextH * bytesPerTexel);
            for (int y = 0; y < nextH; y++)
            {
                var down = Tap.For(y, h, nextH);
                int row0 = down.First * w, row1 = down.Second * w;
                for (int x = 0; x < nextW; x++)
                {
                    var side = Tap.For(x, w, nextW);
                    for (int c = 0; c < bytesPerTexel; c++)
                    {
                        float top = Lerp(source[(row0 + side.First) * bytesPerTexel + c], source[(row0 + side.Second) * bytesPerTexel + c], side.Weight);
                        float bottom = Lerp(source[(row1 + side.First) * bytesPerTexel + c], source[(row1 + side.Second) * bytesPerTexel + c], side.Weight);
                        target[(y * nextW + x) * bytesPerTexel + c] = (byte)(Lerp(top, bottom, down.Weight) + 0.5f);
                    }
                }
            }
            from = to;
            w = nextW;
            h = nextH;
        }
    }

    private static float Lerp(float a, float b, float weight) => a + (b - a) * weight;

    // The two texels of the level above that a texel's centre falls between, and how far towards the second.
    private readonly record struct Tap(int First, int Second, float Weight)
    {
        public static Tap For(int index, int size, int nextSize)
        {
            if (size == 2 * nextSize) return new Tap(2 * index, 2 * index + 1, 0.5f);
            float at = (index + 0.5f) * size / nextSize - 0.5f;
            int first = Math.Clamp((int)MathF.Floor(at), 0, size - 1);
            return new Tap(first, Math.Min(first + 1, size - 1), Math.Clamp(at - first, 0f, 1f));
        }
    }
}
