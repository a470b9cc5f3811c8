using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using static Morrow.Game.Islands.TileDirections;

namespace Morrow.Game.Islands;

/// <summary>One connection: a dead end pointing at it, open or not.</summary>
public sealed partial class For1RoadSkinSetter : RoadSkinSetter
{
    internal SceneObject Skin = null!;

    // Unturned, the road leaves to the right.
    private readonly DirectionTable<float> _angles = new()
    {
        { Right, 0f },
        { Forward, -90f },
        { Left, -180f },
        { Back, -270f },
    };

    public override SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> activeNeighbours, IReadOnlyList<Vector3> neighbours) =>
        SetSkin(Skin, _angles, VectorOps.Normalise(neighbours[0] - position), "_skin");
}
