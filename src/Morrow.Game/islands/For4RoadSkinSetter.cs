using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using static Morrow.Game.Islands.TileDirections;

namespace Morrow.Game.Islands;

/// <summary>Four connections: a crossing with one to four arms open.</summary>
public sealed partial class For4RoadSkinSetter : RoadSkinSetter
{
    // Unturned, the one open arm is right.
    private static readonly DirectionTable<float> _1NAngles = new()
    {
        { Right, 0f },
        { Forward, -90f },
        { Left, -180f },
        { Back, -270f },
    };

    // Unturned, right and left are open.
    private static readonly DirectionTable<float> _2NPAngles = new()
    {
        { Right, 0f },
        { Left, 0f },
        { Forward, -90f },
        { Back, -90f },
    };

    // Unturned, right and forward are open.
    private static readonly DirectionTable<float> _2NAAngles = new()
    {
        { ForwardRight, 0f },
        { ForwardLeft, -90f },
        { BackLeft, -180f },
        { BackRight, -270f },
    };

    // Unturned, all but back are open; the key is the middle one of the three.
    private static readonly DirectionTable<float> _3NAngles = new()
    {
        { Forward, 0f },
        { Left, -90f },
        { Back, -180f },
        { Right, -270f },
    };

    internal SceneObject _1N = null!;
    internal SceneObject _2NParallel = null!;
    internal SceneObject _2NAngle = null!;
    internal SceneObject _3N = null!;
    internal SceneObject Full = null!;

    public override SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> activeNeighbours, IReadOnlyList<Vector3> neighbours)
    {
        if (activeNeighbours.Count == neighbours.Count)
            return SetSkin(Full, 0f, "_full");

        var sum = Vector3.Zero;
        for (int i = 0; i < activeNeighbours.Count; i++)
            sum += activeNeighbours[i] - position;
        var d = VectorOps.Normalise(sum);

        switch (activeNeighbours.Count)
        {
            case 2 when VectorOps.IsApproximatelyZero(d):
                return SetSkin(_2NParallel, _2NPAngles, VectorOps.Normalise(activeNeighbours[0] - activeNeighbours[1]), nameof(_2NParallel));
            case 2:
                return SetSkin(_2NAngle, _2NAAngles, d, nameof(_2NAngle));
            case 3:
                return SetSkin(_3N, _3NAngles, d, nameof(_3N));
            default:
                return SetSkin(_1N, _1NAngles, d, nameof(_1N));
        }
    }
}
