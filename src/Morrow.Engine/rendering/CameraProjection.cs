using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Engine.Rendering;

/// <summary>A half-line in world space: a start point and a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// The perspective of a camera on a screen: world points to pixels (from the bottom-left
/// corner) and pixels to rays. Picking and drawing both go through it, so they agree. The
/// camera looks along its +z, with +x to the right of the screen and +y up; the field of view
/// is vertical, in degrees, and the aspect is width over height.
/// </summary>
public readonly struct CameraProjection
{
    private readonly float _tanHalfFov;

    public CameraProjection(Vector3 position, Quaternion rotation, float fieldOfView, float width, float height)
    {
        Position = position;
        Rotation = rotation;
        FieldOfView = fieldOfView;
        Width = width;
        Height = height;
        _tanHalfFov = MathF.Tan(fieldOfView * (MathF.PI / 360f));
    }

    public static CameraProjection Of(Camera camera, Screen screen) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, screen.Width, screen.Height);

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public float FieldOfView { get; }
    public float Width { get; }
    public float Height { get; }
    public float Aspect => Width / Height;

    /// <summary>
    /// Pixel position (x, y from the bottom-left) of a world point, and in z its depth along the
    /// camera's forward axis; a depth of zero or less means the point is not in front of the camera.
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var view = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        if (view.Z <= 0f) return new Vector3(float.NaN, float.NaN, view.Z);
        float ndcX = view.X / (view.Z * _tanHalfFov * Aspect);
        float ndcY = view.Y / (view.Z * _tanHalfFov);
        return new Vector3((ndcX + 1f) * 0.5f * Width, (ndcY + 1f) * 0.5f * Height, view.Z);
    }

    /// <summary>The ray from the camera through a pixel position.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = screen.X / Width * 2f - 1f;
        float ndcY = screen.Y / Height * 2f - 1f;
        var local = new Vector3(ndcX * _tanHalfFov * Aspect, ndcY * _tanHalfFov, 1f);
        return new Ray(Position, Vector3.Normalize(Vector3.Transform(local, Rotation)));
    }
}
