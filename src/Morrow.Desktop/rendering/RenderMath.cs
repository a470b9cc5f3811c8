using System.Numerics;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Rendering;

/// <summary>
/// The matrices between the game's left-handed world and OpenGL's right-handed clip space, in
/// System.Numerics' row-vector convention (v * M). Only the view mirrors z; geometry stays in
/// game coordinates, so lighting works in game space.
/// </summary>
internal static class RenderMath
{
    /// <summary>Turns the game's forward (+z) into OpenGL's forward (-z).</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL eye space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var eyeToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(eyeToWorld, out var worldToEye);
        return worldToEye * MirrorZ;
    }

    /// <summary>
    /// OpenGL perspective (eye looks along -z, depth -1 at <paramref name="near"/> to +1 at
    /// <paramref name="far"/>) from a vertical field of view in degrees.
    /// </summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    /// <summary>Width over height, never zero or negative (a minimised window reports 0 x 0).</summary>
    public static float Aspect(int width, int height) => width > 0 && height > 0 ? (float)width / height : 1f;

    /// <summary>Raylib keeps matrices for column vectors: the transpose of ours.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// A world matrix for instanced drawing with the tint carried in its last column, which an
    /// affine matrix always has as (0, 0, 0, 1); the instanced shader reads it back and restores it.
    /// </summary>
    public static Matrix4x4 PackInstance(in Matrix4x4 localToWorld, Rgba tint)
    {
        var m = localToWorld;
        m.M14 = tint.R;
        m.M24 = tint.G;
        m.M34 = tint.B;
        m.M44 = tint.A;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>Clip space to pixels from the bottom-left; false when the point is behind the eye.</summary>
    public static bool ClipToScreen(Vector4 clip, int width, int height, out Vector2 screen)
    {
        if (clip.W <= 1e-6f)
        {
            screen = default;
            return false;
        }
        float x = clip.X / clip.W;
        float y = clip.Y / clip.W;
        screen = new Vector2((x * 0.5f + 0.5f) * width, (y * 0.5f + 0.5f) * height);
        return true;
    }

    public static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
