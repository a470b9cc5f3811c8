/*
 * Keeps a picture as one byte array, four bytes a pixel, row after row. Shapes all end in Set,
 * which clips to the picture and blends over what is there: Line stamps discs, while Frame and
 * Text are built from Fill. The order of calls is therefore the order of layers.
 */
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Mapping;

/// <summary>A picture in memory, RGBA, row 0 at the top: filled rectangles, lines, discs and text in a small pixel font.</summary>
public sealed class Raster
{
    private readonly byte[] _pixels;

    public Raster(int width, int height, Rgba background)
    {
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        // Set blends over the zeroed array, so a translucent background comes out darkened towards
        // black.
        Fill(0, 0, width, height, background);
    }

    public int Width { get; }
    public int Height { get; }

    public void CopyRow(int y, Span<byte> row) => _pixels.AsSpan(y * Width * 4, Width * 4).CopyTo(row);

    public void Set(int x, int y, Rgba c)
    {
        // The cast turns a negative into a huge number, so one comparison rejects both sides: -1
        // becomes 4294967295.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        int i = (y * Width + x) * 4;
        float a = c.A;
        _pixels[i] = Blend(_pixels[i], c.R, a);
        _pixels[i + 1] = Blend(_pixels[i + 1], c.G, a);
        _pixels[i + 2] = Blend(_pixels[i + 2], c.B, a);
        _pixels[i + 3] = 255;
    }

    public void Fill(int x, int y, int w, int h, Rgba c)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                Set(i, j, c);
    }

    public void Frame(int x, int y, int w, int h, int thickness, Rgba c)
    {
        // The bars lie inside the rectangle and overlap at the corners, where a translucent colour
        // is blended twice.
        Fill(x, y, w, thickness, c);
        Fill(x, y + h - thickness, w, thickness, c);
        Fill(x, y, thickness, h, c);
        Fill(x + w - thickness, y, thickness, h, c);
    }

    public void Disc(float cx, float cy, float r, Rgba c)
    {
        for (int j = (int)(cy - r); j <= (int)(cy + r); j++)
            for (int i = (int)(cx - r); i <= (int)(cx + r); i++)
                if ((i - cx) * (i - cx) + (j - cy) * (j - cy) <= r * r) Set(i, j, c);
    }

    public void Line(float x0, float y0, float x1, float y1, float width, Rgba c)
    {
        float length = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        // One step per pixel of the longer axis: (0, 0) to (10, 4) gives 10 steps and 11 discs.
        // The minimum of 1 keeps the division below defined when both ends coincide.
        int steps = Math.Max(1, (int)length);
        for (int s = 0; s <= steps; s++)
        {
            float t = s / (float)steps;
            Disc(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, width * 0.5f, c);
        }
    }

    /// <summary>Text in the pixel font, <paramref name="scale"/> pixels a font dot, its top-left at (x, y). Returns its width.</summary>
    public int Text(int x, int y, string text, int scale, Rgba c)
    {
        int pen = x;
        foreach (char ch in text)
        {
            var glyph = PixelFont.Glyph(ch);
            // The leftmost column is the highest of the glyph's bits, hence the shift that shrinks
            // as col grows.
            for (int row = 0; row < PixelFont.Height; row++)
                for (int col = 0; col < PixelFont.Width; col++)
                    if ((glyph[row] >> (PixelFont.Width - 1 - col) & 1) != 0)
                        Fill(pen + col * scale, y + row * scale, scale, scale, c);
            pen += (PixelFont.Width + 1) * scale;
        }
        return pen - x;
    }

    /// <summary>
    /// Must keep the same advance as Text; both count the blank column after the last character.
    /// </summary>
    public static int TextWidth(string text, int scale) => text.Length * (PixelFont.Width + 1) * scale;

    /// <summary>
    /// Example: 100 under a full channel at alpha 0.5 is 50 + 127.5 = 177.5, stored as 178.
    /// </summary>
    private static byte Blend(byte under, float over, float alpha) =>
        (byte)Math.Clamp(MathF.Round(under * (1f - alpha) + over * 255f * alpha), 0f, 255f);
}
