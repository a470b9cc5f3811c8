/*
 * Lets a float tween drive one axis of a Transform: the tween's Key picks the axis, and the shared
 * instance used picks position or scale.
 */
using System.Numerics;

namespace Morrow.Engine.Tweens;

/// <summary>One axis (0 x, 1 y, 2 z) of a transform's local position or local scale; the other axes are left alone.</summary>
internal sealed class AxisFloatAccess : FloatAccess
{
    public static readonly AxisFloatAccess LocalPosition = new(scale: false);
    public static readonly AxisFloatAccess LocalScale = new(scale: true);

    private readonly bool _scale;

    private AxisFloatAccess(bool scale) => _scale = scale;

    public override float Read(FloatTween tween)
    {
        var transform = (Transform)tween.Target!;
        var v = _scale ? transform.LocalScale : transform.LocalPosition;
        return tween.Key switch { 0 => v.X, 1 => v.Y, _ => v.Z };
    }

    public override void Write(FloatTween tween, float value)
    {
        var transform = (Transform)tween.Target!;
        // Read afresh on each write, so tweens on other axes keep their values: Key 1 with value 5
        // turns (1, 2, 3) into (1, 5, 3).
        var v = _scale ? transform.LocalScale : transform.LocalPosition;
        switch (tween.Key)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        // The vector is a copy; assigning it back through the property also marks the transform
        // dirty.
        if (_scale) transform.LocalScale = v;
        else transform.LocalPosition = v;
    }
}
