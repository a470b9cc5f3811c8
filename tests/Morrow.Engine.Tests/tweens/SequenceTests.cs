/*
 * Exercises sequences: how appended, joined and nested steps, intervals and callbacks are laid out
 * on one timeline, and what loops, eases and kills do to them. Most tests build steps with Step,
 * advance the host by whole frames and compare the log that Mark fills, so both the order of the
 * completions and the frame they ran in are pinned. With frames of 0.02 seconds, a tenth of a
 * second is five frames. The host and the log are fields, which xUnit creates afresh for each test
 * case.
 */
using System.Numerics;
using Morrow.Engine.Rendering;
using Morrow.Engine.Tweens;

namespace Morrow.Engine.Tests.Tweens;

public class SequenceTests
{
    private readonly GameHost _host = new();
    private readonly List<string> _log = new();

    private TweenEngine Tweens => _host.Tweens;

    /// <summary>
    /// Stamps the entry with the host's frame count; the first stepped frame counts as 1.
    /// </summary>
    private void Mark(string what) => _log.Add($"{what}@{_host.Time.FrameCount}");

    /// <summary>
    /// Linear, so a value reads directly as the share of the duration that has passed. A later
    /// OnComplete on the returned handle takes the place of this Mark.
    /// </summary>
    private TweenHandle Step(Probe probe, float end, float duration, string name) =>
        Tweens.To(probe, Probe.Get, Probe.Set, end, duration).SetEase(Ease.Linear)
            .OnComplete(() => Mark(name));

    /// <summary>
    /// Step a needs 15 frames and b another 10, so b stands at 5 / 10 after frame 20. The sequence
    /// completes in the same frame as its last step, but after it.
    /// </summary>
    [Fact]
    public void AppendedStepsFollowEachOtherOnTheExactFrames()
    {
        var a = new Probe();
        var b = new Probe();
        Tweens.Sequence().Append(Step(a, 1f, 0.3f, "a")).Append(Step(b, 1f, 0.2f, "b")).OnComplete(() => Mark("sequence"));
        _host.RunFrames(15, Probe.Frame);
        Assert.Equal(1f, a.Value);
        // Step b has not moved in the frame in which a ends.
        Assert.Equal(0f, b.Value);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(0.5f, b.Value, 4);
        _host.RunFrames(10, Probe.Frame);
        Assert.Equal(["a@15", "b@25", "sequence@25"], _log);
    }

    [Fact]
    public void AnEaseSwingingBackIntoAStepThatEndedPlaysItToItsEndAgain()
    {
        var a = new Probe();
        var b = new Probe();
        // The ease bends the timeline of the whole sequence, not the single steps, so time can run
        // backwards over the border between a and b at 0.5.
        Tweens.Sequence().Append(Step(a, 1f, 0.5f, "a")).Append(Step(b, 1f, 0.5f, "b")).SetEase(Ease.OutElastic);
        for (int frame = 1; frame <= 60; frame++)
        {
            _host.RunFrames(1, Probe.Frame);
            // the eased timeline swings past its end and back, in and out of the second half
            float timeline = Easing.Evaluate(Ease.OutElastic, MathF.Min(1f, frame * Probe.Frame));
            // Step b owns the second half of the timeline: 0.75 maps to 0.5, and positions before
            // 0.5 or past 1 are clamped to its start or end.
            Assert.Equal(Math.Clamp((timeline - 0.5f) / 0.5f, 0f, 1f), b.Value, 3);
        }
        Assert.Equal(1f, a.Value);
    }

    /// <summary>
    /// Both a and b start at 0. The next append goes behind b, the longer one, so c runs from frame
    /// 20 to 30 although a is done at frame 10.
    /// </summary>
    [Fact]
    public void AJoinedStepStartsWithTheStepItJoinsAndTheNextAppendWaitsForTheLongest()
    {
        var a = new Probe();
        var b = new Probe();
        var c = new Probe();
        Tweens.Sequence()
            .Append(Step(a, 1f, 0.2f, "a"))
            .Join(Step(b, 1f, 0.4f, "b"))
            .Append(Step(c, 1f, 0.2f, "c"));
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(0.5f, a.Value, 4);
        Assert.Equal(0.25f, b.Value, 4);
        _host.RunFrames(15, Probe.Frame);
        Assert.Equal(0f, c.Value);
        _host.RunFrames(10, Probe.Frame);
        Assert.Equal(["a@10", "b@20", "c@30"], _log);
    }

    /// <summary>
    /// A callback takes no time but still has a position. The join attaches to the callback at 0.3
    /// seconds, not to step a, and therefore ends at 0.4 seconds, which is frame 20.
    /// </summary>
    [Fact]
    public void IntervalsAndCallbacksSitWhereTheyWereAppended()
    {
        var a = new Probe();
        Tweens.Sequence()
            .AppendCallback(() => Mark("begin"))
            .Append(Step(a, 1f, 0.2f, "a"))
            .AppendInterval(0.1f)
            .AppendCallback(() => Mark("after pause"))
            .Join(Step(new Probe(), 1f, 0.1f, "joined to callback"));
        _host.RunFrames(30, Probe.Frame);
        Assert.Equal(["begin@1", "a@10", "after pause@15", "joined to callback@20"], _log);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 60f)]
    public void NestedSequencesKeepTheirTimingToTheFrame(float frame)
    {
        var value = new Probe();
        var inner = Tweens.Sequence()
            .Append(Step(value, 1f, 0.1f, "inner a"))
            .Append(Step(value, 2f, 0.1f, "inner b"))
            .OnComplete(() => Mark("inner"));
        Tweens.Sequence()
            .Append(Step(value, -1f, 0.2f, "first"))
            .Append(inner)
            .AppendInterval(0.1f)
            .Append(Step(value, 3f, 0.2f, "last"))
            .OnComplete(() => Mark("outer"));
        // Rounded before the cast, because the float quotient may fall just short of a whole
        // number and would be cut to one frame too few. The result is 5 or 6 frames.
        int perTenth = (int)MathF.Round(0.1f / frame);
        _host.RunFrames(8 * perTenth, frame);
        // Turns tenths of a second into the frame stamp Mark writes, so one expected list serves
        // both frame lengths.
        string At(int tenths) => "@" + tenths * perTenth;
        Assert.Equal(
            ["first" + At(2), "inner a" + At(3), "inner b" + At(4), "inner" + At(4), "last" + At(7), "outer" + At(7)],
            _log);
        Assert.Equal(3f, value.Value);
    }

    /// <summary>
    /// Neither step sets an ease, so the default applies: halfway the scale is 1 + 0.5 * 0.75 =
    /// 1.375 and the fade is 1 - 0.75 = 0.25.
    /// </summary>
    [Fact]
    public void ScaleThenFade()
    {
        var box = new SceneObject("box");
        var fade = new Probe { Value = 1f };
        Tweens.Sequence()
            .Append(Tweens.Scale(box.Transform, 1.5f, 0.2f))
            .Append(Tweens.To(fade, Probe.Get, Probe.Set, 0f, 0.2f))
            .OnComplete(fade.CountCompletion);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(1.375f, box.Transform.LocalScale.X, 4);
        // The fade keeps its value until the scale step is over.
        Assert.Equal(1f, fade.Value);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(new Vector3(1.5f), box.Transform.LocalScale);
        Assert.Equal(1f, fade.Value);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(0.25f, fade.Value, 4);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(0f, fade.Value);
        Assert.Equal(1, fade.Completions);
    }

    /// <summary>
    /// A step reads its start value when its turn comes, not when it is appended. Taken at building
    /// time, the second step would start from zero and jump.
    /// </summary>
    [Fact]
    public void ASettleStepRunsFromTheOvershootReachedWhenItBegins()
    {
        var target = new SceneObject("wobble").Transform;
        target.LocalScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(Tweens.Scale(target, new Vector3(0.8f, 1.4f, 0.8f), 0.4f))
            .Append(Tweens.Scale(target, Vector3.One, 0.2f));
        // 20 frames for the first step and 5 of the 10 for the second. X is then 0.8 + 0.2 * 0.75
        // = 0.95 and Y is 1.4 - 0.4 * 0.75 = 1.1.
        _host.RunFrames(25, Probe.Frame);
        // halfway through the settle: three quarters of the way from the overshoot to one
        Assert.Equal(0.95f, target.LocalScale.X, 4);
        Assert.Equal(1.1f, target.LocalScale.Y, 4);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void ARestartingEndlessSequenceSweepsAMaterialFloatBackAndForth()
    {
        var water = new Material("water");
        int cutoff = Material.PropertyToId("_SurfaceNoiseCutoff");
        water.SetFloat(cutoff, 0.6f);
        var sweep = Tweens.Sequence()
            .Append(Tweens.MaterialFloat(water, cutoff, 0.4f, 2f))
            .Append(Tweens.MaterialFloat(water, cutoff, 0.6f, 2f))
            .SetLoops(-1, LoopType.Restart);
        // Each step lasts 100 frames, so these are the values at the ends of four steps, or two
        // full passes.
        float[] expected = [0.4f, 0.6f, 0.4f, 0.6f];
        foreach (var value in expected)
        {
            _host.RunFrames(100, Probe.Frame);
            Assert.Equal(value, water.GetFloat(cutoff), 4);
        }
        // Halfway down in the third pass: 0.6 - 0.2 * 0.75 = 0.45.
        _host.RunFrames(50, Probe.Frame);
        Assert.Equal(0.45f, water.GetFloat(cutoff), 4);
        Assert.True(sweep.IsActive);
    }

    [Fact]
    public void ARestartingSequenceWritesItsStartValuesBackBeforeEachPass()
    {
        var a = new Probe();
        var b = new Probe();
        Tweens.Sequence()
            .Append(Step(a, 1f, 0.1f, "a"))
            .Append(Step(b, 1f, 0.1f, "b"))
            .SetLoops(2, LoopType.Restart);
        // One pass takes 10 frames, so frame 12 is two fifths into a's second run. Step b must be
        // back at 0 by then, although its own turn has not come.
        _host.RunFrames(12, Probe.Frame);
        Assert.Equal(0.4f, a.Value, 4);
        Assert.Equal(0f, b.Value);
        _host.RunFrames(8, Probe.Frame);
        // With Restart the steps complete again in each pass.
        Assert.Equal(["a@5", "b@10", "a@15", "b@20"], _log);
    }

    /// <summary>
    /// The second pass runs the timeline from its end to its start, so b goes back first and then
    /// a. Steps report completion only on the way forward; the sequence reports once, when both
    /// passes are over.
    /// </summary>
    [Fact]
    public void AYoyoSequencePlaysItsStepsBackwardsWithoutTheirCompletions()
    {
        var a = new Probe();
        var b = new Probe();
        var sequence = Tweens.Sequence()
            .Append(Step(a, 1f, 0.1f, "a"))
            .Append(Step(b, 1f, 0.1f, "b"))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => Mark("sequence"));
        _host.RunFrames(15, Probe.Frame);
        Assert.Equal(1f, a.Value);
        Assert.Equal(0f, b.Value);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(0f, a.Value);
        Assert.Equal(["a@5", "b@10", "sequence@20"], _log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void KillingASequenceWithoutCompletingRunsNoneOfItsCompletions()
    {
        var a = new Probe();
        var sequence = Tweens.Sequence().Append(Step(a, 1f, 0.2f, "a")).AppendCallback(() => Mark("callback"))
            .OnComplete(() => Mark("sequence"));
        // Half of step a, so the value must stay at 0.5 after the kill, and neither the callback
        // nor a completion may follow.
        _host.RunFrames(5, Probe.Frame);
        sequence.Kill();
        _host.RunFrames(20, Probe.Frame);
        Assert.Empty(_log);
        Assert.Equal(0.5f, a.Value, 4);
    }

    [Fact]
    public void CompletingASequencePlaysOutEveryStepInOrder()
    {
        var a = new Probe();
        var b = new Probe();
        var sequence = Tweens.Sequence().Append(Step(a, 1f, 0.2f, "a")).AppendCallback(() => Mark("callback"))
            .Append(Step(b, 2f, 0.2f, "b")).OnComplete(() => Mark("sequence"));
        _host.RunFrames(2, Probe.Frame);
        // Completing plays what is left within the call, without another host step, so each entry
        // carries frame 2.
        sequence.Kill(complete: true);
        Assert.Equal(["a@2", "callback@2", "b@2", "sequence@2"], _log);
        Assert.Equal(2f, b.Value);
    }

    /// <summary>
    /// A step must not have started, must have a finite length and must belong to no other
    /// sequence. Only a sequence accepts steps, and it can't contain itself.
    /// </summary>
    [Fact]
    public void OnlyFreshTweensWithAnEndCanBecomeSteps()
    {
        var running = Step(new Probe(), 1f, 1f, "running");
        // One frame is enough to make the tween count as started.
        _host.Step(Probe.Frame);
        var sequence = Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Step(new Probe(), 1f, 1f, "endless").SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
        Assert.Throws<InvalidOperationException>(() => running.Append(Step(new Probe(), 1f, 1f, "x")));

        var step = Step(new Probe(), 1f, 1f, "step");
        sequence.Append(step);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(step));
        // Once placed, a step's timing is fixed, as a changed delay would shift the timeline
        // already laid out.
        Assert.Throws<InvalidOperationException>(() => step.SetDelay(1f));
    }

    [Fact]
    public void AStepMayCompleteItsOwnSequenceAndEverythingAfterItPlaysOutOnce()
    {
        var a = new Probe();
        var b = new Probe();
        // Declared before it is assigned because the callback captures the variable, which holds
        // the real handle by the time step a completes.
        TweenHandle sequence = default;
        sequence = Tweens.Sequence()
            .Append(Step(a, 1f, 0.1f, "a").OnComplete(() => { Mark("a"); sequence.Kill(complete: true); }))
            .Append(Step(b, 2f, 0.5f, "b"))
            .AppendCallback(() => Mark("callback"))
            .OnComplete(() => Mark("sequence"));
        _host.RunFrames(30, Probe.Frame);
        Assert.Equal(["a@5", "b@5", "callback@5", "sequence@5"], _log);
        Assert.Equal(2f, b.Value);
    }

    /// <summary>
    /// The callback sits at the very moment step a ends, so it would be due in the same frame.
    /// KillAll must stop the advance that is already under way, not only later frames.
    /// </summary>
    [Fact]
    public void AStepMayKillEveryTweenAndTheRestOfItsSequenceNeverRuns()
    {
        var b = new Probe();
        Tweens.Sequence()
            .Append(Step(new Probe(), 1f, 0.1f, "a").OnComplete(() => { Mark("a"); Tweens.KillAll(); }))
            .AppendCallback(() => Mark("callback"))
            .Append(Step(b, 2f, 0.1f, "b"))
            .OnComplete(() => Mark("sequence"));
        _host.RunFrames(30, Probe.Frame);
        Assert.Equal(["a@5"], _log);
        Assert.Equal(0f, b.Value);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
