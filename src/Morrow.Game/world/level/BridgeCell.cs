using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Islands;
using Morrow.Game.World.Models;

namespace Morrow.Game.World.Level;

/// <summary>
/// Builds a bridge cell on its grid cell, along its axis. Its border stands below it, at the
/// end of its gate, across the deck; the gate itself is placed below it by the level builder.
/// <code>
/// Bridge name       Bridge, ClipPlayer, IslandSaveController
///   Ground          BoxCollider on the ground layer, the deck
///   Visual          Span: planks, rails, the fences at its ends
///   Border          BridgeBorder, BoxCollider on the border layer; Barrier
/// </code>
/// </summary>
internal static class BridgeCell
{
    private static readonly Vector3 BorderLift = new(0f, 1f, 0f);

    /// <param name="borderSide">The end the border stands at, as authored: its gate's side.</param>
    public static Bridge Build(Scene scene, BridgeEntry entry, float step, bool alongZ, GridSide borderSide)
    {
        var root = scene.CreateObject("Bridge " + entry.Name);
        root.Transform.Position = entry.At.World(step);
        var bridge = root.AddComponent<Bridge>();
        bridge.Animation = ShowClips.Player(root, ShowClips.Bridge);
        root.AddComponent<IslandSaveController>();

        float width = BridgeBorder.ColliderSize;
        CellGround.Build(root, alongZ ? width : step, alongZ ? step : width);
        BridgeModel.Build(new SceneObject(ShowClips.VisualName, root), alongZ, step);
        bridge.Border = Border(root, alongZ, borderSide);
        return bridge;
    }

    // Placed as the bridge places it once its gate has cells to sell; a gate that sells nothing
    // leaves it so for good.
    private static BridgeBorder Border(SceneObject bridge, bool alongZ, GridSide side)
    {
        var obj = new SceneObject("Border", bridge, PhysicsLayers.Border);
        obj.Transform.LocalPosition = GridSides.Direction(side) * BridgeBorder.ColliderOffset + BorderLift;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = alongZ
            ? new Vector3(BridgeBorder.ColliderSize, BridgeBorder.Height, BridgeBorder.Thickness)
            : new Vector3(BridgeBorder.Thickness, BridgeBorder.Height, BridgeBorder.ColliderSize);
        BridgeModel.Barrier(obj, alongZ);
        return obj.AddComponent<BridgeBorder>();
    }
}
