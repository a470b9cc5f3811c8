using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using static Morrow.Game.Islands.TileDirections;

namespace Morrow.Game.Islands;

/// <summary>One open neighbour: the end piece, turned towards it.</summary>
public sealed partial class For1Setter : SkinSetter
{
    // Unturned, the template is joined on its right.
    private static readonly DirectionTable<float> Angles = new()
    {
        { Right, 0f },
        { Forward, -90f },
        { Left, -180f },
        { Back, -270f },
    };

    internal SceneObject Skin = null!;

    public override SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> neighbours, IReadOnlyList<Vector3> addNeighbours) =>
        SetSkin(Skin, Angles, VectorOps.Normalise(neighbours[0] - position), "_skin");
}
