using Raylib_cs;

namespace Morrow.Desktop.Rendering.Fonts;

/// <summary>
/// A TrueType face rasterised on the processor, ready for the GPU: its glyphs packed into an atlas
/// as the library's own font loading packs them (the same glyphs, padding and placement), with
/// the atlas's mipmaps made here too, each level the mean of four texels of the one above. None
/// of it touches OpenGL, so it can be made on any thread; <see cref="Upload"/> then makes the
/// font on the thread that draws. Until then it owns its native memory.
/// </summary>
internal sealed unsafe class RasterisedFace : IDisposable
{
    /// <summary>Pixels kept clear around each glyph in the atlas, the library's default for TrueType faces.</summary>
    private const int GlyphPadding = 4;
    private const int BytesPerTexel = 2;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private byte* _levels;
    private readonly int _count;
    private readonly int _size;
    private readonly int _width;
    private readonly int _height;
    private readonly int _levelCount;

    private RasterisedFace(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _width = atlas.Width;
        _height = atlas.Height;
        _levelCount = MipmapChain.LevelCount(_width, _height);
        _levels = (byte*)Raylib.MemAlloc((uint)MipmapChain.TotalBytes(_width, _height, BytesPerTexel));
        MipmapChain.Fill(new ReadOnlySpan<byte>(atlas.Data, _width * _height * BytesPerTexel), _width, _height, BytesPerTexel,
            new Span<byte>(_levels, MipmapChain.TotalBytes(_width, _height, BytesPerTexel)));
    }

    public int GlyphCount => _count;

    /// <summary>Where glyph <paramref name="index"/> lies in the atlas.</summary>
    public Rectangle GlyphRect(int index) => _recs[CheckIndex(index)];

    /// <summary>Glyph <paramref name="index"/>'s own picture, grey and alpha, cut from the atlas.</summary>
    public Image GlyphImage(int index) => _glyphs[CheckIndex(index)].Image;

    /// <summary>The face in <paramref name="path"/> at a line height of <paramref name="size"/>; null when it cannot be read.</summary>
    public static RasterisedFace? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }
        // Each glyph keeps its own picture, cut from the atlas, as the library's loading leaves it.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        try
        {
            return new RasterisedFace(glyphs, recs, codepoints.Length, size, atlas);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>The font, its atlas and mipmaps on the GPU; call on the thread that draws, once. The font owns what this held.</summary>
    public Font Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException("The face was uploaded already.");
        var image = new Image
        {
            Data = _levels,
            Width = _width,
            Height = _height,
            Mipmaps = _levelCount,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(image),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.MemFree(_levels);
        _levels = null;
        _glyphs = null;
        _recs = null;
        return font;
    }

    private int CheckIndex(int index)
    {
        if (_glyphs == null) throw new InvalidOperationException("The face was uploaded already.");
        return (uint)index < (uint)_count ? index : throw new ArgumentOutOfRangeException(nameof(index));
    }

    public void Dispose()
    {
        if (_levels != null) Raylib.MemFree(_levels);
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null) Raylib.MemFree(_recs);
        _levels = null;
        _glyphs = null;
        _recs = null;
    }
}
