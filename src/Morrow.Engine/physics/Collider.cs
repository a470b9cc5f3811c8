namespace Morrow.Engine.Physics;

/// <summary>
/// A volume that meets other colliders: solid (it stops bodies) or a trigger (it reports what
/// enters, stays and leaves). It belongs to the nearest active <see cref="Body"/> on its object or
/// above it and moves with that body; without one it is static. It takes part in physics while
/// its object is active and the component enabled, on its object's layer.
/// </summary>
public abstract partial class Collider : Component
{
    private bool _isTrigger;

    // Bookkeeping owned by PhysicsWorld; reset whenever the collider registers.
    internal PhysicsWorld? World;
    internal Body? Owner;
    internal int Sequence;            // registration number, 0 while not registered
    internal WorldBox Box;            // world box of the current step (moving) or as indexed (static)
    internal SpatialGrid? IndexedIn;
    internal GridRange IndexedRange;
    internal bool IsQueuedForIndex;
    internal int QueryStamp;
    internal int MovingIndex;
    internal GridRange MovingRange;   // cells of a moving collider as filed this step
    // The object's layer, kept here by the object: every search reads it, and a step files a
    // thousand flying stacks without a visit to each one's object.
    internal int ObjectLayer;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider or one not in physics.</summary>
    public Body? AttachedBody => IsRegistered ? Owner : null;

    /// <summary>The world box as the transform stands now.</summary>
    public WorldBox Bounds => ComputeWorldBox();

    internal bool IsRegistered => IsActivated && Sequence != 0;

    internal abstract WorldBox ComputeWorldBox();

    /// <summary>Size, centre or kind changed: a static collider is filed anew before the next step.</summary>
    protected void ShapeChanged()
    {
        if (IsRegistered && Owner == null) World!.QueueReindex(this);
    }

    protected internal sealed override void OnActivated()
    {
        ObjectLayer = Object.Layer;
        Host.Physics.Register(this);
    }
    protected internal sealed override void OnDeactivated() => Host.Physics.Unregister(this);
}
