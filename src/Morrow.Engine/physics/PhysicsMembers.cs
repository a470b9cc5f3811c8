namespace Morrow.Engine.Physics;

/// <summary>
/// The bodies and colliders taking part in one world, and which body each collider moves with:
/// the nearest registered body on its object or above it. Bodies are kept in registration order.
/// </summary>
internal sealed class PhysicsMembers(PhysicsWorld world, StaticColliders statics)
{
    private int _holes;
    private int _sequence;

    /// <summary>Registered bodies in registration order; null marks one that left since the last <see cref="Compact"/>.</summary>
    public List<Body?> Bodies { get; } = new();

    public int BodyCount => Bodies.Count - _holes;

    public void Register(Collider c)
    {
        c.World = world;
        c.Sequence = ++_sequence;
        c.Owner = null;
        c.IndexedIn = null;
        c.IsQueuedForIndex = false;
        var body = NearestBody(c.Object);
        if (body != null) Attach(c, body);
        else statics.Add(c);
    }

    public void Unregister(Collider c)
    {
        if (c.World != world || c.Sequence == 0) return;
        Detach(c);
        c.Sequence = 0;
    }

    public void Register(Body body)
    {
        body.World = world;
        body.Attached.Clear();
        body.SoleAttached = null;
        body.Slot = Bodies.Count;
        Bodies.Add(body);
        Claim(body.Object, body);
    }

    /// <summary>The body's colliders go to the next body above them, or become static.</summary>
    public void Unregister(Body body)
    {
        if (body.World != world || body.Slot < 0 || body.Slot >= Bodies.Count || Bodies[body.Slot] != body) return;
        Bodies[body.Slot] = null;
        _holes++;
        body.Slot = -1;
        var colliders = body.Attached;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.Owner = null;
            var next = NearestBody(c.Object);
            if (next != null) Attach(c, next);
            else statics.Add(c);
        }
        colliders.Clear();
        body.SoleAttached = null;
    }

    public Body? NearestBody(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Body body && IsRegistered(body)) return body;
        }
        return null;
    }

    public static void Attach(Collider c, Body body)
    {
        c.Owner = body;
        body.Attached.Add(c);
        KeepSole(body);
    }

    private static void KeepSole(Body body) => body.SoleAttached = body.Attached.Count == 1 ? body.Attached[0] : null;

    /// <summary>
    /// Closes the gaps left by bodies that left, keeping the order, once they are a good part of
    /// the list: closing them renumbers every body after the first gap, and with stacks arriving
    /// every step that would be a walk over all of them each step. The walks skip the gaps.
    /// </summary>
    public void Compact()
    {
        if (_holes == 0 || _holes * 4 < Bodies.Count) return;
        int write = 0;
        for (int read = 0; read < Bodies.Count; read++)
        {
            var body = Bodies[read];
            if (body == null) continue;
            body.Slot = write;
            Bodies[write++] = body;
        }
        Bodies.RemoveRange(write, Bodies.Count - write);
        _holes = 0;
    }

    private void Detach(Collider c)
    {
        if (c.Owner != null)
        {
            c.Owner.Attached.Remove(c);
            KeepSole(c.Owner);
        }
        else statics.Remove(c);
        c.Owner = null;
    }

    // A newly registered body takes the colliders on its object and below, down to other bodies.
    private void Claim(SceneObject obj, Body body)
    {
        var components = obj.Components;
        if (obj != body.Object)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Body other && IsRegistered(other)) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c || !c.IsRegistered || c.World != world || c.Owner == body) continue;
            Detach(c);
            Attach(c, body);
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (child.ActiveSelf) Claim(child, body);
        }
    }

    private bool IsRegistered(Body body) => body.IsActivated && body.World == world && body.Slot >= 0;
}
