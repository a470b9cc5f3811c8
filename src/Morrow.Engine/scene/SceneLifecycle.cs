namespace Morrow.Engine;

/// <summary>
/// Delivers creation, activation, deactivation, before-first-frame and destruction to the
/// components of one scene (refusing one whose wires are not all set), and keeps the lists of
/// components that want repeating callbacks.
/// </summary>
internal sealed class SceneLifecycle(Scene scene)
{
    private readonly List<Component> _startQueue = new();
    private readonly List<string> _missingWires = new();
    private int _startCursor;

    public CallbackList Frame { get; } = new(CallbackKind.Frame);
    public CallbackList PhysicsStep { get; } = new(CallbackKind.PhysicsStep);
    public CallbackList LateFrame { get; } = new(CallbackKind.LateFrame);

    /// <summary>Brings one component's callbacks in line with its object's state.</summary>
    public void Refresh(Component c)
    {
        var obj = c.Object;
        bool live = obj.IsLive;
        if (live && !c.IsCreated)
        {
            // Once in a component's life, before anything of it runs: its builder set its wires.
            MissingWireException.ThrowIfAny(c, _missingWires);
            c.IsCreated = true;
            c.OnCreated();
            live = obj.IsLive;
        }

        bool shouldRun = live && c.IsCreated && c.Enabled;
        if (shouldRun && !c.IsActivated)
        {
            c.IsActivated = true;
            Register(c);
            c.AttachListens();
            c.OnActivated();
            if (c.IsActivated && !c.HasStarted && !c.IsStartQueued)
            {
                c.IsStartQueued = true;
                _startQueue.Add(c);
            }
        }
        else if (!shouldRun && c.IsActivated)
        {
            c.IsActivated = false;
            Unregister(c);
            c.OnDeactivated();
            c.DetachListens();
        }

        if (!obj.IsLive && c.RoutineCount > 0) scene.Host.Routines.StopAll(c);
    }

    /// <summary>Refreshes an object and everything below it, parents first.</summary>
    public void RefreshTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) Refresh(components[i]);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) RefreshTree(t.GetChild(i).Object);
    }

    /// <summary>Runs the before-first-frame calls that are waiting, including ones queued meanwhile.</summary>
    public void RunPendingStarts()
    {
        if (_startCursor > 0) return; // already running further up the stack
        try
        {
            while (_startCursor < _startQueue.Count)
            {
                var c = _startQueue[_startCursor++];
                c.IsStartQueued = false;
                if (!c.IsActivated || c.HasStarted) continue;
                c.HasStarted = true;
                c.OnBeforeFirstFrame();
            }
        }
        finally
        {
            _startQueue.Clear();
            _startCursor = 0;
        }
    }

    public void DestroyTree(SceneObject obj)
    {
        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyTree(t.GetChild(i).Object);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActivated)
            {
                c.IsActivated = false;
                Unregister(c);
                c.OnDeactivated();
                c.DetachListens();
            }
            scene.Host.Routines.StopAll(c);
            scene.Host.Scheduler.Cancel(c, null);
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsCreated) components[i].OnDestroyed();
        obj.MarkDestroyed();
        scene.Detach(obj);
    }

    private void Register(Component c)
    {
        var traits = c.KindTraits;
        if (traits.HasFrame) Frame.Add(c);
        if (traits.HasPhysicsStep) PhysicsStep.Add(c);
        if (traits.HasLateFrame) LateFrame.Add(c);
    }

    private void Unregister(Component c)
    {
        if (c.FrameSlot != -1) Frame.Remove(c);
        if (c.PhysicsSlot != -1) PhysicsStep.Remove(c);
        if (c.LateSlot != -1) LateFrame.Remove(c);
    }
}
