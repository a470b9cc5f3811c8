namespace Morrow.Engine.Animation;

/// <summary>
/// A switch to <see cref="Target"/> when every condition holds and, with an exit time, once the
/// current state has reached that normalised time. Built fluently on the controller.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<Condition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState target)
    {
        _controller = controller;
        From = from;
        Target = target;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState Target { get; }
    /// <summary>
    /// The current state's normalised time from which the transition may fire, counted in passes
    /// (1 = the end of the first); null when it need not wait.
    /// </summary>
    public float? ExitTime { get; private set; }
    /// <summary>Whether a transition from any state may restart its own target (off by default).</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal int ConditionCount => _conditions.Count;
    internal int ParameterOf(int condition) => _conditions[condition].Parameter;
    internal bool ExpectedOf(int condition) => _conditions[condition].Expected;

    /// <summary>Requires the bool parameter <paramref name="name"/> to be <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string name, bool value = true) =>
        With(_controller.RequireParameter(name, AnimatorParameterType.Bool), value);

    /// <summary>Requires the trigger <paramref name="name"/> to be set; taking the transition consumes it.</summary>
    public AnimatorTransition WhenTrigger(string name) =>
        With(_controller.RequireParameter(name, AnimatorParameterType.Trigger), true);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition With(AnimatorParameter parameter, bool expected)
    {
        _conditions.Add(new Condition(parameter.Index, expected));
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "Any State"} -> {Target.Name}";

    private readonly record struct Condition(int Parameter, bool Expected);
}
