using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Game.Islands.Opening;

/// <summary>
/// Keeps an opener's cost label wholly inside the screen's safe area while the character pays
/// into it: the container it hangs from follows the character (and paid stacks fly to the
/// container), so at the side of the screen the label would slide partly off. The label alone
/// is shifted back in, as the camera draws it this frame, and returns to its place a moment
/// after the character leaves. Runs only while engaged; its late frame comes after the
/// camera's, because it is enabled after the camera started.
/// </summary>
public sealed partial class CostLabelKeeper : Component
{
    /// <summary>Pixels kept free between the label and the safe area's edges.</summary>
    internal float _margin = 16f;
    internal float _lingering = 0.2f;
    private RectTransform _rect = null!;
    private Camera? _camera;
    private Vector3 _authored;
    private bool _engaged;
    private float _releasedFor;

    /// <summary>Starts keeping the label on screen.</summary>
    public void Engage()
    {
        _engaged = true;
        Enabled = true;
    }

    /// <summary>Keeps it a little longer, while the container slides back, then puts the label back in its place.</summary>
    public void Release()
    {
        _engaged = false;
        _releasedFor = 0f;
    }

    protected override void OnCreated()
    {
        _rect = Object.GetRequiredComponent<RectTransform>();
        _authored = Transform.LocalPosition;
    }

    protected override void OnDeactivated()
    {
        Transform.LocalPosition = _authored;
        _engaged = false;
        Enabled = false;
    }

    protected override void OnLateFrame()
    {
        Transform.LocalPosition = _authored;
        if (!_engaged)
        {
            _releasedFor += Time.DeltaTime;
            if (_releasedFor >= _lingering)
            {
                Enabled = false;
                return;
            }
        }
        // Looked for once, the first time the character pays here: a level has thousands of openers.
        _camera ??= Scene.FindFirst<Camera>();
        if (_camera is null || !_camera.IsActiveAndEnabled)
            return;
        var view = new CameraProjection(_camera.Transform.Position + _camera.ViewOffset, _camera.Transform.Rotation,
            _camera.FieldOfView, Host.Screen.Width, Host.Screen.Height);
        // Perspective makes one shift slightly off; a second one lands it.
        for (int i = 0; i < 2; i++)
        {
            var shift = Shift(view);
            if (shift == Vector3.Zero)
                break;
            Transform.Position += shift;
        }
    }

    // The move in the world that brings the label's corners, as drawn, inside the safe area.
    private Vector3 Shift(in CameraProjection view)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        _rect.GetWorldCorners(corners);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, depth = 0f;
        for (int i = 0; i < 4; i++)
        {
            var p = view.WorldToScreen(corners[i]);
            if (!(p.Z > 0f))
                return Vector3.Zero;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            depth += p.Z * 0.25f;
        }
        var safe = Host.Screen.SafeArea;
        float dx = Into(minX, maxX, safe.X + _margin, safe.Right - _margin);
        float dy = Into(minY, maxY, safe.Y + _margin, safe.Top - _margin);
        if (dx == 0f && dy == 0f)
            return Vector3.Zero;
        // World units a pixel covers at the label's depth.
        float perPixel = 2f * depth * MathF.Tan(view.FieldOfView * (MathF.PI / 360f)) / view.Height;
        var right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        return (right * dx + up * dy) * perPixel;
    }

    // How far a span from min to max must move to lie within low..high; centred when it is wider.
    private static float Into(float min, float max, float low, float high)
    {
        if (max - min > high - low)
            return (low + high - min - max) * 0.5f;
        if (min < low)
            return low - min;
        if (max > high)
            return high - max;
        return 0f;
    }
}
