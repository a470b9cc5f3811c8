using System.Numerics;

namespace Morrow.Engine.Rendering;

/// <summary>The view the renderer draws from: the object's world position and forward.</summary>
public sealed partial class Camera : Component
{
    /// <summary>
    /// Added to the object's position where the renderer draws from: a shift for the eye alone
    /// (following what is drawn between physics steps). Pointer rays still start at the object.
    /// </summary>
    public Vector3 ViewOffset { get; set; }
    public float FieldOfView { get; set; } = 50f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 500f;
    public Rgba Background { get; set; } = new(0.45f, 0.75f, 0.95f);
}
