using Morrow.Engine.Physics;

namespace Morrow.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The scene calls the overridable callbacks as the
/// object lives: created once, activated and deactivated as it turns on and off, before its
/// first frame, every frame and physics step while enabled, and on trigger contacts.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    // Lifecycle bookkeeping, owned by SceneLifecycle.
    internal bool IsCreated;
    internal bool IsActivated;
    internal bool HasStarted;
    internal bool IsStartQueued;
    internal int FrameSlot = -1;
    internal int PhysicsSlot = -1;
    internal int LateSlot = -1;
    internal int RoutineCount;
    private List<ActiveListen>? _listens; // what the component hears while active, in the order it asked

    private Transform _transform = null!; // an object keeps its transform for life; kept here, it is one read away

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => _transform;
    public int InstanceId { get; set; } = IdentitySource.NextOfStepping();
    public Scene Scene => Object.Scene ?? throw new InvalidOperationException($"'{Object.Name}' is not in a scene.");
    public GameHost Host => Scene.Host;
    public Time Time => Scene.Host.Time;

    /// <summary>Gates the frame and physics-step callbacks; toggling runs activated / deactivated.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object is { IsLive: true }) Scene.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and its object live: the state in which frame callbacks run.</summary>
    public bool IsActiveAndEnabled => IsActivated;

    internal void Attach(SceneObject owner)
    {
        Object = owner;
        _transform = owner.Transform;
    }

    internal void ResetForCopy(SceneObject owner)
    {
        Object = owner;
        _transform = owner.Transform;
        InstanceId = IdentitySource.NextOfStepping();
        IsCreated = IsActivated = HasStarted = IsStartQueued = false;
        FrameSlot = PhysicsSlot = LateSlot = -1;
        RoutineCount = 0;
        _listens = null; // the copy asks for its own when it is created
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnBeforeFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnTriggerStaying(Collider other) { }
    protected internal virtual void OnTriggerLeft(Collider other) { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Calls <paramref name="handler"/> on <paramref name="source"/>'s raises while this component is
    /// active: subscribed at each activation (before <see cref="OnActivated"/>), unsubscribed at each
    /// deactivation (after <see cref="OnDeactivated"/>). Ask once, in <see cref="OnCreated"/>: the
    /// pair is kept for the component's life, so activations allocate nothing. A copy of the
    /// object asks again in its own creation, for the events of its own tree.
    /// </summary>
    protected void Listen<TCallback>(IListenable<TCallback> source, TCallback handler) where TCallback : Delegate
    {
        var listen = new ActiveListen<TCallback>(source, handler);
        (_listens ??= new()).Add(listen);
        if (IsActivated) listen.Attach();
    }

    internal void AttachListens()
    {
        if (_listens is not { } listens) return;
        for (int i = 0; i < listens.Count; i++) listens[i].Attach();
    }

    internal void DetachListens()
    {
        if (_listens is not { } listens) return;
        for (int i = 0; i < listens.Count; i++) listens[i].Detach();
    }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    // Timed routines and scheduled calls.
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Host.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle handle) => Host.Routines.Stop(handle);
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Calls the operation named <paramref name="operation"/> once after <paramref name="delay"/> seconds.</summary>
    public void Schedule(string operation, float delay) => Host.Scheduler.Schedule(this, operation, delay, -1f);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/>.</summary>
    public void ScheduleRepeating(string operation, float delay, float interval) =>
        Host.Scheduler.Schedule(this, operation, delay, interval);

    public void CancelScheduled(string operation) => Host.Scheduler.Cancel(this, operation);
    public void CancelAllScheduled() => Host.Scheduler.Cancel(this, null);
    public bool IsScheduled(string operation) => Host.Scheduler.IsScheduled(this, operation);

    public override string ToString() => $"{Object?.Name}.{GetType().Name}";

    // Written for each component kind at compile time (Morrow.Generators), so nothing about a kind
    // is looked up by reflection while the game runs.

    /// <summary>Which repeating callbacks the kind overrides and where it stands in the creation pass.</summary>
    protected internal virtual ComponentTraits KindTraits => throw NotGenerated();

    /// <summary>The name the kind's saved values are keyed by; null for a kind that saves nothing.</summary>
    protected internal virtual string? SavedKindName => throw NotGenerated();

    /// <summary>The kind's parameterless operation of that name, or null.</summary>
    protected internal virtual Action<Component>? FindOperation(string name) => null;

    /// <summary>Adds the name of each required wire (a field marked <see cref="WireAttribute"/>) left unset.</summary>
    protected internal virtual void FindMissingWires(List<string> missing) { }

    /// <summary>Points the reference fields of a fresh copy at their twins in the copied tree.</summary>
    protected internal virtual void RemapCopiedFields(CopyMap map) { }

    internal Component CloneForCopy() => (Component)MemberwiseClone();

    private InvalidOperationException NotGenerated() =>
        new($"{GetType().Name} has no generated members: its project must reference Morrow.Generators.");
}
