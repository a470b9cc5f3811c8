/*
 * Chooses and turns the model of a road piece with three connections. The stem comes from all of
 * them, open or not, so the yaw stays the same as cells open and only the model changes. Set then
 * branches on the number of open connections, and the helpers use signed angles from the stem to
 * tell which ones they are.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using static Morrow.Game.Islands.TileDirections;

namespace Morrow.Game.Islands;

/// <summary>Three connections: a T junction, with its stem and arms open or not.</summary>
public sealed partial class For3RoadSkinSetter : RoadSkinSetter
{
    // Unturned, the stem points forward and the arms left and right.
    private static readonly DirectionTable<float> Angles = new()
    {
        { Forward, 0f },
        { Left, -90f },
        { Back, -180f },
        { Right, -270f },
    };

    /// <summary>
    /// The 1N models are named after the one open connection, the 2N models after the one still
    /// closed.
    /// </summary>
    internal SceneObject _1NTop = null!;
    internal SceneObject _1NLeft = null!;
    internal SceneObject _1NRight = null!;
    internal SceneObject _2NTop = null!;
    internal SceneObject _2NLeft = null!;
    internal SceneObject _2NRight = null!;
    internal SceneObject Full = null!;

    public override SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> activeNeighbours, IReadOnlyList<Vector3> neighbours)
    {
        // The two arms cancel: the sum points along the stem.
        var sum = Vector3.Zero;
        for (int i = 0; i < neighbours.Count; i++)
            sum += neighbours[i] - position;
        var stem = VectorOps.Normalise(sum);

        switch (activeNeighbours.Count)
        {
            case 2:
                return Set2NeighbourSkin(position, stem, activeNeighbours);
            case 3:
                return SetSkin(Full, Angles, stem, "_full");
            case 1:
                return Set1NeighbourSkin(position, stem, activeNeighbours);
            default:
                return NoSkin();
        }
    }

    private SceneObject? Set2NeighbourSkin(Vector3 position, Vector3 stem, IReadOnlyList<Vector3> activeNeighbours)
    {
        // The stem and one arm sum to a diagonal 45 degrees off the stem: -45 means the arm at -90
        // is open and the right one closed. Two open arms cancel out and fall through to _2NTop.
        var between = VectorOps.Normalise((activeNeighbours[0] - position) + (activeNeighbours[1] - position));
        float s = VectorOps.SignedAngle(stem, between);
        if (s == -45f)
            return SetSkin(_2NRight, Angles, stem, nameof(_2NRight));
        if (s == 45f)
            return SetSkin(_2NLeft, Angles, stem, nameof(_2NLeft));
        return SetSkin(_2NTop, Angles, stem, nameof(_2NTop));
    }

    private SceneObject? Set1NeighbourSkin(Vector3 position, Vector3 stem, IReadOnlyList<Vector3> activeNeighbours)
    {
        // An open arm lies at 90 or -90 from the stem; the open stem itself gives 0 and falls
        // through to _1NTop.
        float s = VectorOps.SignedAngle(stem, VectorOps.Normalise(activeNeighbours[0] - position));
        if (s == 90f)
            return SetSkin(_1NRight, Angles, stem, nameof(_1NRight));
        if (s == -90f)
            return SetSkin(_1NLeft, Angles, stem, nameof(_1NLeft));
        return SetSkin(_1NTop, Angles, stem, nameof(_1NTop));
    }
}
