using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Rendering.Meshes;

/// <summary>One mesh to draw this frame: its shape, world matrix, tint and how it is shaded.</summary>
internal struct DrawItem
{
    public MeshShape Shape;
    public Matrix4x4 World;
    public Rgba Tint;
    public bool Lit;
    /// <summary>The water's surface noise cutoff; unused for other surfaces.</summary>
    public float Cutoff;
    /// <summary>Squared distance from the camera, for drawing see-through surfaces far to near.</summary>
    public float Depth;
}
