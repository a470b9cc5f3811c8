using System.Numerics;
using Morrow.Engine.Rendering;
using Raylib_cs;

namespace Morrow.Desktop.Rendering.Fonts;

/// <summary>
/// Measures and draws text with the game's own TrueType faces, a bold and a regular one shipped
/// in content/fonts/ (so every system draws the same letters), or with raylib's own font when
/// they are missing. Sizes are line heights in pixels; positions are raylib's screen pixels, from
/// the top-left corner.
/// </summary>
public sealed unsafe class TextRenderer : IDisposable
{
    /// <summary>Line height the faces are rasterised at on a screen of scale 1; text drawn smaller is filtered down through mipmaps.</summary>
    public const int BaseAtlasSize = 72;
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string RegularFile = "DejaVuSans.ttf";
    private const int GlOne = 1;
    private const int GlSourceAlpha = 0x0302;
    private const int GlOneMinusSourceAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Font _bold;
    private readonly Font _regular;
    private readonly bool _ownsBold;
    private readonly bool _ownsRegular;
    private readonly Utf8Text _utf8 = new();
    private byte* _scratch;
    private int _scratchBytes;

    public TextRenderer() : this(FontLoading.Start())
    {
    }

    /// <summary>The faces <paramref name="faces"/> rasterised, waiting for them if need be; call on the thread that draws.</summary>
    public TextRenderer(FontLoading faces)
    {
        AtlasSize = faces.AtlasSize;
        var (bold, regular) = faces.Take();
        _ownsBold = TryUpload(bold, BoldFile, out _bold, out string? boldProblem);
        _ownsRegular = TryUpload(regular, RegularFile, out _regular, out string? regularProblem);
        Problem = regularProblem ?? boldProblem;
        if (!_ownsRegular) _regular = _bold;
        if (!_ownsBold) _bold = _regular;
        UsesOwnFont = _ownsBold || _ownsRegular;
    }

    /// <summary>Line height in pixels the faces are rasterised at.</summary>
    public int AtlasSize { get; }

    /// <summary>
    /// The atlas for a screen of <paramref name="scale"/> pixels to a point, whose texts are drawn
    /// that much larger in pixels: up to twice the base size, as the largest texts of a window
    /// fitted to its screen stay below that while the atlas's memory grows with its square.
    /// </summary>
    public static int AtlasSizeFor(float scale) => (int)MathF.Ceiling(BaseAtlasSize * Math.Clamp(scale, 1f, 2f));

    /// <summary>Why a face of the game's could not be loaded; null when both were.</summary>
    public string? Problem { get; }

    /// <summary>The game's faces were loaded; otherwise raylib's own bitmap font draws.</summary>
    public bool UsesOwnFont { get; }

    /// <summary>Where the game's faces are: content/fonts/ beside the executable.</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    public Font FontFor(bool bold) => bold ? _bold : _regular;

    /// <summary>Width and height in pixels of <paramref name="text"/> at a line height of <paramref name="size"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = true)
    {
        var font = FontFor(bold);
        fixed (byte* bytes = _utf8.Encode(text))
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, Spacing(font, size));
    }

    /// <summary>Draws with the top-left corner of the text at <paramref name="topLeft"/>, turned clockwise by <paramref name="degrees"/> about it.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Rgba color, bool bold = true, float degrees = 0f)
    {
        var font = FontFor(bold);
        fixed (byte* bytes = _utf8.Encode(text))
            Raylib.DrawTextPro(font, (sbyte*)bytes, topLeft, Vector2.Zero, degrees, size, Spacing(font, size), ColorConvert.ToColor(color));
    }

    /// <summary>
    /// A new texture holding <paramref name="text"/> at line height <paramref name="size"/> in
    /// white on clear, to be tinted when drawn; rows run bottom-up, as in every render texture.
    /// The caller unloads it. Call outside the world pass: drawing into a texture resets the camera.
    /// </summary>
    public RenderTexture2D RenderToTexture(ReadOnlySpan<char> text, float size, bool bold = true)
    {
        var measured = Measure(text, size, bold);
        var target = Raylib.LoadRenderTexture(Math.Max(1, (int)MathF.Ceiling(measured.X)), Math.Max(1, (int)MathF.Ceiling(measured.Y)));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        DrawCoverage(target, text, size, bold);
        return target;
    }

    /// <summary>
    /// Clears <paramref name="target"/> to clear white and draws <paramref name="text"/> into it
    /// from its top-left corner, keeping the glyphs' coverage as alpha: blended the usual way,
    /// the edges then neither darken nor thin out.
    /// </summary>
    public void DrawCoverage(RenderTexture2D target, ReadOnlySpan<char> text, float size, bool bold = true)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Draw(text, Vector2.Zero, size, Rgba.White, bold);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Whether <paramref name="text"/> can be drawn on the processor by <see cref="RasteriseWithMipmaps"/>:
    /// a single line in the game's own faces.
    /// </summary>
    public bool CanRasterise(ReadOnlySpan<char> text) => UsesOwnFont && TextRaster.CanDraw(text);

    /// <summary>
    /// <paramref name="text"/> at <see cref="AtlasSize"/> drawn on the processor from the top-left
    /// corner of a picture of the given size, rows top-down, in white with the glyphs' coverage as
    /// alpha, with all its mipmaps, ready to upload. The picture is this renderer's, good until the next call.
    /// </summary>
    public Image RasteriseWithMipmaps(ReadOnlySpan<char> text, int width, int height, bool bold = true)
    {
        const int bytesPerTexel = 2;
        int bytes = MipmapChain.TotalBytes(width, height, bytesPerTexel);
        if (bytes > _scratchBytes)
        {
            if (_scratch != null) System.Runtime.InteropServices.NativeMemory.Free(_scratch);
            _scratchBytes = Math.Max(bytes, 2 * _scratchBytes);
            _scratch = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)_scratchBytes);
        }
        var levels = new Span<byte>(_scratch, bytes);
        TextRaster.Draw(FontFor(bold), text, width, height, levels);
        MipmapChain.FillBelow(levels, width, height, bytesPerTexel);
        return new Image
        {
            Data = _scratch,
            Width = width,
            Height = height,
            Mipmaps = MipmapChain.LevelCount(width, height),
            Format = PixelFormat.UncompressedGrayAlpha,
        };
    }

    public void Dispose()
    {
        if (_scratch != null) System.Runtime.InteropServices.NativeMemory.Free(_scratch);
        _scratch = null;
        if (_ownsBold) Raylib.UnloadFont(_bold);
        if (_ownsRegular) Raylib.UnloadFont(_regular);
    }

    // Raylib's own font wants a pixel between letters at its size of 10; a TrueType face brings its own.
    private float Spacing(Font font, float size) => UsesOwnFont ? 0f : size / Math.Max(1, font.BaseSize);

    private static bool TryUpload(RasterisedFace? face, string file, out Font font, out string? problem)
    {
        font = Raylib.GetFontDefault();
        problem = $"The font {Path.Combine(FontFolder, file)} is missing or unreadable; texts are drawn in a plain pixel font.";
        if (face is null)
            return false;
        var loaded = face.Upload();
        if (!Raylib.IsFontValid(loaded))
        {
            Raylib.UnloadFont(loaded);
            return false;
        }
        problem = null;
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        font = loaded;
        return true;
    }
}
