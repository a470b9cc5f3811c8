namespace Morrow.Engine.Animation;

/// <summary>
/// A named stretch of animation: its length, whether it loops, the events it calls on the way
/// and an optional pose that moves the animated object's children. Clips are authored data,
/// shared by every copy of an object.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool looping = false, ClipPose? pose = null)
    {
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        Name = name;
        Length = length;
        Looping = looping;
        Pose = pose;
    }

    public string Name { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }
    public bool Looping { get; }
    public ClipPose? Pose { get; }

    /// <summary>The events in order of time; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds a call of <paramref name="operation"/> at <paramref name="normalizedTime"/> (0..1, 1 being the clip's end).</summary>
    public AnimationClip AddEvent(float normalizedTime, string operation)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime,
                $"An event of clip '{Name}' must lie between 0 and 1.");
        ArgumentException.ThrowIfNullOrEmpty(operation);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > normalizedTime) at--;
        _events.Insert(at, new AnimationEvent(normalizedTime, operation));
        return this;
    }

    public override string ToString() => Name;
}
