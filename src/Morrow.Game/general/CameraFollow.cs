using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.General;

/// <summary>
/// Keeps the camera at a fixed offset from its target (above and behind it), looking along the
/// offset at the target, and eases towards the target as it moves instead of jumping with it.
/// It starts on the target and follows after everything else of the frame has moved it.
/// </summary>
public sealed class CameraFollow : Component
{
    internal Transform _target = null!;
    internal Vector3 _offset = new(0f, 11f, -9f);
    /// <summary>Seconds in which the camera closes about two thirds of the distance to where it should be.</summary>
    internal float _smoothTime = 0.12f;

    /// <summary>Puts the camera where it should be at once, without easing.</summary>
    public void Snap()
    {
        Transform.Position = _target.Position + _offset;
        Face();
    }

    protected override void OnBeforeFirstFrame() => Snap();

    protected override void OnLateFrame()
    {
        var wanted = _target.Position + _offset;
        float t = _smoothTime > 0f ? 1f - MathF.Exp(-Time.DeltaTime / _smoothTime) : 1f;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Face();
    }

    private void Face() => Transform.Rotation = EulerAngles.LookRotation(-_offset, Vector3.UnitY);
}
