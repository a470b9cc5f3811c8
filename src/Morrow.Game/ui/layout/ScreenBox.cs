using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// An upright box on the screen in pixels from the bottom-left: a screen widget's rect, or a
/// world widget's rect as the camera draws it. Made on the stack; nothing here allocates.
/// </summary>
public readonly record struct ScreenBox(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    /// <summary>The two boxes share more than an edge.</summary>
    public bool Overlaps(in ScreenBox other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;

    /// <summary>This box lies wholly inside <paramref name="area"/>, shrunk by <paramref name="margin"/> on every side.</summary>
    public bool IsInside(ScreenRect area, float margin = 0f) =>
        MinX >= area.X + margin - 0.5f && MaxX <= area.Right - margin + 0.5f
        && MinY >= area.Y + margin - 0.5f && MaxY <= area.Top - margin + 0.5f;

    /// <summary>This box shares some of its area with the screen.</summary>
    public bool Touches(Screen screen) => MinX < screen.Width && MaxX > 0f && MinY < screen.Height && MaxY > 0f;

    public ScreenBox Moved(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    /// <summary>A screen canvas's widget: its world corners are pixels.</summary>
    public static ScreenBox OfScreenWidget(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Around(corners);
    }

    /// <summary>
    /// A world widget whose middle <paramref name="view"/> draws within a screen's width and height
    /// of the screen (so it may touch it): a cheap look before measuring the whole widget.
    /// </summary>
    public static bool MayShow(RectTransform rect, in CameraProjection view)
    {
        var middle = view.WorldToScreen(rect.Transform.Position);
        return middle.Z > 0f && middle.X > -view.Width && middle.X < 2f * view.Width
            && middle.Y > -view.Height && middle.Y < 2f * view.Height;
    }

    /// <summary>A world widget as <paramref name="view"/> draws it; false when a corner is not in front of the camera.</summary>
    public static bool TryProject(RectTransform rect, in CameraProjection view, out ScreenBox box, out float depth)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        depth = 0f;
        for (int i = 0; i < 4; i++)
        {
            var p = view.WorldToScreen(corners[i]);
            if (!(p.Z > 0f))
            {
                box = default;
                return false;
            }
            corners[i] = p;
            depth += p.Z * 0.25f;
        }
        box = Around(corners);
        return true;
    }

    /// <summary>What the player sees: the camera's place plus the eased view offset, on this screen.</summary>
    public static CameraProjection ViewOf(Camera camera, Screen screen) =>
        new(camera.Transform.Position + camera.ViewOffset, camera.Transform.Rotation, camera.FieldOfView, screen.Width, screen.Height);

    private static ScreenBox Around(ReadOnlySpan<Vector3> corners)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            minX = MathF.Min(minX, corners[i].X);
            maxX = MathF.Max(maxX, corners[i].X);
            minY = MathF.Min(minY, corners[i].Y);
            maxY = MathF.Max(maxY, corners[i].Y);
        }
        return new ScreenBox(minX, minY, maxX, maxY);
    }
}
