namespace Morrow.Engine.Tweens;

/// <summary>
/// Refers to one tween or sequence. Tweens are recycled; the generation makes a handle to one
/// that has finished or was killed harmless: it is inactive, and killing or setting it up
/// through it does nothing, even after its object has been reused. The default handle refers
/// to nothing. A step of a sequence is run by its sequence: killing it kills the whole sequence.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    public static TweenHandle None => default;

    /// <summary>Refers to no tween at all (never assigned).</summary>
    public bool IsNone => _tween == null;

    /// <summary>Running (or waiting out its delay); false once it completed or was killed.</summary>
    public bool IsActive => _tween != null && _tween.IsAlive(_generation);

    /// <summary>Stops it where it is; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) _tween!.Root.Kill(complete);
    }

    /// <summary>The tween's ease; on a sequence, the ease of its whole timeline (linear unless set).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive) _tween!.Ease = ease;
        return this;
    }

    /// <summary>Plays it <paramref name="loops"/> times (-1: without end).</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (!IsActive) return this;
        RequireOwnTimeline();
        _tween!.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        _tween.LoopType = type;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before it starts (and takes its start value).</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!IsActive) return this;
        RequireOwnTimeline();
        _tween!.Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Called every frame the tween writes its value, after writing.</summary>
    public TweenHandle OnUpdate(Action callback)
    {
        if (IsActive) _tween!.UpdateCallback = callback;
        return this;
    }

    /// <summary>Called once when it reaches its end (not when killed without completing).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (IsActive) _tween!.CompleteCallback = callback;
        return this;
    }

    /// <summary>Kills the tween, without completing, once <paramref name="owner"/> is destroyed or inactive in the hierarchy.</summary>
    public TweenHandle SetLink(SceneObject owner)
    {
        if (IsActive) _tween!.SetLink(owner);
        return this;
    }

    /// <summary>Adds <paramref name="step"/> after everything in the sequence so far.</summary>
    public TweenHandle Append(TweenHandle step)
    {
        RequireSequence().Add(step.RequireStep(), join: false);
        return this;
    }

    /// <summary>Adds <paramref name="step"/> starting together with the last appended step.</summary>
    public TweenHandle Join(TweenHandle step)
    {
        RequireSequence().Add(step.RequireStep(), join: true);
        return this;
    }

    public TweenHandle AppendInterval(float seconds)
    {
        var sequence = RequireSequence();
        sequence.Add(sequence.Engine.RentEmpty(seconds), join: false);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches this point.</summary>
    public TweenHandle AppendCallback(Action callback)
    {
        var sequence = RequireSequence();
        var step = sequence.Engine.RentEmpty(0f);
        step.CompleteCallback = callback;
        sequence.Add(step, join: false);
        return this;
    }

    private void RequireOwnTimeline()
    {
        if (_tween!.Parent != null)
            throw new InvalidOperationException("Set delays and loops before the tween goes into a sequence.");
    }

    private Sequence RequireSequence()
    {
        if (!IsActive) throw new InvalidOperationException("The sequence is no longer running.");
        return _tween as Sequence ?? throw new InvalidOperationException("The tween is not a sequence.");
    }

    private Tween RequireStep()
    {
        if (!IsActive) throw new InvalidOperationException("Only a running tween can become a step of a sequence.");
        return _tween!;
    }
}
