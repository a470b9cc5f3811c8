using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;

namespace Morrow.Game.General;

/// <summary>
/// Keeps the camera at a fixed offset from its target (above and behind it), looking along the
/// offset at the target, and eases towards the target as it moves instead of jumping with it.
/// It starts on the target and follows after everything else of the frame has moved it.
/// The camera is drawn following where the target is drawn (between physics steps, when its body
/// is interpolated) with the same easing, so the two move together; the camera's own transform
/// follows the target's simulated place, which pointer rays and the game's rules see.
/// </summary>
public sealed partial class CameraFollow : Component
{
    [Wire] internal Transform Target = null!;
    internal Vector3 Offset = new(0f, 11f, -9f);
    /// <summary>Seconds in which the camera closes about two thirds of the distance to where it should be.</summary>
    internal float SmoothTime = 0.12f;
    // How far the drawn camera stands from the transform: eased towards the target's drawn shift.
    private Vector3 _viewShift;
    private Camera? _camera;

    /// <summary>Puts the camera where it should be at once, without easing.</summary>
    public void Snap()
    {
        Transform.Position = Target.Position + Offset;
        _viewShift = DrawnShift();
        Face();
    }

    protected override void OnBeforeFirstFrame()
    {
        _camera = GetComponent<Camera>();
        Snap();
    }

    protected override void OnLateFrame()
    {
        var wanted = Target.Position + Offset;
        float t = SmoothTime > 0f ? 1f - MathF.Exp(-Time.DeltaTime / SmoothTime) : 1f;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        _viewShift = Vector3.Lerp(_viewShift, DrawnShift(), t);
        Face();
    }

    private Vector3 DrawnShift() => Body.DrawnPosition(Target) - Target.Position;

    private void Face()
    {
        Transform.Rotation = EulerAngles.LookRotation(-Offset, Vector3.UnitY);
        if (_camera != null) _camera.ViewOffset = _viewShift;
    }
}
