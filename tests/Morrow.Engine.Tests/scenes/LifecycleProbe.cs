/*
 * Records the lifecycle callbacks of a component as "tag:event" lines, so that tests can compare
 * their order. Probes given the same Log list write into one sequence, where Tag tells them apart,
 * and EarlyProbe does the same with a creation order of -10.
 */
using Morrow.Engine;

namespace Morrow.Engine.Tests.Scenes;

/// <summary>A component that writes every callback it gets into a shared log.</summary>
internal partial class LifecycleProbe : Component
{
    public List<string> Log = new();
    public string Tag = "";
    /// <summary>
    /// The hooks run after their callback's line is logged, so whatever they cause appears below
    /// it.
    /// </summary>
    public Action<LifecycleProbe>? WhenCreated;
    public Action<LifecycleProbe>? WhenFrame;

    protected internal override void OnCreated() { Log.Add($"{Tag}:created"); WhenCreated?.Invoke(this); }
    protected internal override void OnActivated() => Log.Add($"{Tag}:activated");
    protected internal override void OnDeactivated() => Log.Add($"{Tag}:deactivated");
    protected internal override void OnBeforeFirstFrame() => Log.Add($"{Tag}:start");
    protected internal override void OnFrame() { Log.Add($"{Tag}:frame"); WhenFrame?.Invoke(this); }
    protected internal override void OnPhysicsStep() => Log.Add($"{Tag}:physics");
    protected internal override void OnDestroyed() => Log.Add($"{Tag}:destroyed");
}

[CreationOrder(-10)]
internal sealed partial class EarlyProbe : LifecycleProbe;
