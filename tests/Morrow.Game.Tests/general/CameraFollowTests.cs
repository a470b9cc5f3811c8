/*
 * Checks that a camera following a walking body looks smooth without changing where the camera
 * really is. Walk runs the same straight walk with drawing between physics steps switched on or
 * off and records four series, one entry a frame. The tests compare the real camera path between
 * two runs, then the jitter of the drawn places with that of the stepped ones.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Game.General;

namespace Morrow.Game.Tests.General;

public class CameraFollowTests
{
    private const float FrameTime = 1f / 60f; // a window's frames: some carry no physics step, some two

    [Fact]
    public void TheCamerasOwnPlaceIsTheSameWhetherOrNotItsTargetIsDrawnBetweenSteps()
    {
        var plain = Walk(interpolate: false, frames: 120);
        var smooth = Walk(interpolate: true, frames: 120);
        // Compared without tolerance: smoothing must be confined to ViewOffset and never feed back
        // into the camera's Transform.
        Assert.Equal(plain.CameraPath, smooth.CameraPath);
        Assert.All(plain.ViewOffsets, offset => Assert.Equal(Vector3.Zero, offset));
    }

    [Fact]
    public void TheDrawnCameraKeepsASteadyDistanceFromTheDrawnWalkingTarget()
    {
        var run = Walk(interpolate: true, frames: 120);
        // after a second of walking, the easing has caught up with the steady walk
        Assert.True(LargestChange(run.DrawnGaps, from: 60) < 1e-3f);
        Assert.True(LargestChange(run.RuleGaps, from: 60) > 0.01f); // the stepped places judder
    }

    /// <summary>
    /// Returns the largest jump between neighbouring gaps, starting with the pair at from and from
    /// + 1. It needs at least two gaps from there on, otherwise it returns 0.
    /// </summary>
    private static float LargestChange(List<Vector3> gaps, int from)
    {
        float largest = 0f;
        for (int i = from + 1; i < gaps.Count; i++) largest = MathF.Max(largest, Vector3.Distance(gaps[i], gaps[i - 1]));
        return largest;
    }

    /// <summary>
    /// The same index means the same frame in the four lists. DrawnGaps is measured between the
    /// places as drawn, RuleGaps between the Transforms.
    /// </summary>
    private sealed record Run(List<Vector3> CameraPath, List<Vector3> ViewOffsets, List<Vector3> DrawnGaps, List<Vector3> RuleGaps);

    private static Run Walk(bool interpolate, int frames)
    {
        var host = new GameHost();
        var scene = host.NewScene("follow");
        var target = scene.CreateObject("Character");
        var body = target.AddComponent<Body>();
        // Gravity would bend the walk; without it the speed stays constant and a steady gap can be
        // expected.
        body.UseGravity = false;
        body.Interpolate = interpolate;
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.Target = target.Transform;
        follow.Offset = new Vector3(0f, 12.5f, -10.5f);
        scene.Load();
        body.Velocity = new Vector3(3f, 0f, 4f); // 5 m/s, 0.1 m a step

        var run = new Run(new(), new(), new(), new());
        for (int frame = 0; frame < frames; frame++)
        {
            host.Step(FrameTime);
            // Read after the step, so the camera has already followed the target in this frame.
            var cameraPlace = cameraObject.Transform.Position;
            run.CameraPath.Add(cameraPlace);
            run.ViewOffsets.Add(camera.ViewOffset);
            // The drawn place of the camera is its Transform plus ViewOffset. Leaving the offset
            // out would mix a smoothed target with a stepped camera.
            run.DrawnGaps.Add(Body.DrawnPosition(target.Transform) - (cameraPlace + camera.ViewOffset));
            run.RuleGaps.Add(target.Transform.Position - cameraPlace);
        }
        return run;
    }
}
