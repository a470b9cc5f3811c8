namespace Morrow.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one current state whose clip plays
/// and calls its events, bool and trigger parameters by name or by <see cref="Hash"/>, and
/// transitions that switch the state at once (no blending).
/// It advances in the late frame, after the frame callbacks, routines, scheduled calls and
/// tweens, so a parameter set anywhere in a frame takes effect in that frame and the pose is the
/// one drawn. Each frame it first takes at most one transition, then plays the frame's time.
/// Switched off, it stands still where it is; parameters and <see cref="Play"/> still take effect
/// when it runs again. Names of parameters the controller lacks are ignored.
/// </summary>
public sealed class Animator : ClipDriver
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private bool[] _values = [];

    /// <summary>The stable hash of a parameter name, the same at every start.</summary>
    public static int Hash(string name) => StableIdentity.Hash(name);

    /// <summary>Setting a controller starts its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = value?.DefaultState;
            _values = [];
            EnsureValues();
            Restart();
        }
    }

    public AnimatorState? CurrentState => _state ??= _controller?.DefaultState;
    public string CurrentStateName => CurrentState?.Name ?? "";
    /// <summary>Seconds one pass of the current state takes at its speed.</summary>
    public float CurrentStateLength => CurrentState?.Length ?? 0f;

    /// <summary>
    /// Progress through the current state: passes plus the fraction of the current pass for a
    /// looping clip (1.5 is half way through the second loop), at most 1 otherwise. A state
    /// without a clip reads 1. While an event runs it is the event's own time.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            var state = CurrentState;
            if (state == null) return 0f;
            return state.Clip == null ? 1f : (float)Position;
        }
    }

    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>Switches to the state <paramref name="stateName"/> and plays it from its start, also when it is the current one.</summary>
    public void Play(string stateName)
    {
        var controller = _controller ?? throw new InvalidOperationException(
            $"The animator on '{Object?.Name}' has no controller to play '{stateName}'.");
        var state = controller.FindState(stateName) ?? throw new ArgumentException(
            $"The animator on '{Object?.Name}' has no state '{stateName}'.", nameof(stateName));
        Enter(state);
    }

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    public void SetBool(int hash, bool value)
    {
        var parameter = Find(hash);
        if (parameter is { Type: AnimatorParameterType.Bool }) _values[parameter.Index] = value;
    }

    /// <summary>A bool's value, or whether a trigger is set; false for a name the controller lacks.</summary>
    public bool GetBool(string name) => GetBool(Hash(name));

    public bool GetBool(int hash)
    {
        var parameter = Find(hash);
        return parameter != null && _values[parameter.Index];
    }

    public void SetTrigger(string name) => SetTrigger(Hash(name));

    public void SetTrigger(int hash) => SetTriggerValue(hash, true);

    public void ResetTrigger(string name) => ResetTrigger(Hash(name));

    public void ResetTrigger(int hash) => SetTriggerValue(hash, false);

    protected internal override void OnCreated()
    {
        if (_controller is null) return;
        foreach (var state in _controller.States) PrepareEvents(state.Clip);
    }

    protected internal override void OnLateFrame() => Step(Time.DeltaTime);

    private void Step(float seconds)
    {
        var state = CurrentState;
        if (state == null) return;
        var transition = FindTransition(state);
        if (transition != null)
        {
            ConsumeTriggers(transition);
            Enter(transition.Target);
            state = transition.Target;
        }
        if (state.Clip != null) Advance(state.Clip, (double)seconds * state.Speed);
    }

    private AnimatorTransition? FindTransition(AnimatorState state)
    {
        var any = _controller!.FromAnyState;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Target == state && !t.CanTransitionToSelf) continue;
            if (Holds(t)) return t;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        EnsureValues();
        for (int i = 0; i < t.ConditionCount; i++)
            if (_values[t.ParameterOf(i)] != t.ExpectedOf(i)) return false;
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var parameters = _controller!.Parameters;
        for (int i = 0; i < t.ConditionCount; i++)
        {
            int index = t.ParameterOf(i);
            if (parameters[index].Type == AnimatorParameterType.Trigger) _values[index] = false;
        }
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        Restart();
    }

    private void SetTriggerValue(int hash, bool value)
    {
        var parameter = Find(hash);
        if (parameter is { Type: AnimatorParameterType.Trigger }) _values[parameter.Index] = value;
    }

    private AnimatorParameter? Find(int hash)
    {
        var parameter = _controller?.FindParameter(hash);
        if (parameter != null) EnsureValues();
        return parameter;
    }

    // Parameters added to the controller after it was assigned start at their defaults.
    private void EnsureValues()
    {
        var parameters = _controller?.Parameters;
        if (parameters == null || _values.Length == parameters.Count) return;
        int known = _values.Length;
        Array.Resize(ref _values, parameters.Count);
        for (int i = known; i < parameters.Count; i++) _values[i] = parameters[i].DefaultValue;
    }
}
