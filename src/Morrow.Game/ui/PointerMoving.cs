using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Tweens;

namespace Morrow.Game.UI;

/// <summary>
/// Moves its object along a Catmull-Rom path through the local positions of <c>Points</c>,
/// one pass every <c>MovingTime</c> seconds, each pass starting again at the first point.
/// </summary>
public sealed partial class PointerMoving : Component
{
    internal float MovingTime = 2f;
    [Wire] internal Transform[] Points = [];

    protected override void OnBeforeFirstFrame()
    {
        var waypoints = new Vector3[Points.Length];
        for (int i = 0; i < waypoints.Length; i++)
            waypoints[i] = Points[i].LocalPosition;
        Host.Tweens.LocalPath(Transform, waypoints, MovingTime).SetLoops(-1, LoopType.Restart).SetLink(Object);
    }
}
