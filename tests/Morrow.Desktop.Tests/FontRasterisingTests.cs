/*
 * Compares the game's own font work with raylib's, byte by byte or nearly so, and checks the
 * loading of faces and the making of mipmaps. RasterisedFace is held against LoadFontEx and
 * TextRaster against ImageTextEx, both with the same face, size and codepoints. FontLoading hands
 * its two faces over once, through Take. MipmapChain is tested with small tables whose results can
 * be worked out by hand. Raylib's fonts and images are native memory, so the tests free them in
 * finally blocks.
 */
using Morrow.Desktop.Rendering.Fonts;
using Morrow.Tests;
using Raylib_cs;

namespace Morrow.Desktop.Tests;

public unsafe class FontRasterisingTests
{
    private static readonly string Bold = Path.Combine(TextRenderer.FontFolder, TextRenderer.BoldFile);

    [Fact]
    public void AFaceIsPackedAsTheLibrarysOwnLoadingPacksIt()
    {
        // Both sides get the same array, as glyph i belongs to codepoints[i]; another order would
        // compare different letters.
        var codepoints = TextCodepoints.All;
        using var face = RasterisedFace.Rasterise(Bold, TextRenderer.BaseAtlasSize, codepoints);
        // Without a window the library rasterises and packs the same way, leaving out only the texture.
        var library = Raylib.LoadFontEx(Bold, TextRenderer.BaseAtlasSize, codepoints, codepoints.Length);
        try
        {
            Assert.NotNull(face);
            Assert.Equal(library.GlyphCount, face.GlyphCount);
            for (int i = 0; i < face.GlyphCount; i++)
            {
                Assert.Equal(library.Recs[i], face.GlyphRect(i));
                Image ours = face.GlyphImage(i), theirs = library.Glyphs[i].Image;
                // Size and format are checked before the bytes: the length below is worked out
                // from our image alone, at two bytes a pixel, and is then used to read both native
                // buffers.
                Assert.Equal((theirs.Width, theirs.Height, theirs.Format), (ours.Width, ours.Height, ours.Format));
                int bytes = ours.Width * ours.Height * 2;
                Assert.True(new ReadOnlySpan<byte>(ours.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(theirs.Data, bytes)),
                    $"glyph {codepoints[i]} differs");
            }
        }
        finally
        {
            Raylib.UnloadFont(library);
        }
    }

    [Theory]
    [InlineData("1.45K")]
    [InlineData("BUY THE EAST ISLAND")]
    [InlineData("€ 880 ✓")]
    public void ALineDrawnOnTheProcessorIsTheLibrarysOwnDrawingOfIt(string line)
    {
        var codepoints = TextCodepoints.All;
        var font = Raylib.LoadFontEx(Bold, TextRenderer.BaseAtlasSize, codepoints, codepoints.Length);
        var library = Raylib.ImageTextEx(font, line, TextRenderer.BaseAtlasSize, 0f, Color.White);
        try
        {
            // With room to spare on the right, as the world texts' textures have; the library's picture
            // ends at the line's measured width, where a last letter may reach past it.
            int width = library.Width + library.Width / 4, height = library.Height;
            // Two bytes a pixel, grey and then alpha, where raylib's picture has four with alpha
            // last.
            var pixels = new byte[width * height * 2];
            TextRaster.Draw(font, line, width, height, pixels);
            var theirs = new ReadOnlySpan<byte>(library.Data, library.Width * library.Height * 4);
            // The two pictures have different row lengths, so each index uses its own width. With
            // a library width of 100 ours is 125, and pixel (3, 2) has its alpha at byte 815 of
            // theirs, (200 + 3) * 4 + 3, and at byte 507 of ours, (250 + 3) * 2 + 1. Columns
            // beyond the library's width are not compared.
            for (int y = 0; y < height; y++)
                for (int x = 0; x < library.Width; x++)
                {
                    int alpha = theirs[(y * library.Width + x) * 4 + 3];
                    // A difference of one is allowed for rounding in the blend. The grey byte must
                    // be 255 everywhere, also where the pixel is fully transparent.
                    Assert.True(Math.Abs(pixels[(y * width + x) * 2 + 1] - alpha) <= 1, $"{line}: ({x}, {y}) {pixels[(y * width + x) * 2 + 1]} against {alpha}");
                    Assert.Equal(255, pixels[(y * width + x) * 2]);
                }
        }
        finally
        {
            Raylib.UnloadImage(library);
            Raylib.UnloadFont(font);
        }
    }

    [Fact]
    public void AMissingOrBrokenFaceIsNoFace()
    {
        using var folder = new TemporaryFolder();
        // Only the regular face gets a file, seven bytes that make no font, and the bold one is
        // missing, so one test covers both ways to fail. Neither may throw; each gives null.
        File.WriteAllBytes(Path.Combine(folder.Path, TextRenderer.RegularFile), [0x00, 0x01, 0x00, 0x00, 0x13, 0x37, 0x42]);

        using var loading = FontLoading.Start(folder: folder.Path);
        var (bold, regular) = loading.Take();

        Assert.Null(bold);
        Assert.Null(regular);
        // The faces can be taken once, because whoever takes them must dispose of them; a second
        // call throws even when both were null.
        Assert.Throws<InvalidOperationException>(() => loading.Take());
    }

    /// <summary>
    /// Each case has a name, the size, the top level and the whole chain, which begins with the top
    /// level itself. In the odd case five texels become two: the first centre lies at 0.5 * 2.5 -
    /// 0.5 = 0.75, a blend of 0 and 100 that gives 75, the second at 3.25, a blend of 200 and 0
    /// that gives 150. Their mean of 112.5 is rounded up to 113.
    /// </summary>
    public static TheoryData<string, int, int, byte[], byte[]> Chains => new()
    {
        // One channel: the rounded mean of the two by two above where a side halves, a blend where it is odd.
        { "square", 2, 2, [10, 20, 30, 41], [10, 20, 30, 41, 25] },
        { "rounded half up", 2, 2, [0, 0, 1, 1], [0, 0, 1, 1, 1] },
        { "rounded down below a half", 2, 2, [0, 0, 0, 1], [0, 0, 0, 1, 0] },
        { "wide, the one row taken twice", 4, 1, [0, 40, 80, 120], [0, 40, 80, 120, 20, 100, 60] },
        { "odd, each centre between two texels", 5, 1, [0, 100, 0, 200, 0], [0, 100, 0, 200, 0, 75, 150, 113] },
        { "three to one, the middle texel", 3, 1, [0, 90, 30], [0, 90, 30, 90] },
        { "four by four", 4, 4, [0, 0, 4, 4, 0, 0, 4, 4, 8, 8, 12, 12, 8, 8, 12, 12],
            [0, 0, 4, 4, 0, 0, 4, 4, 8, 8, 12, 12, 8, 8, 12, 12, 0, 4, 8, 12, 6] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void MipmapsAreSampledFromTheLevelAboveAtEachTexelsCentre(string shape, int width, int height, byte[] top, byte[] expected)
    {
        // The total counts the top level too: a 4 by 1 picture needs 4 + 2 + 1 = 7 bytes, as a
        // side that has reached one stays there.
        Assert.Equal(expected.Length, MipmapChain.TotalBytes(width, height, 1));
        var levels = new byte[expected.Length];
        MipmapChain.Fill(top, width, height, 1, levels);
        Assert.True(expected.AsSpan().SequenceEqual(levels), shape + ": " + string.Join(",", levels));
    }

    [Fact]
    public void TwoChannelsAreAveragedApartAndAnAtlasHasEveryLevelToOneTexel()
    {
        var levels = new byte[MipmapChain.TotalBytes(2, 1, 2)];
        // Two texels of two channels: the first channel averages 255 and 255 to 255, the second 0
        // and 200 to 100. Mixing the channels would darken the edges of white text.
        MipmapChain.Fill([255, 0, 255, 200], 2, 1, 2, levels);
        Assert.Equal([255, 0, 255, 200, 255, 100], levels);
        // The longer side decides: 1024 halves ten times to reach 1, which makes eleven levels
        // with the top one.
        Assert.Equal(11, MipmapChain.LevelCount(1024, 512));
        Assert.Equal(1, MipmapChain.LevelCount(1, 1));
    }

    [Fact]
    public void FacesRasterisedOnTheirOwnThreadAreHandedOverWhole()
    {
        using var loading = FontLoading.Start();
        var (bold, regular) = loading.Take();
        // The faces taken belong to the caller, so they are disposed of here, apart from the
        // loading itself.
        using (bold)
        using (regular)
        {
            Assert.Equal(TextCodepoints.All.Length, bold!.GlyphCount);
            Assert.Equal(TextCodepoints.All.Length, regular!.GlyphCount);
        }
    }
}
