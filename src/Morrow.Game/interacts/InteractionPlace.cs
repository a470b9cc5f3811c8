using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Interacts;

/// <summary>
/// A working spot beside an income source: a child of the source, where the character stands
/// facing the source's origin. Copied with its source's tree, so a copy's spot is the copy's child.
/// </summary>
public sealed partial class InteractionPlace : ICopiedWithTree
{
    internal Transform Place;

    public InteractionPlace(Transform place) => Place = place;

    public Vector3 Position => Place.Position;

    /// <summary>
    /// From the spot towards its parent's origin, in the world: the spot's local offset turned
    /// by the parent's rotation, so a source standing at any yaw is faced.
    /// </summary>
    public Vector3 Direction
    {
        get
        {
            var offset = Place.LocalPosition;
            if (Place.Parent is { } parent)
                offset = Vector3.Transform(offset, parent.Rotation);
            return -VectorOps.Normalise(offset);
        }
    }

    /// <summary>The squared distance to <paramref name="player"/>: enough to tell the nearer of two spots.</summary>
    public float GetDistacneTo(Transform player) => Vector3.DistanceSquared(player.Position, Place.Position);
}
