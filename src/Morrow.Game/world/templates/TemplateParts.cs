using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;

namespace Morrow.Game.World.Templates;

/// <summary>The pieces models are built from: empty pivots and primitive meshes, in detached trees.</summary>
internal static class TemplateParts
{
    /// <summary>An empty object under <paramref name="parent"/> at a local position: a joint or a holder.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position)
    {
        var pivot = new SceneObject(name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot;
    }

    /// <summary>A lit primitive of a colour, placed, sized and turned (Euler degrees) under <paramref name="parent"/>.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, MeshShape shape, Rgba color, Vector3 position,
        Vector3 scale, Vector3 eulerDegrees = default)
    {
        var part = Pivot(parent, name, position);
        part.Transform.LocalScale = scale;
        if (eulerDegrees != Vector3.Zero)
            part.Transform.LocalEulerAngles = eulerDegrees;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return part;
    }

    /// <summary>
    /// A capsule <paramref name="length"/> long and <paramref name="thickness"/> thick hanging down
    /// from its parent's origin, so turning the parent swings it like a limb.
    /// </summary>
    public static SceneObject Limb(SceneObject parent, string name, Rgba color, float length, float thickness) =>
        Mesh(parent, name, MeshShape.Capsule, color, new Vector3(0f, -length * 0.5f, 0f),
            new Vector3(thickness, length * 0.5f, thickness));
}
