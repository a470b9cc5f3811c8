/*
 * Checks tweens tied to a SceneObject with SetLink, which must end without completing once their
 * owner is destroyed or inactive. The owner sits below a parent, so it can also become inactive
 * through the parent alone. Tests let a tween or sequence run for some frames, take the owner
 * away, and step on well past the planned end. The last test is the counterpart without a link.
 */
using Morrow.Engine.Tweens;

namespace Morrow.Engine.Tests.Tweens;

public class TweenLinkTests
{
    private readonly GameHost _host = new();
    private readonly SceneObject _parent = new("parent");
    private readonly SceneObject _owner;
    private readonly Probe _probe = new();

    /// <summary>
    /// Set here because a field initializer can't read another instance field.
    /// </summary>
    public TweenLinkTests() => _owner = new SceneObject("owner", _parent);

    public static TheoryData<string> WaysToLoseTheOwner() => ["destroyed", "deactivated", "parent deactivated"];

    private void Lose(string how)
    {
        switch (how)
        {
            case "destroyed": _owner.Destroy(); break;
            case "deactivated": _owner.SetActive(false); break;
            default: _parent.SetActive(false); break;
        }
    }

    [Theory]
    [MemberData(nameof(WaysToLoseTheOwner))]
    public void ALinkedTweenDiesQuietlyWithItsOwner(string how)
    {
        var handle = _host.Tweens.Scale(_owner.Transform, 3f, 0.2f).SetLink(_owner).OnComplete(_probe.CountCompletion);
        _host.RunFrames(5, Probe.Frame);
        // Remembered just before the owner is lost, to show that no later frame writes the scale.
        float scale = _owner.Transform.LocalScale.X;
        Lose(how);
        _host.RunFrames(10, Probe.Frame);
        Assert.False(handle.IsActive);
        Assert.Equal(scale, _owner.Transform.LocalScale.X);
        Assert.Equal(0, _probe.Completions);
    }

    [Theory]
    [MemberData(nameof(WaysToLoseTheOwner))]
    public void ALinkedStepTakesItsWholeSequenceWithIt(string how)
    {
        var sequence = _host.Tweens.Sequence()
            .Append(_host.Tweens.To(_probe, Probe.Get, Probe.Set, 1f, 0.2f))
            .Append(_host.Tweens.Scale(_owner.Transform, 3f, 0.2f).SetLink(_owner))
            .OnComplete(_probe.CountCompletion);
        // Only the first step is running; the linked one has not had its turn. Its lost owner must
        // still end the sequence, which is why the probe stays below 1.
        _host.RunFrames(2, Probe.Frame);
        Lose(how);
        _host.RunFrames(30, Probe.Frame);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, _probe.Completions);
        Assert.True(_probe.Value < 1f);
    }

    // Sequences only ask their steps when a step below them was ever linked, so every way of
    // linking one must reach the sequence at the top.
    [Theory]
    [InlineData("before joining")]
    [InlineData("after joining")]
    [InlineData("inside a nested sequence")]
    public void AStepLinkedAnyWayTakesTheTopSequenceWithIt(string when)
    {
        var tweens = _host.Tweens;
        var step = tweens.Scale(_owner.Transform, 3f, 0.2f);
        // The link exists before the step has a sequence, so appending has to carry it over.
        if (when == "before joining") step.SetLink(_owner);
        var inner = tweens.Sequence().Append(tweens.To(_probe, Probe.Get, Probe.Set, 1f, 0.2f));
        // Append returns the sequence it was called on, so top is the outer sequence in the nested
        // case and inner itself otherwise.
        var top = when == "inside a nested sequence" ? tweens.Sequence().Append(inner.Append(step)) : inner.Append(step);
        top.OnComplete(_probe.CountCompletion);
        // The step is already inside, so the link has to travel up from it, through two levels in
        // the nested case.
        if (when != "before joining") step.SetLink(_owner);
        _host.RunFrames(2, Probe.Frame);
        _owner.SetActive(false);
        _host.RunFrames(30, Probe.Frame);
        Assert.False(top.IsActive);
        Assert.Equal(0, _probe.Completions);
    }

    [Fact]
    public void AnUnlinkedTweenKeepsRunningOnAnInactiveObject()
    {
        _host.Tweens.Scale(_owner.Transform, 3f, 0.2f).OnComplete(_probe.CountCompletion);
        // Being inactive alone stops nothing; the tween reaches 3 and completes.
        _parent.SetActive(false);
        _host.RunFrames(10, Probe.Frame);
        Assert.Equal(3f, _owner.Transform.LocalScale.X);
        Assert.Equal(1, _probe.Completions);
    }
}
