namespace Morrow.Engine.Tweens;

/// <summary>
/// A timeline of steps. An appended step starts after everything before it; a joined one starts
/// with the step it joins. Each pass plays the steps forwards in order, so a step ending and the
/// next one beginning in the same frame happen in that order, and every step takes its start
/// value when it begins. A restarting loop writes the steps' start values back (last step first)
/// and plays them again; a yoyo pass plays them backwards, writing values only. An ease set on a
/// sequence bends its whole timeline; by default it runs linearly.
/// </summary>
internal sealed class Sequence : Tween
{
    // an array of its own, not a list: a frame reaches the running step one read sooner
    private Tween[] _steps = new Tween[4];
    private int _stepCount;
    private double _lastAppendStart;
    private long _pass;
    private double _passTime = -1;
    // The steps before this one have all ended in this pass: a forward seek starts here instead
    // of looking at each of them again (a label rising is the last of its steps, every frame).
    private int _endedLead;

    protected override Ease DefaultEase => Ease.Linear;

    internal override bool LinkBroken
    {
        get
        {
            if (base.LinkBroken) return true;
            if (!LinkedSteps) return false;
            for (int i = 0; i < _stepCount; i++)
                if (_steps[i].LinkBroken) return true;
            return false;
        }
    }

    private bool RootDead => Root.State == TweenState.Dead;

    internal void Add(Tween step, bool join)
    {
        if (Parent != null || Advanced)
            throw new InvalidOperationException("Steps go into a sequence before it runs and before it goes into another one.");
        if (step == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (step.Parent != null) throw new InvalidOperationException("The tween is already a step of a sequence.");
        if (step.Advanced) throw new InvalidOperationException("The tween is already running on its own.");
        if (step.IsInfinite) throw new InvalidOperationException("A tween with endless loops cannot be a step of a sequence.");

        double at = join ? _lastAppendStart : Duration;
        if (!join) _lastAppendStart = at;
        step.Parent = this;
        step.StartOffset = at;
        if (step.Link != null || step.LinkedSteps) LinkedSteps = true;
        if (_stepCount == _steps.Length) Array.Resize(ref _steps, _stepCount * 2);
        _steps[_stepCount++] = step;
        Duration = Math.Max(Duration, at + step.Span);
    }

    protected override void Capture() { }

    internal override void RenderAt(double p, bool notify)
    {
        if (Duration <= Epsilon)
        {
            PlayInstantPasses(notify);
            return;
        }
        long pass = PassAt(p, out double time);
        if (pass < _pass) Rewind();
        while (_pass < pass)
        {
            bool back = Reverses(_pass);
            SeekSteps(back ? 0 : Duration, notify && !back);
            if (RootDead) return;
            _pass++;
            if (LoopType == LoopType.Restart)
            {
                RewindSteps();
                ForgetSteps();
            }
            else if (!Reverses(_pass)) ForgetSteps();
        }
        bool backward = Reverses(pass);
        double target = backward ? Duration - time : time;
        if (Ease != Ease.Linear) target = Easing.Evaluate(Ease, (float)(target / Duration)) * Duration;
        SeekSteps(target, notify && !backward);
    }

    internal override void Rewind()
    {
        RewindSteps();
        ForgetPass();
    }

    internal override void ForgetPass()
    {
        _pass = 0;
        ForgetSteps();
    }

    protected override void OnRecycle()
    {
        for (int i = 0; i < _stepCount; i++) _steps[i].Recycle();
        Array.Clear(_steps, 0, _stepCount);
        _stepCount = 0;
        _endedLead = 0;
        _lastAppendStart = 0;
        _pass = 0;
        _passTime = -1;
    }

    // A sequence of no length plays each of its passes whole at once (an endless one, one pass a frame).
    private void PlayInstantPasses(bool notify)
    {
        long passes = IsInfinite ? 1 : Loops;
        for (long i = 0; i < passes; i++)
        {
            if (_passTime >= 0)
            {
                RewindSteps();
                ForgetSteps();
            }
            SeekSteps(0, notify);
            if (RootDead) return;
        }
    }

    private void SeekSteps(double target, bool notify)
    {
        if (target >= _passTime) SeekForward(target, notify);
        else
        {
            _endedLead = 0;
            SeekBackward(target);
        }
        _passTime = target;
    }

    private void SeekForward(double target, bool notify)
    {
        for (int i = _endedLead; i < _stepCount; i++)
        {
            var step = _steps[i];
            if (step.StartOffset > target + Epsilon) break;
            double span = step.Span;
            if (step.Position >= span)
            {
                if (i == _endedLead) _endedLead++;
                continue;
            }
            double local = target - step.StartOffset;
            local = local >= span - Epsilon ? span : Math.Max(local, 0.0);
            step.Position = local;
            if (local >= span && i == _endedLead) _endedLead++;
            step.Render(local, notify);
            if (RootDead) return;
            if (local < span || !notify) continue;
            step.CompleteCallback?.Invoke();
            if (RootDead) return;
        }
    }

    private void SeekBackward(double target)
    {
        for (int i = _stepCount - 1; i >= 0; i--)
        {
            var step = _steps[i];
            if (step.Position < 0) continue;
            double local = Math.Clamp(target - step.StartOffset, 0.0, step.Span);
            if (local == step.Position) continue;
            step.Position = local;
            step.Render(local, false);
        }
    }

    private void RewindSteps()
    {
        for (int i = _stepCount - 1; i >= 0; i--)
            if (_steps[i].Started) _steps[i].Rewind();
    }

    private void ForgetSteps()
    {
        _passTime = -1;
        _endedLead = 0;
        for (int i = 0; i < _stepCount; i++)
        {
            _steps[i].Position = -1;
            _steps[i].ForgetPass();
        }
    }
}
