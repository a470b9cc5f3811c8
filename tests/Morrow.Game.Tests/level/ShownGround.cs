using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;

namespace Morrow.Game.Tests.Level;

/// <summary>What a shown model covers on the ground, read from its boxes as they stand in the world.</summary>
internal static class ShownGround
{
    /// <summary>Whether a box of <paramref name="model"/> whose name starts with <paramref name="part"/> covers the ground point (x, z).</summary>
    public static bool Covers(SceneObject model, string part, float x, float z)
    {
        var boxes = new List<MeshRenderer>();
        model.GetComponentsInChildren(boxes);
        foreach (var box in boxes)
        {
            if (box.Shape != MeshShape.Box || !box.Object.Name.StartsWith(part, StringComparison.Ordinal) || !box.Object.ActiveInHierarchy)
                continue;
            var (min, max) = Bounds(box.Transform.LocalToWorld);
            if (x >= min.X && x <= max.X && z >= min.Z && z <= max.Z)
                return true;
        }
        return false;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
