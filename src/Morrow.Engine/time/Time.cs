namespace Morrow.Engine;

/// <summary>Frame and physics clocks of one host. Inside a physics step, <see cref="DeltaTime"/> is the step.</summary>
public sealed class Time
{
    public const float PhysicsStep = 0.02f;
    public const float MaxFrameTime = 0.333f;

    private float _frameDelta;

    /// <summary>Seconds of game time since the host started, at the current frame (or physics step).</summary>
    public float Now { get; internal set; }
    /// <summary>Seconds of game time since the host started, at the current frame, in double precision (for long runs).</summary>
    public double Elapsed { get; internal set; }
    public float DeltaTime => InPhysicsStep ? PhysicsStep : _frameDelta;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Every figure of time is read from the host's Time, this one too.")]
    public float FixedDeltaTime => PhysicsStep;
    /// <summary>The frame's real length (clamped as frames are), also while the game is paused.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InPhysicsStep { get; internal set; }
    /// <summary>
    /// The fraction of a physics step left over after this frame's steps, in [0, 1): how far the
    /// game stands between its latest step and the next one. Interpolated bodies are drawn by it.
    /// </summary>
    public float PhysicsAlpha { get; internal set; }
    /// <summary>Wall-clock source for rules that run on real time (passive income); settable in tests.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    internal void SetFrameDelta(float delta) => _frameDelta = delta;
}
