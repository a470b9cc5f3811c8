/*
 * Checks that GameHost turns frame time into fixed 0.02 s physics steps, whatever the frame
 * length, by counting OnPhysicsStep calls.
 */
using Morrow.Engine;

namespace Morrow.Engine.Tests.Routines;

internal sealed partial class StepCounter : Component
{
    public int Steps;
    protected internal override void OnPhysicsStep() => Steps++;
}

public class HostTimingTests
{
    /// <summary>
    /// The first three rows each add up to 1 s, so 50 steps; 0.999 s holds just 49 whole ones.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(1f, 3, 49)]      // each frame counts as 0.333 s: 0.999 s in all
    public void PhysicsStepsFollowTheAccumulatedFrameTime(float frame, int frames, int expectedSteps)
    {
        var host = new GameHost();
        var scene = host.NewScene("t");
        var counter = scene.CreateObject("c").AddComponent<StepCounter>();
        scene.Load();
        host.RunFrames(frames, frame);
        Assert.Equal(expectedSteps, counter.Steps);
    }
}
