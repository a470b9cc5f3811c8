using System.Numerics;
using Morrow.Desktop.Rendering.Fonts;
using Raylib_cs;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>
/// One text drawn into a texture, in white on clear, to be tinted when drawn. A line in the game's
/// own faces is drawn on the processor with its mipmaps (the same pixels the GPU draws, without a
/// render texture or the GPU's mipmapping, which a software renderer pays for dearly, some 50 ms
/// the first time); anything else is drawn by the GPU into a render texture. It is drawn again
/// only when its text or face changes, on the GPU into the same texture while the text still fits.
/// </summary>
internal sealed class TextTexture : IDisposable
{
    private RenderTexture2D _target;
    // Drawn on the processor instead (the game's faces, one line), rows top-down.
    private Texture2D _drawn;
    private char[] _text = new char[16];
    private int _length;
    private bool _bold;

    /// <summary>The frame in which a canvas last drew it; unused textures are let go.</summary>
    public int LastUsedFrame { get; set; }

    public uint TextureId => _drawn.Id != 0 ? _drawn.Id : _target.Texture.Id;

    /// <summary>Size in pixels of the text inside the texture, from its top-left corner.</summary>
    public Vector2 PixelSize { get; private set; }

    /// <summary>The part of the texture the text fills, as texture coordinates (bottom-left, top-right).</summary>
    public Vector2 UvMin => _drawn.Id != 0
        ? new(0f, PixelSize.Y / _drawn.Height)
        : new(0f, 1f - PixelSize.Y / _target.Texture.Height);
    public Vector2 UvMax => _drawn.Id != 0
        ? new(PixelSize.X / _drawn.Width, 0f)
        : new(PixelSize.X / _target.Texture.Width, 1f);

    public void Update(TextRenderer text, ReadOnlySpan<char> value, bool bold)
    {
        if ((_target.Id != 0 || _drawn.Id != 0) && _bold == bold && value.SequenceEqual(_text.AsSpan(0, _length))) return;
        if (_text.Length < value.Length) _text = new char[Math.Max(value.Length, 2 * _text.Length)];
        value.CopyTo(_text);
        _length = value.Length;
        _bold = bold;
        PixelSize = text.Measure(value, text.AtlasSize, bold);
        int width = Math.Max(1, (int)MathF.Ceiling(PixelSize.X));
        int height = Math.Max(1, (int)MathF.Ceiling(PixelSize.Y));
        if (text.CanRasterise(value))
        {
            // A new texture each time, its mipmaps made with it: the library updates only a texture's full size.
            Release();
            _drawn = Raylib.LoadTextureFromImage(text.RasteriseWithMipmaps(value, width + width / 4, height, bold));
            Raylib.SetTextureFilter(_drawn, TextureFilter.Trilinear);
            return;
        }
        if (_target.Id == 0 || _target.Texture.Width < width || _target.Texture.Height < height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width + width / 4, height);
        }
        text.DrawCoverage(_target, value, text.AtlasSize, bold);
        Raylib.GenTextureMipmaps(ref _target.Texture);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Lets go of the texture; the holder may be updated again and draws a new one.</summary>
    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (_drawn.Id != 0) Raylib.UnloadTexture(_drawn);
        _target = default;
        _drawn = default;
    }
}
