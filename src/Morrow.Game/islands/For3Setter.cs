using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using static Morrow.Game.Islands.TileDirections;

namespace Morrow.Game.Islands;

/// <summary>Three open neighbours: a T piece, with the diagonals beside its stem filled or not.</summary>
public sealed partial class For3Setter : SkinSetter
{
    private const float StemSide = 90f;

    // Unturned, the stem points back.
    private static readonly DirectionTable<float> Angles = new()
    {
        { Back, 0f },
        { Right, -90f },
        { Forward, -180f },
        { Left, -270f },
    };

    internal SceneObject _0N = null!;
    internal SceneObject _1NLeft = null!;
    internal SceneObject _1NRight = null!;
    internal SceneObject _2N = null!;

    public override SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> neighbours, IReadOnlyList<Vector3> addNeighbours)
    {
        // The two opposite neighbours cancel: the sum points along the stem.
        var stem = Vector3.Zero;
        for (int i = 0; i < neighbours.Count; i++)
            stem += neighbours[i] - position;

        // The open diagonals on the stem's side, at 45 degrees; those behind, at 135, do not count.
        var stemSide = Vector3.Zero;
        for (int i = 0; i < addNeighbours.Count; i++)
        {
            var offset = addNeighbours[i] - position;
            if (VectorOps.Angle(offset, stem) <= StemSide)
                stemSide += offset;
        }

        if (VectorOps.IsApproximatelyZero(stemSide))
            return SetSkin(_0N, Angles, VectorOps.Normalise(stem), nameof(_0N));

        stem = VectorOps.Normalise(stem);
        stemSide = VectorOps.Normalise(stemSide);
        if (VectorOps.Angle(stem, stemSide) == 0f)
            return SetSkin(_2N, Angles, stem, nameof(_2N));
        return VectorOps.SignedAngle(stem, stemSide) > 0f
            ? SetSkin(_1NLeft, Angles, stem, nameof(_1NLeft))
            : SetSkin(_1NRight, Angles, stem, nameof(_1NRight));
    }
}
