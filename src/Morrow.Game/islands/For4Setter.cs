using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using static Morrow.Game.Islands.TileDirections;

namespace Morrow.Game.Islands;

/// <summary>All four neighbours open: the full piece, chosen and turned by its open diagonals.</summary>
public sealed partial class For4Setter : SkinSetter
{
    // Unturned, the one filled diagonal is back-left.
    private static readonly DirectionTable<float> _1NAngles = new()
    {
        { BackLeft, 0f },
        { BackRight, -90f },
        { ForwardRight, -180f },
        { ForwardLeft, -270f },
    };

    // Unturned, forward-left and back-right are filled.
    private static readonly DirectionTable<float> _2NPAngles = new()
    {
        { ForwardLeft, 0f },
        { BackRight, 0f },
        { ForwardRight, -90f },
        { BackLeft, -90f },
    };

    // Unturned, both back diagonals are filled.
    private static readonly DirectionTable<float> _2NAAngles = new()
    {
        { Back, 0f },
        { Right, -90f },
        { Forward, -180f },
        { Left, -270f },
    };

    // Unturned, all but forward-left are filled; the key is the middle one of the three.
    private static readonly DirectionTable<float> _3NAngles = new()
    {
        { BackRight, 0f },
        { ForwardRight, -90f },
        { ForwardLeft, -180f },
        { BackLeft, -270f },
    };

    internal SceneObject _0N = null!;
    internal SceneObject _1N = null!;
    internal SceneObject _2NParallel = null!;
    internal SceneObject _2NAngle = null!;
    internal SceneObject _3N = null!;
    internal SceneObject _4N = null!;

    public override SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> neighbours, IReadOnlyList<Vector3> addNeighbours)
    {
        int count = addNeighbours.Count;
        if (count == 0)
            return SetSkinUnturned(_0N, nameof(_0N));
        if (count == 4)
            return SetSkinUnturned(_4N, nameof(_4N));

        var sum = Vector3.Zero;
        for (int i = 0; i < count; i++)
            sum += addNeighbours[i] - position;
        var d = VectorOps.Normalise(sum);

        switch (count)
        {
            case 1:
                return SetSkin(_1N, _1NAngles, d, nameof(_1N));
            case 3:
                return SetSkin(_3N, _3NAngles, d, nameof(_3N));
            case 2 when VectorOps.IsApproximatelyZero(d):
                return SetSkin(_2NParallel, _2NPAngles, VectorOps.Normalise(addNeighbours[0] - position), nameof(_2NParallel));
            case 2:
                return SetSkin(_2NAngle, _2NAAngles, d, nameof(_2NAngle));
            default:
                return NoSkin();
        }
    }
}
