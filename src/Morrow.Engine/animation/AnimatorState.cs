namespace Morrow.Engine.Animation;

/// <summary>A state of an animator: the clip it plays, at what speed, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    /// <summary>The clip played; a state without one stands still and counts as finished.</summary>
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Seconds one pass of the state takes at its speed; 0 without a clip.</summary>
    public float Length => Clip == null ? 0f : Speed > 0f ? Clip.Length / Speed : Clip.Length;

    internal void Add(AnimatorTransition transition) => _transitions.Add(transition);

    public override string ToString() => Name;
}
