using System.Numerics;

namespace Morrow.Engine.Physics;

/// <summary>
/// Bodies, colliders and trigger contacts of one host. Each physics step: static colliders that
/// moved or changed are filed anew; non-kinematic bodies integrate (gravity and drag change the
/// velocity, then the new velocity moves the transform); their solid colliders are pushed out of
/// the solids they entered; then the touching trigger pairs are found, and called after the
/// step's other work (<see cref="TriggerContacts"/> gives the order). Contacts and trigger pairs
/// are only looked for where at least one collider moves with a body, and only between layers
/// that collide.
/// </summary>
public sealed class PhysicsWorld
{
    internal const float CellSize = 4f;

    private readonly LayerMatrix _layers = new();
    private readonly StaticColliders _statics;
    private readonly MovingCells _movingCells = new(CellSize);
    private readonly PhysicsMembers _members;
    private readonly List<Collider> _moving = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Collider?> _contacts = new();
    private readonly TriggerContacts _triggers = new();
    private uint _movingTriggerLayers;
    private int _stamp;

    /// <summary>Box tests made by the narrow phase so far; lets tests check what the broad phase spares.</summary>
    internal long BoxTests;

    internal PhysicsWorld(GameHost host)
    {
        Host = host;
        _statics = new StaticColliders(this, CellSize);
        _members = new PhysicsMembers(this, _statics);
    }

    public GameHost Host { get; }
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public int BodyCount => _members.BodyCount;
    public int StaticColliderCount => _statics.Count;

    public void SetLayerCollision(int a, int b, bool collide) => _layers.Set(a, b, collide);
    public bool LayersCollide(int a, int b) => _layers.Collide(a, b);

    /// <summary>Integration, solid contacts and the search for trigger pairs of one step.</summary>
    internal void Simulate(float step)
    {
        _members.Compact();
        _statics.ProcessQueue(_members);
        Integrate(step);
        CollectMoving();
        if (SolveContacts()) FileMoving();
        FindTriggerPairs();
    }

    /// <summary>Trigger enter / stay / exit callbacks for the pairs of the last step.</summary>
    internal void DispatchTriggers() => _triggers.Dispatch();

    internal void Register(Collider c) => _members.Register(c);
    internal void Unregister(Collider c) => _members.Unregister(c);
    internal void Register(Body body) => _members.Register(body);
    internal void Unregister(Body body) => _members.Unregister(body);
    internal void QueueReindex(Collider c) => _statics.Queue(c);

    // Semi-implicit Euler: the velocity changes first, then moves the transform from where it stands.
    private void Integrate(float step)
    {
        var bodies = _members.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            CacheHint.Ahead(bodies, i);
            var body = bodies[i];
            if (body == null || body.IsKinematic) continue;
            var v = body.Velocity;
            if (body.UseGravity) v += Gravity * step;
            if (body.Drag > 0f) v /= 1f + body.Drag * step;
            body.Velocity = v;
            if (v != Vector3.Zero) body.Transform.Position += v * step;
        }
    }

    // Boxes are measured and filed in one walk over the bodies: each collider is visited once.
    private void CollectMoving()
    {
        _moving.Clear();
        ClearMovingCells();
        var bodies = _members.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            // the bodies were just read by the integration; their colliders were not
            if (i + CacheHint.Distance < bodies.Count) CacheHint.Prefetch(bodies[i + CacheHint.Distance]?.SoleAttached);
            var body = bodies[i];
            if (body == null) continue;
            if (body.SoleAttached is { } sole)
            {
                CollectMoving(sole);
                continue;
            }
            var colliders = body.Attached;
            for (int j = 0; j < colliders.Count; j++) CollectMoving(colliders[j]);
        }
    }

    private void CollectMoving(Collider c)
    {
        c.Box = c.ComputeWorldBox();
        c.MovingIndex = _moving.Count;
        _moving.Add(c);
        FileInCells(c);
    }

    private void FileMoving()
    {
        ClearMovingCells();
        for (int i = 0; i < _moving.Count; i++) FileInCells(_moving[i]);
    }

    private void ClearMovingCells()
    {
        _movingCells.Clear();
        _movingTriggerLayers = 0;
    }

    private void FileInCells(Collider c)
    {
        int layer = c.ObjectLayer & 31;
        c.MovingRange = _movingCells.RangeOf(c.Box);
        _movingCells.Insert(c, layer, c.MovingRange);
        if (c.IsTrigger) _movingTriggerLayers |= 1u << layer;
    }

    // Pushes out of solids are small: most leave every box in the cells it was filed in, and then
    // filing them all again would give the same cells in the same order. Only the colliders of a
    // body just pushed can have left theirs, so each push looks at those, while they are at hand.
    private bool LeftItsCells(Body body)
    {
        if (body.SoleAttached is { } sole) return LeftItsCells(sole);
        var colliders = body.Attached;
        for (int i = 0; i < colliders.Count; i++)
            if (LeftItsCells(colliders[i])) return true;
        return false;
    }

    private bool LeftItsCells(Collider c) => _movingCells.RangeOf(c.Box) != c.MovingRange;

    /// <summary>Pushes moving solids out of the solids they entered; true when a box left the cells it was filed in.</summary>
    private bool SolveContacts()
    {
        bool left = false;
        for (int i = 0; i < _moving.Count; i++)
        {
            var c = _moving[i];
            var body = c.Owner!;
            if (c.IsTrigger || body.IsKinematic || AboveEverySolid(c)) continue;
            Gather(c, staticSolids: true, staticTriggers: false);
            _contacts.Clear();
            for (int j = 0; j < _candidates.Count; j++)
            {
                var other = _candidates[j];
                var otherBody = other.Owner;
                if (other.IsTrigger || otherBody == body) continue;
                // two free bodies meet once, from the side that comes first
                if (otherBody is { IsKinematic: false } && other.MovingIndex < c.MovingIndex) continue;
                BoxTests++;
                _contacts.Add(other);
            }
            left |= ResolveLargestFirst(c, body);
        }
        return left;
    }

    // A stack flying over the ground to the character meets nothing: it is above every static
    // solid it could meet, and no moving collider is on a layer it meets.
    private bool AboveEverySolid(Collider c)
    {
        uint mask = _layers.MaskOf(c.ObjectLayer);
        return (mask & _movingCells.OccupiedBuckets) == 0 && c.Box.Min.Y >= _statics.Solids.HighestTop(mask);
    }

    // The contact with the largest touching face goes first, and the rest are measured again
    // after each push: a body sliding over the seam of two floor tiles is lifted by the tile it
    // stands on before the sliver it pokes into the next one could stop it sideways. True when a
    // push took a box out of the cells it was filed in.
    private bool ResolveLargestFirst(Collider c, Body body)
    {
        bool left = false;
        while (true)
        {
            int best = -1;
            float bestArea = -1f;
            var bestPush = Vector3.Zero;
            for (int j = 0; j < _contacts.Count; j++)
            {
                var other = _contacts[j];
                if (other == null) continue;
                if (!SolidContact.Separation(c.Box, other.Box, out var push, out float area))
                {
                    _contacts[j] = null;
                    continue;
                }
                if (area <= bestArea) continue;
                best = j;
                bestArea = area;
                bestPush = push;
            }
            if (best < 0) return left;
            var otherBody = _contacts[best]!.Owner;
            SolidContact.Resolve(body, otherBody, bestPush);
            _contacts[best] = null;
            left |= LeftItsCells(body) || (otherBody is { IsKinematic: false } && LeftItsCells(otherBody));
        }
    }

    private void FindTriggerPairs()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var c = _moving[i];
            if (!c.IsTrigger && !MayMeetTrigger(c)) continue;
            Gather(c, staticSolids: c.IsTrigger, staticTriggers: true);
            for (int j = 0; j < _candidates.Count; j++)
            {
                var other = _candidates[j];
                if (!c.IsTrigger && !other.IsTrigger) continue;
                if (other.Owner != null && (other.Owner == c.Owner || other.MovingIndex <= c.MovingIndex)) continue;
                BoxTests++;
                if (c.Box.Touches(other.Box)) _triggers.Add(c, other);
            }
        }
    }

    // A solid only pairs with triggers: none on the layers it meets, none to look for.
    private bool MayMeetTrigger(Collider c)
    {
        uint mask = _layers.MaskOf(c.ObjectLayer);
        return (mask & (_statics.Triggers.Layers | _movingTriggerLayers)) != 0;
    }

    /// <summary>Candidates near <paramref name="c"/> on layers that collide with its own, each once.</summary>
    private void Gather(Collider c, bool staticSolids, bool staticTriggers)
    {
        _candidates.Clear();
        int stamp = ++_stamp;
        uint mask = _layers.MaskOf(c.ObjectLayer);
        var range = _movingCells.RangeOf(c.Box); // every grid has the same cells
        if (staticSolids) _statics.Solids.Gather(0, range, mask, stamp, _candidates);
        if (staticTriggers) _statics.Triggers.Gather(0, range, mask, stamp, _candidates);
        uint layers = mask & _movingCells.OccupiedBuckets;
        while (layers != 0)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            _movingCells.Gather(layer, range, mask, stamp, _candidates);
        }
    }
}
