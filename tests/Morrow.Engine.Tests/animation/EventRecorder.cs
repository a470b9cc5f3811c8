/*
 * Records the animation events that reach its Begin, Hit and End methods, whose names match the
 * events on the test clips.
 */
using Morrow.Engine.Animation;

namespace Morrow.Engine.Tests.Animation;

/// <summary>Receives animation events and notes each with the frame and the animated time it came at.</summary>
internal sealed partial class EventRecorder : Component
{
    /// <summary>
    /// These three lists grow together, so one index describes one event.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<float> Times = new();
    public readonly List<int> Frames = new();
    public Animator? Animator;
    public ClipPlayer? Player;
    public Action<string>? Reaction;

    public void Begin() => Record(nameof(Begin));
    public void Hit() => Record(nameof(Hit));
    public void End() => Record(nameof(End));

    public int Count(string call) => Calls.Count(c => c == call);

    private void Record(string call)
    {
        Calls.Add(call);
        // The animator wins over the clip player; with neither set the time is NaN.
        Times.Add(Animator?.NormalizedTime ?? Player?.NormalizedTime ?? float.NaN);
        Frames.Add(Host.Time.FrameCount);
        // Runs last, so the callback already finds its event in the lists.
        Reaction?.Invoke(call);
    }
}
