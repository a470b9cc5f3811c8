using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Desktop.Rendering.Fonts;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>
/// Draws texts: on a screen canvas straight with the font, in pixels; on a world canvas as a
/// textured quad with the canvas's full transform, from a texture drawn once per text value.
/// An outline is the text drawn eight times around itself in the outline's colour first. A text
/// no world canvas has shown for a while gives its texture back; the emptied holder is kept for
/// the next text, so labels that come and go allocate nothing.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private const int IdleFramesBeforeRelease = 120;
    private static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    private const float LineSpacing = 1.12f;

    private readonly TextRenderer _font;
    private readonly TextWrapper _wrapper = new();
    private readonly Dictionary<Text, TextTexture> _textures = new();
    private readonly List<Text> _idle = new();
    private readonly Stack<TextTexture> _spare = new();
    private int _frame;

    public TextPainter(TextRenderer font) => _font = font;

    public void BeginFrame() => _frame++;

    /// <summary>The text has a texture already (drawn in an earlier frame).</summary>
    public bool HasTexture(Text text) => _textures.ContainsKey(text);

    /// <summary>Brings the texture of a world canvas's text up to date; before the world pass.</summary>
    public void Prepare(Text text)
    {
        if (text.Characters.IsEmpty) return;
        if (!_textures.TryGetValue(text, out var texture))
        {
            if (!_spare.TryPop(out texture)) texture = new TextTexture();
            _textures.Add(text, texture);
        }
        texture.Update(_font, text.Characters, text.Bold);
        texture.LastUsedFrame = _frame;
    }

    /// <summary>Lets go of the textures of texts no world canvas has shown for a while.</summary>
    public void ReleaseIdle()
    {
        _idle.Clear();
        foreach (var pair in _textures)
            if (pair.Value.LastUsedFrame < _frame - IdleFramesBeforeRelease) _idle.Add(pair.Key);
        foreach (var text in _idle)
        {
            _textures.Remove(text, out var texture);
            texture!.Dispose();
            _spare.Push(texture);
        }
    }

    public void DrawOnScreen(Text text, UiRect rect, in Matrix4x4 toScreen, float alpha, float groupAlpha, float screenHeight)
    {
        if (text.Characters.IsEmpty) return;
        float scale = new Vector2(toScreen.M21, toScreen.M22).Length();
        if (scale <= 1e-6f) return;
        float pixels = text.FontSize * scale;
        var characters = text.Wrap ? _wrapper.Wrap(_font, text.Characters, pixels, text.Bold, rect.Width * scale) : text.Characters;
        int lines = characters.Count('\n') + 1;
        if (lines == 1)
        {
            DrawLine(text, characters, TextPlacement.TopLeft(rect, _font.Measure(characters, pixels, text.Bold) / scale, text.Alignment),
                toScreen, pixels, alpha, groupAlpha, screenHeight);
            return;
        }
        // Each line placed on its own, so centred and right-aligned blocks stay so line by line.
        float lineHeight = text.FontSize * LineSpacing;
        var block = TextPlacement.TopLeft(rect, new Vector2(rect.Width, lineHeight * lines), text.Alignment);
        int line = 0;
        foreach (var range in characters.Split('\n'))
        {
            var part = characters[range];
            var size = _font.Measure(part, pixels, text.Bold) / scale;
            var row = new UiRect(rect.X, block.Y - lineHeight * (line + 1), rect.Width, lineHeight);
            var at = TextPlacement.TopLeft(row, size, text.Alignment);
            DrawLine(text, part, at, toScreen, pixels, alpha, groupAlpha, screenHeight);
            line++;
        }
    }

    private void DrawLine(Text text, ReadOnlySpan<char> characters, Vector2 topLeftInRect, in Matrix4x4 toScreen, float pixels,
        float alpha, float groupAlpha, float screenHeight)
    {
        var topLeft = Vector3.Transform(new Vector3(topLeftInRect, 0f), toScreen);
        var at = new Vector2(topLeft.X, screenHeight - topLeft.Y);
        float degrees = -MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI;
        if (text.Outline is { } outline && outline.Color.A > 0f)
        {
            var color = outline.Color.WithAlpha(outline.Color.A * groupAlpha);
            foreach (var direction in OutlineDirections)
            {
                var shift = Vector3.TransformNormal(new Vector3(direction * outline.Distance, 0f), toScreen);
                _font.Draw(characters, at + new Vector2(shift.X, -shift.Y), pixels, color, text.Bold, degrees);
            }
        }
        _font.Draw(characters, at, pixels, text.Color.WithAlpha(alpha), text.Bold, degrees);
    }

    public void DrawInWorld(Text text, UiRect rect, in Matrix4x4 toWorld, float alpha, float groupAlpha)
    {
        if (text.Characters.IsEmpty || !_textures.TryGetValue(text, out var texture)) return;
        var pixels = texture.PixelSize;
        if (pixels.Y <= 0f) return;
        var size = new Vector2(text.FontSize * pixels.X / pixels.Y, text.FontSize);
        var topLeft = TextPlacement.TopLeft(rect, size, text.Alignment);
        var min = new Vector2(topLeft.X, topLeft.Y - size.Y);
        var max = new Vector2(topLeft.X + size.X, topLeft.Y);
        if (text.Outline is { } outline && outline.Color.A > 0f)
        {
            var color = outline.Color.WithAlpha(outline.Color.A * groupAlpha);
            foreach (var direction in OutlineDirections)
            {
                var shift = direction * outline.Distance;
                FlatEmitter.TexturedQuad(texture.TextureId, min + shift, max + shift, texture.UvMin, texture.UvMax, toWorld, color, 0f);
            }
        }
        FlatEmitter.TexturedQuad(texture.TextureId, min, max, texture.UvMin, texture.UvMax, toWorld, text.Color.WithAlpha(alpha), 0f);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) texture.Dispose();
        _textures.Clear();
        _spare.Clear();
    }
}
