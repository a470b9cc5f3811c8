using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Rendering;

/// <summary>
/// The six planes of what a camera sees, taken from its view-projection matrix, to leave out
/// the meshes that lie wholly outside: a whole world of islands is mostly off screen, and a
/// software rasteriser pays for every vertex it is sent. The test is conservative: a mesh is
/// left out only when a sphere round its whole shape lies outside one plane.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;
    private readonly bool _cullsNothing;

    private ViewFrustum(in Matrix4x4 m)
    {
        // Row vectors: clip = (x, y, z, 1) * M, so each clip coordinate is a column of M.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        _near = Normalised(w + z);
        _far = Normalised(w - z);
        _cullsNothing = false;
    }

    private ViewFrustum(bool cullsNothing) : this() => _cullsNothing = cullsNothing;

    /// <summary>A frustum that keeps every mesh (no camera to draw from).</summary>
    public static ViewFrustum Everything => new(cullsNothing: true);

    public static ViewFrustum Of(in Matrix4x4 viewProjection) => new(viewProjection);

    /// <summary>Whether a unit <paramref name="shape"/> placed by <paramref name="world"/> may show.</summary>
    public bool MayShow(MeshShape shape, in Matrix4x4 world)
    {
        if (_cullsNothing)
            return true;
        // Every unit shape lies within half a unit of its centre along x and z; the capsule reaches a unit along y.
        float halfHeight = shape == MeshShape.Capsule ? 1f : 0.5f;
        float radius = 0.5f * Length(world.M11, world.M12, world.M13)
                       + halfHeight * Length(world.M21, world.M22, world.M23)
                       + 0.5f * Length(world.M31, world.M32, world.M33);
        return MayShow(new Vector3(world.M41, world.M42, world.M43), radius);
    }

    /// <summary>Whether anything within <paramref name="radius"/> of <paramref name="point"/> may show.</summary>
    public bool MayShow(Vector3 point, float radius)
    {
        if (_cullsNothing)
            return true;
        var centre = new Vector4(point, 1f);
        return Vector4.Dot(_left, centre) >= -radius && Vector4.Dot(_right, centre) >= -radius
            && Vector4.Dot(_bottom, centre) >= -radius && Vector4.Dot(_top, centre) >= -radius
            && Vector4.Dot(_near, centre) >= -radius && Vector4.Dot(_far, centre) >= -radius;
    }

    private static float Length(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    private static Vector4 Normalised(Vector4 plane) => plane / Length(plane.X, plane.Y, plane.Z);
}
