using System.Text;
using Raylib_cs;

namespace Morrow.Desktop.Rendering.Fonts;

/// <summary>
/// One line of text drawn on the processor into a grey-and-alpha picture, as the GPU draws it
/// into a texture at the face's own size: every glyph's picture copied one to one at its place
/// (the advances and offsets are whole pixels there), its coverage laid over what is below as
/// alpha, white throughout. A software renderer then makes no texture of its own for the text.
/// </summary>
internal static unsafe class TextRaster
{
    private const int BytesPerTexel = 2;

    /// <summary>Only single lines: a line break or tab is left to the GPU, which knows the library's spacing for them.</summary>
    public static bool CanDraw(ReadOnlySpan<char> text) => text.IndexOfAny('\n', '\t') < 0;

    /// <summary>Draws <paramref name="text"/> from the top-left corner of a <paramref name="width"/> x <paramref name="height"/> picture, rows top-down.</summary>
    public static void Draw(Font font, ReadOnlySpan<char> text, int width, int height, Span<byte> pixels)
    {
        for (int i = 0; i < width * height; i++)
        {
            pixels[i * BytesPerTexel] = 255;
            pixels[i * BytesPerTexel + 1] = 0;
        }
        int x = 0;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            i += used;
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            if (rune.Value != ' ') Lay(glyph.Image, x + glyph.OffsetX, glyph.OffsetY, width, height, pixels);
            x += glyph.AdvanceX == 0 ? (int)font.Recs[index].Width : glyph.AdvanceX;
        }
    }

    private static void Lay(Image glyph, int left, int top, int width, int height, Span<byte> pixels)
    {
        var source = new ReadOnlySpan<byte>(glyph.Data, glyph.Width * glyph.Height * BytesPerTexel);
        for (int y = Math.Max(0, -top); y < glyph.Height && top + y < height; y++)
        {
            for (int x = Math.Max(0, -left); x < glyph.Width && left + x < width; x++)
            {
                int over = source[(y * glyph.Width + x) * BytesPerTexel + 1];
                if (over == 0) continue;
                ref byte under = ref pixels[((top + y) * width + left + x) * BytesPerTexel + 1];
                under = (byte)(over + (under * (255 - over) + 127) / 255);
            }
        }
    }
}
