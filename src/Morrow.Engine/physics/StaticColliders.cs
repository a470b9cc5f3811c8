namespace Morrow.Engine.Physics;

/// <summary>
/// The colliders without a body, filed once in a grid (solids and triggers apart) and filed
/// anew only when their transform, shape or kind changes: a moved transform reports itself
/// through its move notice, and the collider waits in a queue until the next step.
/// </summary>
internal sealed class StaticColliders
{
    private readonly PhysicsWorld _world;
    private readonly List<Collider> _queue = new();
    private readonly Action<Transform> _onMoved;

    public StaticColliders(PhysicsWorld world, float cellSize)
    {
        _world = world;
        Solids = new SpatialGrid(cellSize);
        Triggers = new SpatialGrid(cellSize);
        _onMoved = OnMoved;
    }

    public SpatialGrid Solids { get; }
    public SpatialGrid Triggers { get; }
    public int Count { get; private set; }

    public void Add(Collider c)
    {
        c.Box = c.ComputeWorldBox(); // reading the transform arms its move notice
        var grid = c.IsTrigger ? Triggers : Solids;
        c.IndexedIn = grid;
        c.IndexedRange = grid.RangeOf(c.Box);
        grid.Insert(c, 0, c.IndexedRange);
        c.Transform.Moved = _onMoved;
        Count++;
    }

    public void Remove(Collider c)
    {
        if (c.IndexedIn == null) return;
        c.IndexedIn.Remove(c, 0, c.IndexedRange);
        c.IndexedIn = null;
        Count--;
    }

    public void Queue(Collider c)
    {
        if (c.IsQueuedForIndex) return;
        c.IsQueuedForIndex = true;
        _queue.Add(c);
    }

    /// <summary>Files the queued colliders anew; one moved under a body now belongs to that body.</summary>
    public void ProcessQueue(PhysicsMembers members)
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            var c = _queue[i];
            c.IsQueuedForIndex = false;
            if (!IsStaticHere(c)) continue;
            Remove(c);
            var body = members.NearestBody(c.Object);
            if (body != null) PhysicsMembers.Attach(c, body);
            else Add(c);
        }
        _queue.Clear();
    }

    private void OnMoved(Transform t)
    {
        bool any = false;
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c || !IsStaticHere(c)) continue;
            any = true;
            Queue(c);
        }
        if (!any) t.Moved = null;
    }

    private bool IsStaticHere(Collider c) => c.IsRegistered && c.World == _world && c.Owner == null;
}
