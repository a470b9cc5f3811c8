namespace Morrow.Engine.Rendering;

/// <summary>Draws one generated mesh with the object's world matrix, tinted, lit unless told otherwise.</summary>
public sealed partial class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Optional material: a shader other than the lit one (water) and its float properties.</summary>
    public Material? Material { get; set; }
    public bool Lit { get; set; } = true;
}
