/*
 * Turns an image into triangles and emits them, the outline first so that the image covers its
 * middle. Shape builds the sprite and cuts it to the fill, working in buffers reused between
 * calls. Its result is overwritten by the next call, so Draw emits each one before asking for
 * another.
 */
using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>Draws an image: its sprite over its rect, cut to its fill, with its outline behind.</summary>
internal sealed class ImagePainter
{
    private readonly TriangleBuffer _shape = new();
    private readonly TriangleBuffer _filled = new();
    private readonly FillClipper _clipper = new();

    public void Draw(Image image, UiRect rect, in Matrix4x4 toTarget, float alpha, float groupAlpha, float screenHeight)
    {
        if (image.Outline is { } outline && outline.Color.A > 0f)
        {
            var grown = FlatShapes.Grow(rect, outline.Distance);
            // The outline's own alpha is scaled by the group's: 0.5 in a group at 0.4 gives 0.2.
            FlatEmitter.Triangles(Shape(image, grown), toTarget, outline.Color.WithAlpha(outline.Color.A * groupAlpha), screenHeight);
        }
        // Here alpha replaces the colour's own, so the caller must already have worked the image's
        // alpha into it.
        FlatEmitter.Triangles(Shape(image, rect), toTarget, image.Color.WithAlpha(alpha), screenHeight);
    }

    private TriangleBuffer Shape(Image image, UiRect rect)
    {
        _shape.Clear();
        SpriteShapes.Build(image.Sprite, rect, _shape);
        if (image.FillMethod == FillMethod.None || image.FillAmount >= 1f) return _shape;
        _filled.Clear();
        // An empty fill returns the cleared buffer, skipping the clippers.
        if (image.FillAmount <= 0f) return _filled;
        if (image.FillMethod == FillMethod.Horizontal)
            FillClipper.Horizontal(_shape, _filled, rect, image.FillAmount, image.FillOrigin == FillOrigin.Right);
        else
            _clipper.Radial(_shape, _filled, rect.Center, StartAngle(image.FillOrigin), image.FillAmount, image.FillClockwise);
        return _filled;
    }

    /// <summary>The direction a radial fill starts in: towards the middle of the named edge.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => MathF.PI * 0.5f,
        FillOrigin.Left => MathF.PI,
        _ => -MathF.PI * 0.5f,
    };
}
