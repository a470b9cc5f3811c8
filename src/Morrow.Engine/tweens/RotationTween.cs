/*
 * Turns a transform from the rotation it has when the tween begins to a fixed end; Setup must come
 * first, as its local flag picks the space both Capture and Apply use.
 */
using System.Numerics;

namespace Morrow.Engine.Tweens;

/// <summary>A transform's world or local rotation, by spherical interpolation along the shorter arc.</summary>
internal sealed class RotationTween : ValueTween
{
    private Transform _transform = null!;
    private bool _local;
    private Quaternion _start;
    private Quaternion _end;

    internal void Setup(Transform transform, bool local, Quaternion end)
    {
        _transform = transform;
        _local = local;
        _end = Quaternion.Normalize(end);
    }

    protected override void Capture() => _start = _local ? _transform.LocalRotation : _transform.Rotation;

    protected override void Apply(float eased)
    {
        // The end points are written as stored, without Slerp's rounding; overshooting curves pass
        // values outside 0..1 to Slerp.
        var value = eased == 1f ? _end : eased == 0f ? _start : Quaternion.Slerp(_start, _end, eased);
        if (_local) _transform.LocalRotation = value;
        else _transform.Rotation = value;
    }

    protected override void OnRecycle() => _transform = null!;
}
