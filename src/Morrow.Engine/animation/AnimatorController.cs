/*
 * Builds the graph that an Animator walks, and keeps no playback state itself: the current state
 * and parameter values live in each Animator. States and parameters go into lists that fix their
 * index and into dictionaries for lookup by name or hash. Transitions resolve names as they are
 * built, so the states and parameters they mention must be added first. During play, an Animator
 * starts from the default state, tries the any-state list, then the current state's own
 * transitions, and takes the first that holds.
 */
namespace Morrow.Engine.Animation;

/// <summary>
/// The authored graph an <see cref="Animator"/> runs: states with their clips, bool and trigger
/// parameters, and transitions between states or from any state. The first state added is the
/// default unless another is chosen. Shared by every animator that uses it; build it before use.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _statesByName = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, AnimatorParameter> _parametersByHash = new();
    private readonly List<AnimatorTransition> _fromAnyState = new();

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    /// <summary>Transitions from any state, tried before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> FromAnyState => _fromAnyState;
    public AnimatorState? DefaultState { get; private set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // The negated comparison also rejects NaN, which a plain "speed < 0" would let through. A
        // speed of 0 is allowed and holds the clip where it starts.
        if (!(speed >= 0f) || float.IsInfinity(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}' needs a speed of 0 or more.");
        if (_statesByName.ContainsKey(name)) throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, speed, _states.Count);
        _states.Add(state);
        _statesByName.Add(name, state);
        // Only the first state gets past the null check; later ones leave the default alone, as
        // does adding states after SetDefaultState.
        DefaultState ??= state;
        return state;
    }

    public AnimatorController SetDefaultState(string name)
    {
        DefaultState = RequireState(name);
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, false);

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = RequireState(from);
        // Both names are resolved before anything is stored, so an unknown one throws and leaves
        // the graph unchanged.
        var transition = new AnimatorTransition(this, source, RequireState(to));
        source.Add(transition);
        return transition;
    }

    public AnimatorTransition AddTransitionFromAnyState(string to)
    {
        var transition = new AnimatorTransition(this, null, RequireState(to));
        // Order matters: when several of these hold in one frame, the earliest added wins.
        _fromAnyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _statesByName.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(int hash) => _parametersByHash.GetValueOrDefault(hash);

    internal AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"The controller has no state '{name}'.", nameof(name));

    internal AnimatorParameter RequireParameter(string name, AnimatorParameterType type)
    {
        var parameter = FindParameter(Animator.Hash(name));
        // The lookup goes by hash alone, so the name is compared too, lest a different name with
        // the same hash pass for this parameter.
        if (parameter == null || parameter.Name != name)
            throw new ArgumentException($"The controller has no parameter '{name}'.", nameof(name));
        if (parameter.Type != type)
            throw new ArgumentException($"Parameter '{name}' is a {parameter.Type}, not a {type}.", nameof(name));
        return parameter;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, bool defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int hash = Animator.Hash(name);
        // Animators find parameters by hash only, so two names sharing one hash could not be told
        // apart and the second is refused.
        if (_parametersByHash.TryGetValue(hash, out var existing))
            throw new ArgumentException(existing.Name == name
                ? $"The controller already has a parameter '{name}'."
                : $"Parameter '{name}' has the same hash as '{existing.Name}'.", nameof(name));
        // The count before adding becomes the index: 0 for the first parameter, 1 for the second.
        // Conditions store it and animators use it as the slot in their value arrays, so
        // parameters must never be reordered or removed.
        var parameter = new AnimatorParameter(name, hash, type, defaultValue, _parameters.Count);
        _parameters.Add(parameter);
        _parametersByHash.Add(hash, parameter);
        return this;
    }
}
