using System.Numerics;

namespace Morrow.Engine.UI;

/// <summary>
/// Lays out its object's transform inside the parent's rect. The anchors are fractions of the
/// parent rect (equal anchors pin a point, different ones stretch); the pivot is the fraction of
/// this rect that sits at the transform's position; the anchored position is the pivot's offset
/// from the anchor point; the size is the anchors' span plus <see cref="SizeDelta"/>.
/// The transform's local position is the truth: the anchored position is read back from it, so
/// moving the transform directly (a tween, a translate, setting the world position) moves the
/// widget too. Every change takes effect at once; when a rect changes, the children that hang
/// on it move and stretch with it.
/// </summary>
public sealed partial class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Relayout(value, _anchorMax, _pivot, _sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Relayout(_anchorMin, value, _pivot, _sizeDelta);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Relayout(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Relayout(_anchorMin, _anchorMax, _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalXY - AnchorReference(ParentRect());
        set => LocalXY = AnchorReference(ParentRect()) + value;
    }

    /// <summary>The rect in this object's own units, relative to the pivot.</summary>
    public UiRect Rect => DrivingCanvas() is { } canvas ? canvas.UnitRect : RectIn(ParentRect());

    public Vector2 Size => Rect.Size;

    public void SetAnchors(Vector2 min, Vector2 max) => Relayout(min, max, _pivot, _sizeDelta);

    /// <summary>Anchors, pivot and size at once, keeping the anchored position.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta) =>
        Relayout(anchorMin, anchorMax, pivot, sizeDelta);

    /// <summary>Corners in this object's own space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.X, r.Y, 0f);
        corners[1] = new Vector3(r.X, r.Y + r.Height, 0f);
        corners[2] = new Vector3(r.X + r.Width, r.Y + r.Height, 0f);
        corners[3] = new Vector3(r.X + r.Width, r.Y, 0f);
    }

    /// <summary>Corners in the world (pixels on a screen canvas), in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = Transform.LocalToWorld;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>
    /// The point of this rect's plane under a screen position, in this object's own units
    /// (relative to the pivot). On a screen canvas the screen position is looked at straight on;
    /// on a world canvas through the camera. False when the plane cannot be hit (scaled to nothing,
    /// edge-on, behind the camera, or no camera).
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (Canvas.RootOf(Object) is { Mode: CanvasMode.World })
        {
            local = default;
            return Object.Scene?.Host.Ui.TryGetEventRay(screen, out var ray) == true &&
                   TryIntersect(ray.Origin, ray.Direction, false, out local, out _);
        }
        return TryIntersect(new Vector3(screen, 0f), Vector3.UnitZ, true, out local, out _);
    }

    /// <summary>
    /// Where a ray (or, when <paramref name="wholeLine"/>, the line through it) crosses this
    /// object's plane, in local units, and the ray's distance to it.
    /// </summary>
    internal bool TryIntersect(Vector3 origin, Vector3 direction, bool wholeLine, out Vector2 local, out float distance)
    {
        local = default;
        distance = 0f;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (MathF.Abs(d.Z) < 1e-12f) return false;
        float t = -o.Z / d.Z;
        if (t < 0f && !wholeLine) return false;
        local = new Vector2(o.X + d.X * t, o.Y + d.Y * t);
        distance = t;
        return true;
    }

    /// <summary>After a rect changed from <paramref name="before"/> to <paramref name="after"/>, keeps its children's anchoring.</summary>
    internal static void FollowParentRect(Transform parent, UiRect before, UiRect after)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var rect = child.Object.GetComponent<RectTransform>();
            if (rect == null) continue;
            var shift = rect.AnchorReference(after) - rect.AnchorReference(before);
            if (shift != Vector2.Zero) rect.LocalXY += shift;
            var childBefore = rect.RectIn(before);
            var childAfter = rect.RectIn(after);
            if (childBefore != childAfter) FollowParentRect(child, childBefore, childAfter);
        }
    }

    private Vector2 LocalXY
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    private void Relayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        if (DrivingCanvas() != null)
        {
            (_anchorMin, _anchorMax, _pivot, _sizeDelta) = (anchorMin, anchorMax, pivot, sizeDelta);
            return;
        }
        var parent = ParentRect();
        var anchored = LocalXY - AnchorReference(parent);
        var before = RectIn(parent);
        (_anchorMin, _anchorMax, _pivot, _sizeDelta) = (anchorMin, anchorMax, pivot, sizeDelta);
        LocalXY = AnchorReference(parent) + anchored;
        var after = RectIn(parent);
        if (before != after) FollowParentRect(Transform, before, after);
    }

    /// <summary>The parent's rect in the parent's units; an empty rect at the origin when the parent has none.</summary>
    private UiRect ParentRect()
    {
        var parent = Transform.Parent?.Object;
        if (parent == null) return default;
        if (parent.GetComponent<RectTransform>() is { } rect) return rect.Rect;
        return parent.GetComponent<Canvas>() is { DrivesOwnLayout: true } canvas ? canvas.UnitRect : default;
    }

    private Canvas? DrivingCanvas() => Object.GetComponent<Canvas>() is { DrivesOwnLayout: true } c ? c : null;

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference(UiRect parent)
    {
        var low = parent.PointAt(_anchorMin);
        return low + (parent.PointAt(_anchorMax) - low) * _pivot;
    }

    private UiRect RectIn(UiRect parent)
    {
        var size = (_anchorMax - _anchorMin) * parent.Size + _sizeDelta;
        return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }
}
