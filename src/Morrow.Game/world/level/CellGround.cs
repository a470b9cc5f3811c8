using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;

namespace Morrow.Game.World.Level;

/// <summary>The solid ground of a cell, on the ground layer, its top level with the grass: the character walks on it and money lands on it.</summary>
internal static class CellGround
{
    public const float Depth = 1f;

    public static BoxCollider Build(SceneObject cell, float sizeX, float sizeZ)
    {
        var ground = new SceneObject("Ground", cell, PhysicsLayers.Ground);
        var box = ground.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -Depth * 0.5f, 0f);
        box.Size = new Vector3(sizeX, Depth, sizeZ);
        return box;
    }
}
