namespace Morrow.Engine.Rendering;

/// <summary>The generated meshes the renderer knows. Each is a unit shape centred on the origin.</summary>
public enum MeshShape
{
    /// <summary>1 x 1 x 1 cube.</summary>
    Box,
    /// <summary>Diameter 1, height 1, along y.</summary>
    Cylinder,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Base diameter 1 at y = -0.5, tip at y = +0.5.</summary>
    Cone,
    /// <summary>Diameter 1, total height 2, along y.</summary>
    Capsule,
    /// <summary>1 x 1 in x and z, facing +y.</summary>
    Plane,
}
