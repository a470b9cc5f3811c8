using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Tweens;

namespace Morrow.Game.UI;

/// <summary>
/// Moves its object along a Catmull-Rom path through the local positions of <c>_points</c>,
/// one pass every <c>_movingTime</c> seconds, each pass starting again at the first point.
/// </summary>
public sealed partial class PointerMoving : Component
{
    internal float _movingTime = 2f;
    internal Transform[] _points = [];

    protected override void OnBeforeFirstFrame()
    {
        var waypoints = new Vector3[_points.Length];
        for (int i = 0; i < waypoints.Length; i++)
            waypoints[i] = _points[i].LocalPosition;
        Host.Tweens.LocalPath(Transform, waypoints, _movingTime).SetLoops(-1, LoopType.Restart).SetLink(Object);
    }
}
