using System.Diagnostics;
using Morrow.Engine;

namespace Morrow.Game.Tests.Support;

/// <summary>
/// Waits with a bound: a test waiting for something that never comes fails, naming what it
/// awaited, instead of hanging the run.
/// </summary>
public static class Waits
{
    /// <summary>
    /// Steps <paramref name="host"/> one frame of <paramref name="frameTime"/> at a time until
    /// <paramref name="reached"/> holds (checked before each frame); fails when it still does not
    /// after <paramref name="maxFrames"/>. Returns the frames it stepped.
    /// </summary>
    public static int StepUntil(this GameHost host, Func<bool> reached, int maxFrames, string awaited,
        float frameTime = Time.PhysicsStep) =>
        RepeatUntil(reached, () => host.Step(frameTime), maxFrames, awaited, "frames");

    /// <summary>Does <paramref name="step"/> until <paramref name="reached"/> holds, at most <paramref name="maxSteps"/> times.</summary>
    public static int RepeatUntil(Func<bool> reached, Action step, int maxSteps, string awaited, string steps = "steps")
    {
        int done = 0;
        while (!reached())
        {
            if (done == maxSteps)
                Assert.Fail($"still waiting for {awaited} after {maxSteps} {steps}");
            step();
            done++;
        }
        return done;
    }

    /// <summary>Polls <paramref name="reached"/> on the wall clock until it holds; fails after <paramref name="bound"/>.</summary>
    public static void WallUntil(Func<bool> reached, TimeSpan bound, string awaited, int pollMilliseconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!reached())
        {
            if (watch.Elapsed > bound)
                Assert.Fail($"still waiting for {awaited} after {bound.TotalSeconds:0.#} s");
            Thread.Sleep(pollMilliseconds);
        }
    }
}
