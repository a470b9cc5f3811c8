using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using static Morrow.Game.Islands.TileDirections;

namespace Morrow.Game.Islands;

/// <summary>Two open neighbours: a straight strip, or a corner whose inner diagonal may be filled.</summary>
public sealed partial class For2Setter : SkinSetter
{
    // Unturned, the corners join right and back (the inner corner is back-right).
    private static readonly DirectionTable<float> AAngles = new()
    {
        { BackRight, 0f },
        { ForwardRight, -90f },
        { ForwardLeft, -180f },
        { BackLeft, -270f },
    };

    // Unturned, the strip joins right and left.
    private static readonly DirectionTable<float> PAngles = new()
    {
        { Right, 0f },
        { Left, 0f },
        { Forward, -90f },
        { Back, -90f },
    };

    internal SceneObject Parallel = null!;
    internal SceneObject Angle = null!;
    internal SceneObject AngleN = null!;

    public override SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> neighbours, IReadOnlyList<Vector3> addNeighbours)
    {
        var k = VectorOps.Normalise((neighbours[0] - position) + (neighbours[1] - position));
        if (VectorOps.IsApproximatelyZero(k))
            return SetSkin(Parallel, PAngles, VectorOps.Normalise(neighbours[0] - neighbours[1]), "_parallel");

        // k points into the inner corner; the filled corner needs that diagonal open.
        for (int i = 0; i < addNeighbours.Count; i++)
        {
            if (VectorOps.ApproximatelyEqual(VectorOps.Normalise(addNeighbours[i] - position), k))
                return SetSkin(AngleN, AAngles, k, "_angleN");
        }
        return SetSkin(Angle, AAngles, k, "_angle");
    }
}
