using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Islands;

namespace Morrow.Game.World.Models;

/// <summary>
/// The four fences along an island's sides, on the beach right at the cell's edge. The posts'
/// inner face stands <see cref="Inset"/> inside the edge: a buy zone reaching a quarter unit
/// into the island is still within the character's reach.
/// </summary>
public static class IslandBorders
{
    public const float Inset = 0.1f;

    /// <summary>Builds the fences under <paramref name="parent"/> and hands them to <paramref name="changer"/>.</summary>
    public static void Build(IslandSkinChanger changer, SceneObject parent, float step)
    {
        float d = PostLine(step);
        changer.ForwardBorder = Side(parent, "Forward Border", new Vector3(0f, 0f, d), 0f, step);
        changer.RightBorder = Side(parent, "Right Border", new Vector3(d, 0f, 0f), 90f, step);
        changer.BackBorder = Side(parent, "Back Border", new Vector3(0f, 0f, -d), 180f, step);
        changer.LeftBorder = Side(parent, "Left Border", new Vector3(-d, 0f, 0f), 270f, step);
    }

    /// <summary>How far a fence's posts stand from the cell's centre.</summary>
    public static float PostLine(float step) => step * 0.5f - Inset + Fence.PostSize * 0.5f;

    // The fence runs along its own x with its outside towards +z; the yaw turns that outwards.
    private static SceneObject Side(SceneObject parent, string name, Vector3 position, float yaw, float step)
    {
        float h = step * 0.5f;
        var fence = Fence.Build(parent, name, -h, h, Fence.Depth, Fence.Depth);
        fence.Transform.LocalPosition = position;
        fence.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return fence;
    }
}
