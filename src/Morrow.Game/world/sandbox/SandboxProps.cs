/*
 * Puts coloured shapes into a scene, with Mesh as the common step: it creates the object, places
 * and scales it in its parent's space and gives it a renderer. Tree and Rock combine such shapes
 * and add the colliders, since Mesh adds none; callers that want a solid shape must do so too.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;

namespace Morrow.Game.World.Sandbox;

/// <summary>Builds the sandbox's simple lit props out of generated meshes.</summary>
internal static class SandboxProps
{
    public static readonly Rgba Bark = Rgba.FromBytes(120, 80, 50);
    public static readonly Rgba Leaves = Rgba.FromBytes(70, 160, 70);
    public static readonly Rgba Stone = Rgba.FromBytes(140, 140, 150);

    public static SceneObject Mesh(Scene scene, string name, SceneObject? parent, MeshShape shape, Rgba color,
        Vector3 position, Vector3 scale)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }

    /// <summary>A trunk the character bumps into and a round crown, standing on the ground at <paramref name="ground"/>.</summary>
    public static SceneObject Tree(Scene scene, SceneObject parent, string name, Vector3 ground, float height)
    {
        // This parent has no mesh and keeps its own scale, so the trunk's and crown's sizes are
        // not multiplied by another.
        var tree = scene.CreateObject(name, parent);
        tree.Transform.LocalPosition = ground;
        Mesh(scene, "Trunk", tree, MeshShape.Cylinder, Bark, new Vector3(0, height * 0.5f, 0), new Vector3(0.3f, height, 0.3f))
            .AddComponent<BoxCollider>();
        // The crown's centre goes half a unit above the trunk's height: a height of 2 puts the
        // trunk's centre at 1 and the crown's at 2.5.
        Mesh(scene, "Crown", tree, MeshShape.Sphere, Leaves, new Vector3(0, height + 0.5f, 0), new Vector3(1.6f, 1.4f, 1.6f));
        return tree;
    }

    /// <summary>A squat, solid boulder half sunk into the ground.</summary>
    public static SceneObject Rock(Scene scene, SceneObject parent, string name, Vector3 ground, float size, float yaw)
    {
        var rock = Mesh(scene, name, parent, MeshShape.Sphere, Stone, ground + new Vector3(0, size * 0.25f, 0),
            new Vector3(size, size * 0.6f, size * 0.8f));
        rock.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // Narrower than a full unit in x and z, so the box's corners stick out less around the
        // round stone.
        rock.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1f, 0.8f);
        return rock;
    }
}
