using System.Numerics;

namespace Morrow.Engine.Physics;

/// <summary>
/// A box in the object's local space. In the world it becomes the axis-aligned box around the
/// turned and scaled box: exact for turns by multiples of 90 degrees about any axis, enclosing
/// for any other turn.
/// </summary>
public sealed partial class BoxCollider : Collider
{
    private const float QuarterTurnNoise = 1e-6f;

    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    internal override WorldBox ComputeWorldBox()
    {
        var m = Transform.LocalToWorld;
        var half = Vector3.Abs(_size) * 0.5f;
        var reach = Reach(m.M11, m.M12, m.M13) * half.X +
                    Reach(m.M21, m.M22, m.M23) * half.Y +
                    Reach(m.M31, m.M32, m.M33) * half.Z;
        return WorldBox.FromCenter(Vector3.Transform(_center, m), reach);
    }

    // How far one local axis reaches along each world axis; rounding noise of quarter turns is dropped.
    private static Vector3 Reach(float x, float y, float z)
    {
        var a = Vector3.Abs(new Vector3(x, y, z));
        float noise = MathF.Max(a.X, MathF.Max(a.Y, a.Z)) * QuarterTurnNoise;
        return new Vector3(a.X < noise ? 0f : a.X, a.Y < noise ? 0f : a.Y, a.Z < noise ? 0f : a.Z);
    }
}
