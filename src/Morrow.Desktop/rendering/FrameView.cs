using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Rendering;

/// <summary>What one frame is drawn from: the camera's matrices (row-vector, z mirrored for OpenGL), the screen and the clock.</summary>
public readonly struct FrameView
{
    public FrameView(Matrix4x4 view, Matrix4x4 projection, Vector3 cameraPosition, Quaternion cameraRotation,
        int width, int height, float time, Rgba background)
    {
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
        CameraPosition = cameraPosition;
        CameraRotation = cameraRotation;
        Width = width;
        Height = height;
        Time = time;
        Background = background;
    }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public Vector3 CameraPosition { get; }
    public Quaternion CameraRotation { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Game time in seconds: animated surfaces follow the game's clock, so screenshots repeat.</summary>
    public float Time { get; }
    public Rgba Background { get; }

    /// <summary>For a camera: the view and projection of <see cref="RenderMath"/> for this screen, from where it is drawn.</summary>
    public static FrameView ForCamera(Camera camera, int width, int height, float time)
    {
        var transform = camera.Transform;
        var position = transform.Position + camera.ViewOffset;
        var rotation = transform.Rotation;
        var view = RenderMath.View(position, rotation);
        var projection = RenderMath.Perspective(camera.FieldOfView, RenderMath.Aspect(width, height), camera.Near, camera.Far);
        return new FrameView(view, projection, position, rotation, width, height, time, camera.Background);
    }

    /// <summary>A game point in pixels from the bottom-left; false when it is behind the camera.</summary>
    public bool WorldToScreen(Vector3 world, out Vector2 screen) =>
        RenderMath.ClipToScreen(Vector4.Transform(new Vector4(world, 1f), ViewProjection), Width, Height, out screen);
}
