/*
 * Covers the tweens that drive a Transform: world moves, single axes, rotations and paths. Each
 * test starts a tween on one shared object without a parent, unless it sets one, and steps the
 * host to the middle and the end of the duration. Most durations are 0.2 seconds, or ten frames.
 * Results that go through matrices or quaternions are compared with a small tolerance by
 * AssertNear, the others exactly.
 */
using System.Numerics;
using Morrow.Engine.Tweens;

namespace Morrow.Engine.Tests.Tweens;

public class TransformTweenTests
{
    private readonly GameHost _host = new();
    private readonly Transform _transform = new SceneObject("moved").Transform;

    private TweenEngine Tweens => _host.Tweens;

    [Fact]
    public void AWorldMoveEndsOnTheWorldPointUnderAMovedAndScaledParent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        // With false the child keeps its local position of zero, which puts it at the parent's
        // place, (10, 0, 0) in world space.
        _transform.SetParent(parent, false);
        Tweens.Move(_transform, new Vector3(0f, 0f, 5f), 0.2f).SetEase(Ease.Linear);
        _host.RunFrames(5, Probe.Frame);
        // Halfway between (10, 0, 0) and (0, 0, 5) in world space. A tween that took the target as
        // local would miss this.
        AssertNear(new Vector3(5f, 0f, 2.5f), _transform.Position);
        _host.RunFrames(5, Probe.Frame);
        AssertNear(new Vector3(0f, 0f, 5f), _transform.Position);
    }

    [Fact]
    public void SingleAxisTweensLeaveTheOtherAxesToOthers()
    {
        _transform.LocalPosition = new Vector3(1f, 2f, 3f);
        Tweens.MoveLocalX(_transform, 5f, 0.2f);
        Tweens.ScaleX(_transform, 0f, 0.2f);
        _host.RunFrames(5, Probe.Frame);
        // Changes the other axes while both tweens run. A tween that wrote back a whole vector
        // remembered from its start would undo this in the next frame.
        _transform.LocalPosition = _transform.LocalPosition with { Y = 7f };
        _transform.LocalScale = _transform.LocalScale with { Z = 4f };
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(new Vector3(5f, 7f, 3f), _transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 1f, 4f), _transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARotationTurnsAlongTheArc(bool local)
    {
        var quarter = EulerAngles.ToQuaternion(new Vector3(0f, 90f, 0f));
        if (local) Tweens.RotateLocal(_transform, quarter, 0.2f).SetEase(Ease.Linear);
        else Tweens.Rotate(_transform, quarter, 0.2f).SetEase(Ease.Linear);
        _host.RunFrames(5, Probe.Frame);
        // Halfway through the quarter turn is 45 degrees, and the direction still has length 1.
        AssertNear(new Vector3(MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f)), _transform.Forward);
        _host.RunFrames(5, Probe.Frame);
        // A quaternion and its negation are the same rotation, so only the size of the dot product
        // counts. Without a parent the local rotation is also the world rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(quarter, _transform.LocalRotation)) > 1f - 1e-6f);
    }

    [Fact]
    public void APathRunsFromWhereTheObjectStandsThroughEveryPointAtAnEvenSpeed()
    {
        _transform.LocalPosition = new Vector3(0f, 0f, 0f);
        // The first point equals the place where the object stands, so the path also has to cope
        // with a leg of no length.
        Vector3[] points = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 0f, 2f), new(4f, 1f, 2f)];
        Tweens.LocalPath(_transform, points, 1f).SetEase(Ease.Linear);
        points[3] = new Vector3(100f, 100f, 100f); // the tween keeps its own copy

        var visited = new List<Vector3>();
        for (int i = 0; i < 50; i++)
        {
            _host.Step(Probe.Frame);
            visited.Add(_transform.LocalPosition);
        }
        Assert.Equal(new Vector3(4f, 1f, 2f), visited[^1]);
        // Frames need not land on a corner. The straight legs add up to about 6.24 units, or
        // roughly 0.125 per frame, hence the tolerance.
        Assert.True(Nearest(visited, new Vector3(2f, 0f, 0f)) < 0.15f);
        Assert.True(Nearest(visited, new Vector3(2f, 0f, 2f)) < 0.15f);

        // The first frame's distance is the measure for the others, which may differ from it by a
        // tenth. Equal time per leg would fail, because the legs differ in length.
        float first = Vector3.Distance(Vector3.Zero, visited[0]);
        for (int i = 1; i < visited.Count; i++)
            Assert.InRange(Vector3.Distance(visited[i - 1], visited[i]), first * 0.9f, first * 1.1f);
    }

    [Fact]
    public void ARestartingPathBeginsEachPassWhereTheFirstBegan()
    {
        var start = new Vector3(0f, 0f, -1f);
        _transform.LocalPosition = start;
        Tweens.LocalPath(_transform, [new(0f, 0f, 1f), new(1f, 0f, 1f)], 0.2f).SetLoops(-1, LoopType.Restart);
        _host.RunFrames(5, Probe.Frame);
        var halfway = _transform.LocalPosition;
        _host.RunFrames(5, Probe.Frame);
        // Frame 10 ends one pass and begins the next. It must show the start again, not the last
        // point of the path.
        Assert.Equal(start, _transform.LocalPosition);
        _host.RunFrames(5, Probe.Frame);
        AssertNear(halfway, _transform.LocalPosition);
    }

    /// <summary>
    /// Gives float.MaxValue for an empty list, so a check against a limit then fails.
    /// </summary>
    private static float Nearest(List<Vector3> points, Vector3 to)
    {
        float best = float.MaxValue;
        foreach (var p in points) best = MathF.Min(best, Vector3.Distance(p, to));
        return best;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
