using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Pooling;

/// <summary>
/// Makes one pool per authored template on creation and hands out copies by their own class.
/// </summary>
[CreationOrder(CreationOrders.PoolManager)]
public sealed partial class PoolManager : Component
{
    [Wire] internal PoolParams[] ParamsArray = [];
    private Dictionary<Type, Pool> _pools = new();

    /// <summary>The pools of the host now stepping on this thread; components reach theirs through <see cref="Component.Host"/>.</summary>
    public static PoolManager Instance => GameHost.Stepping?.Services.Find<PoolManager>()!;

    /// <summary>Copies made by all the pools, waiting or in use: how far they have grown.</summary>
    public int CopiesMade
    {
        get
        {
            int made = 0;
            foreach (var pool in _pools.Values)
                made += pool.Made;
            return made;
        }
    }

    /// <summary>The next free copy of the pool for exactly <typeparamref name="T"/>, already active.</summary>
    public T Take<T>() where T : PoolObject
    {
        if (_pools.TryGetValue(typeof(T), out var pool))
            return pool.TakeObject<T>();
        throw new ArgumentException("Pool manager not contains this type of object");
    }

    protected override void OnCreated()
    {
        _pools = new Dictionary<Type, Pool>();
        Host.Services.Set(this);
        foreach (var entry in ParamsArray)
            _pools.Add(entry.Template.GetType(), new Pool(entry.Template, entry.StartSize, Transform));
    }
}
