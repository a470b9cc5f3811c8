namespace Morrow.Engine.Animation;

/// <summary>
/// Moves a clip forward in normalised time and calls the events passed on the way on the
/// components of this object, disabled ones included. A step covers the stretch after where the
/// last one ended up to and including where it ends, so an event is called once whether a step
/// crosses it or lands on it; right after a (re)start the starting point itself is included, so
/// events at 0 are called too. A looping clip calls its events on every loop.
/// </summary>
public abstract class ClipDriver : Component
{
    private double _position;
    private bool _startDue = true;
    private int _generation;

    /// <summary>Where the clip stands: loops plus the fraction of the current one; at most 1 for a clip that does not loop.</summary>
    private protected double Position => _position;

    /// <summary>
    /// Looks up the operations the events of <paramref name="clip"/> call on this object's
    /// components now, at creation, rather than in the frame an event first fires: the first
    /// look-up of an operation reflects over its kind.
    /// </summary>
    private protected void PrepareEvents(AnimationClip? clip)
    {
        if (clip is null) return;
        var components = Object.Components;
        for (int e = 0; e < clip.Events.Count; e++)
            for (int i = 0; i < components.Count; i++)
                NamedOperations.Find(components[i].GetType(), clip.Events[e].Operation);
    }

    /// <summary>Back to the clip's start; a step in progress stops calling events.</summary>
    private protected void Restart()
    {
        _position = 0;
        _startDue = true;
        _generation++;
    }

    /// <summary>Stops a step in progress from calling further events.</summary>
    private protected void Interrupt() => _generation++;

    /// <summary>
    /// Advances by <paramref name="seconds"/> of clip time. While an event runs, <see cref="Position"/>
    /// is the event's own time. When an event restarts or stops the playback, or switches this
    /// component or its object off, the rest of the step is dropped.
    /// </summary>
    private protected void Advance(AnimationClip clip, double seconds)
    {
        double start = _position;
        double end = start + Math.Max(0.0, seconds) / clip.Length;
        if (!clip.Looping) end = Math.Min(end, 1.0);
        bool includeStart = _startDue;
        _startDue = false;

        var events = clip.Events;
        if (events.Count > 0)
        {
            int generation = _generation;
            long lastLoop = clip.Looping ? (long)Math.Floor(end) : 0;
            for (long loop = clip.Looping ? (long)Math.Floor(start) : 0; loop <= lastLoop; loop++)
            {
                for (int i = 0; i < events.Count; i++)
                {
                    var e = events[i];
                    double at = loop + (double)e.Time;
                    if (at > end) break;
                    if (at < start || (at == start && !includeStart)) continue;
                    _position = at;
                    clip.Pose?.Invoke(Object, e.Time);
                    NamedOperations.CallOnObject(Object, e.Operation);
                    if (generation != _generation || !IsActiveAndEnabled) return;
                }
            }
        }

        _position = end;
        clip.Pose?.Invoke(Object, PoseTime(clip, end));
    }

    private static float PoseTime(AnimationClip clip, double position)
    {
        if (!clip.Looping) return (float)Math.Clamp(position, 0.0, 1.0);
        return (float)(position - Math.Floor(position));
    }
}
