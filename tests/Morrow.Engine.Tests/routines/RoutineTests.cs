/*
 * Checks when routines and scheduled calls run, and what stops them. The constructor loads a scene
 * with one Worker, and each test starts work on it, advances the host by frames of 0.02 s and
 * reads the log or the call count. Log lines carry the frame number, so they prove the time of a
 * call as well as its order.
 */
using Morrow.Engine;

namespace Morrow.Engine.Tests.Routines;

internal sealed partial class Worker : Component
{
    public readonly List<string> Log = new();
    public int Calls;

    public IEnumerator<Wait> Steps()
    {
        Log.Add($"first@{Time.FrameCount}");
        yield return Wait.NextFrame;
        Log.Add($"next@{Time.FrameCount}");
        yield return Wait.Seconds(0.1f);
        Log.Add($"seconds@{Time.FrameCount}");
        yield return Wait.EndOfFrame;
        Log.Add($"end@{Time.FrameCount}");
    }

    public IEnumerator<Wait> Forever()
    {
        while (true) { Calls++; yield return Wait.NextFrame; }
    }

    /// <summary>
    /// Reached by its name as a string through Schedule and ScheduleRepeating, so a rename has to
    /// change those strings too.
    /// </summary>
    private void Ping() => Log.Add($"ping@{Time.FrameCount}");
}

public class RoutineTests
{
    private readonly GameHost _host = new();
    private readonly Worker _worker;

    public RoutineTests()
    {
        var scene = _host.NewScene("test");
        _worker = scene.CreateObject("w").AddComponent<Worker>();
        scene.Load();
    }

    [Fact]
    public void FirstStepRunsAtOnceAndWaitsResumeOnTime()
    {
        _host.Step(0.02f); // frame 1
        _worker.StartRoutine(_worker.Steps());
        Assert.Equal(new[] { "first@1" }, _worker.Log);
        _host.RunFrames(7, 0.02f);
        // next frame is 2; 0.1 s later is frame 7; the end-of-frame wait resumes within frame 7
        Assert.Equal(new[] { "first@1", "next@2", "seconds@7", "end@7" }, _worker.Log);
    }

    [Fact]
    public void DeactivatingTheObjectStopsRoutinesAndStaleHandlesStopNothing()
    {
        var first = _worker.StartRoutine(_worker.Forever());
        _host.RunFrames(2, 0.02f);
        // One call at the start, which runs up to the first yield, and one in each of the two
        // frames.
        Assert.Equal(3, _worker.Calls);

        _worker.Object.SetActive(false);
        _worker.Object.SetActive(true);
        _host.RunFrames(2, 0.02f);
        Assert.Equal(3, _worker.Calls);

        var second = _worker.StartRoutine(_worker.Forever());
        // The slot is used again, so the old handle names the same slot as the new routine.
        // Stopping through it must still leave the new one running: 3 + 1 at the start + 1 frame =
        // 5 calls.
        Assert.Equal(first.Slot, second.Slot);
        _worker.StopRoutine(first);
        _host.RunFrames(1, 0.02f);
        Assert.Equal(5, _worker.Calls);
        Assert.True(_host.Routines.IsRunning(second));
    }

    [Fact]
    public void DisablingDoesNotStopRoutinesOrScheduledCalls()
    {
        _worker.StartRoutine(_worker.Forever());
        _worker.Schedule("Ping", 0.05f);
        _worker.Enabled = false;
        // The frames end at 0.02, 0.04 and 0.06 s, so a call due at 0.05 s comes in frame 3.
        _host.RunFrames(3, 0.02f);
        Assert.Equal(4, _worker.Calls);
        Assert.Equal(new[] { "ping@3" }, _worker.Log);
    }

    [Fact]
    public void ScheduledCallsRepeatAtTheirIntervalUntilCancelledByName()
    {
        _worker.ScheduleRepeating("Ping", 0.04f, 0.06f);
        _host.RunFrames(8, 0.02f); // due at 0.04, 0.10, 0.16
        Assert.Equal(new[] { "ping@2", "ping@5", "ping@8" }, _worker.Log);
        Assert.True(_worker.IsScheduled("Ping"));
        _worker.CancelScheduled("Ping");
        // Without the cancel, the next call would be due at 0.22 s, in frame 11, well within these
        // five frames.
        _host.RunFrames(5, 0.02f);
        Assert.Equal(3, _worker.Log.Count);
        Assert.False(_worker.IsScheduled("Ping"));
    }

    [Fact]
    public void SchedulingAnUnknownOperationNamesIt()
    {
        // The name is checked when the call is scheduled, so the error comes at once and not a
        // second later.
        var error = Assert.Throws<MissingMethodException>(() => _worker.Schedule("Nope", 1f));
        Assert.Contains("Nope", error.Message);
    }
}
