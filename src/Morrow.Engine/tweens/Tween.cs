namespace Morrow.Engine.Tweens;

/// <summary>
/// One animation on its own timeline: a delay, then passes (loops) of <see cref="Duration"/>
/// seconds. A tween at the top is advanced by the engine; a step of a sequence is moved by its
/// sequence. Tweens are pooled: <see cref="Generation"/> rises each time one is recycled, which
/// turns every handle to its earlier life stale.
/// </summary>
internal abstract class Tween
{
    /// <summary>Times this close to a boundary count as on it, so float frame times end steps on the right frame.</summary>
    internal const double Epsilon = 1e-5;

    internal TweenEngine Engine = null!;
    internal TweenPool Home = null!;
    internal int Generation = 1;
    internal TweenState State;
    internal Sequence? Parent;

    internal double Duration;
    internal float Delay;
    internal int Loops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal SceneObject? Link;
    /// <summary>A sequence with a linked step somewhere below it; the others need not ask their steps every frame.</summary>
    internal bool LinkedSteps;

    /// <summary>Seconds since the tween began, delay included (tweens at the top only).</summary>
    internal double Elapsed;
    /// <summary>Has been advanced at least once: too late to put it into a sequence.</summary>
    internal bool Advanced;
    /// <summary>Has taken its start value.</summary>
    internal bool Started;
    /// <summary>Where a step begins in its sequence's pass.</summary>
    internal double StartOffset;
    /// <summary>A step's own time in the current pass of its sequence; -1 while untouched in that pass.</summary>
    internal double Position;

    protected virtual Ease DefaultEase => Ease.OutQuad;

    internal bool IsInfinite => Loops < 0;

    /// <summary>Delay and every pass; endless for endless loops.</summary>
    internal double Span => IsInfinite ? double.PositiveInfinity : Delay + Duration * Loops;

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    internal void SetLink(SceneObject owner)
    {
        Link = owner;
        for (var p = Parent; p != null; p = p.Parent) p.LinkedSteps = true;
    }

    internal bool IsAlive(int generation) => Generation == generation && Root.State == TweenState.Alive;

    internal virtual bool LinkBroken => Link != null && (Link.IsDestroyed || !Link.ActiveInHierarchy);

    /// <summary>Takes the start value; called once, when the tween (or its step) begins.</summary>
    protected abstract void Capture();

    /// <summary>Writes the state at <paramref name="p"/> seconds after the delay.</summary>
    internal abstract void RenderAt(double p, bool notify);

    /// <summary>Writes the start state again (a sequence restarting its pass).</summary>
    internal abstract void Rewind();

    /// <summary>Forgets which of its steps a sequence has played in the current pass.</summary>
    internal virtual void ForgetPass() { }

    protected virtual void OnRecycle() { }

    /// <summary>Moves to <paramref name="time"/> on its own timeline; false while still in its delay.</summary>
    internal bool Render(double time, bool notify)
    {
        double p = time - Delay;
        if (p < -Epsilon && !Started) return false;
        if (!Started)
        {
            Started = true;
            Capture();
        }
        RenderAt(Math.Max(p, 0.0), notify);
        if (notify) UpdateCallback?.Invoke();
        return true;
    }

    /// <summary>One frame of a tween at the top: move on, write, and complete at the end of the last pass.</summary>
    internal void Advance(float deltaTime)
    {
        Advanced = true;
        Elapsed += deltaTime;
        double span = Span;
        bool done = Elapsed >= span - Epsilon;
        if (!Render(done ? span : Elapsed, true) || State != TweenState.Alive) return;
        if (done) Finish();
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    internal void Kill(bool complete)
    {
        if (State == TweenState.Dead) return;
        if (!complete)
        {
            State = TweenState.Dead;
            return;
        }
        if (State == TweenState.Completing) return;
        State = TweenState.Completing;
        Render(CompletionTime(), true);
        if (State == TweenState.Completing) Finish();
    }

    private void Finish()
    {
        State = TweenState.Completing;
        try
        {
            CompleteCallback?.Invoke();
        }
        finally
        {
            State = TweenState.Dead;
        }
    }

    // An endless tween completes at the end of the pass it is in: it becomes as many passes long.
    private double CompletionTime()
    {
        if (IsInfinite)
        {
            double passes = Duration <= Epsilon ? 1.0 : Math.Ceiling((Elapsed - Delay) / Duration - Epsilon);
            Loops = (int)Math.Clamp(passes, 1.0, int.MaxValue);
        }
        return Span;
    }

    /// <summary>
    /// The pass that <paramref name="p"/> seconds after the delay fall in and how far into it;
    /// the end of the last pass belongs to it. Times within <see cref="Epsilon"/> of a boundary snap onto it.
    /// </summary>
    protected long PassAt(double p, out double timeInPass)
    {
        if (Duration <= Epsilon)
        {
            timeInPass = Duration;
            return IsInfinite ? 0 : Loops - 1;
        }
        double q = p / Duration;
        double whole = Math.Round(q);
        if (Math.Abs(q - whole) * Duration < Epsilon) q = whole;
        if (!IsInfinite && q >= Loops)
        {
            timeInPass = Duration;
            return Loops - 1;
        }
        long pass = (long)Math.Floor(q);
        timeInPass = (q - pass) * Duration;
        return pass;
    }

    protected bool Reverses(long pass) => LoopType == LoopType.Yoyo && (pass & 1) == 1;

    /// <summary>Fresh settings for a new life out of the pool.</summary>
    internal void Prepare(float duration)
    {
        State = TweenState.Alive;
        Duration = duration > 0f ? duration : 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = DefaultEase;
        Elapsed = 0;
        Advanced = false;
        Started = false;
        StartOffset = 0;
        Position = -1;
    }

    internal void Recycle()
    {
        Generation++;
        State = TweenState.Dead;
        Parent = null;
        UpdateCallback = null;
        CompleteCallback = null;
        Link = null;
        LinkedSteps = false;
        OnRecycle();
        Home.Return(this);
    }
}
