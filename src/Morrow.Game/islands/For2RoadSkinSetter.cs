/*
 * Chooses and turns the model of a road piece with exactly two connections. Set adds the offsets
 * to both: opposite ones cancel and go to SetParallel, while any other pair gives the corner's
 * diagonal for SetAngle. Each then picks a model by how many connections are open, and ends in
 * NoSkin when none is.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using static Morrow.Game.Islands.TileDirections;

namespace Morrow.Game.Islands;

/// <summary>Two connections: a straight piece or a corner, with one or both ends open.</summary>
public sealed partial class For2RoadSkinSetter : RoadSkinSetter
{
    private const float OpenWeight = 2f;

    // Unturned, the corners join left and back.
    private static readonly DirectionTable<float> AAngles = new()
    {
        { BackLeft, 0f },
        { BackRight, -90f },
        { ForwardRight, -180f },
        { ForwardLeft, -270f },
    };

    // Unturned, the straight piece runs right to left.
    private static readonly DirectionTable<float> PAngles = new()
    {
        { Right, 0f },
        { Left, 0f },
        { Forward, -90f },
        { Back, -90f },
    };

    // The corner's connections weighted 2 when open, 1 when closed: true where the open arm is
    // the one the unturned model calls left.
    private static readonly DirectionTable<bool> OpenedNeighbour = new()
    {
        { new Vector3(-Long, 0f, -Short), true },
        { new Vector3(Short, 0f, -Long), true },
        { new Vector3(Long, 0f, Short), true },
        { new Vector3(-Short, 0f, Long), true },
        { new Vector3(-Short, 0f, -Long), false },
        { new Vector3(Long, 0f, -Short), false },
        { new Vector3(Short, 0f, Long), false },
        { new Vector3(-Long, 0f, Short), false },
    };

    internal SceneObject Parallel1N = null!;
    internal SceneObject Parallel2N = null!;
    /// <summary>
    /// A corner with one open arm needs two models, because no turn makes the left-open one into
    /// the back-open one.
    /// </summary>
    internal SceneObject Angle1NLeft = null!;
    internal SceneObject Angle1NBack = null!;
    internal SceneObject Angle2N = null!;

    public override SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> activeNeighbours, IReadOnlyList<Vector3> neighbours)
    {
        // Opposite offsets cancel only if both neighbours lie equally far away.
        var k = VectorOps.Normalise((neighbours[0] - position) + (neighbours[1] - position));
        return VectorOps.IsApproximatelyZero(k)
            ? SetParallel(position, activeNeighbours)
            : SetAngle(position, k, activeNeighbours, neighbours);
    }

    private SceneObject? SetParallel(Vector3 position, IReadOnlyList<Vector3> activeNeighbours)
    {
        if (activeNeighbours.Count == 2)
            return SetSkin(Parallel2N, PAngles, VectorOps.Normalise(activeNeighbours[0] - activeNeighbours[1]), "_parallel2N");
        if (activeNeighbours.Count == 0)
            return NoSkin();
        var open = VectorOps.Normalise(activeNeighbours[0] - position);
        // Which end is open matters here, so the yaw is measured from Right; PAngles gives
        // opposite directions the same yaw.
        return SetSkin(Parallel1N, VectorOps.SignedAngle(Right, open), "_parallel1N");
    }

    private SceneObject? SetAngle(Vector3 position, Vector3 corner, IReadOnlyList<Vector3> activeNeighbours, IReadOnlyList<Vector3> neighbours)
    {
        if (activeNeighbours.Count == 2)
            return SetSkin(Angle2N, AAngles, corner, "_angle2N");

        var weighted = Vector3.Zero;
        for (int i = 0; i < neighbours.Count; i++)
        {
            var offset = neighbours[i] - position;
            weighted += Contains(activeNeighbours, neighbours[i]) ? offset * OpenWeight : offset;
        }
        // For a corner joining left and back with only left open, the offsets weigh in as (-2, 0,
        // -1), a key for true; with only back open, as (-1, 0, -2), a key for false. With none
        // open the sum stays on the diagonal, which is no key.
        if (!OpenedNeighbour.TryGet(VectorOps.Normalise(weighted), out bool leftOpen))
            return NoSkin();
        return leftOpen
            ? SetSkin(Angle1NLeft, AAngles, corner, "_angle1NLeft")
            : SetSkin(Angle1NBack, AAngles, corner, "_angle1NBack");
    }

    /// <summary>
    /// Compares exactly, which works because Road fills both lists from the same transforms in one
    /// refresh.
    /// </summary>
    private static bool Contains(IReadOnlyList<Vector3> positions, Vector3 position)
    {
        for (int i = 0; i < positions.Count; i++)
        {
            if (positions[i] == position)
                return true;
        }
        return false;
    }
}
