using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Pooling;

/// <summary>
/// Inactive copies of one template under a container, handed out in the order they came back.
/// Grows by one copy whenever it is asked for more than it holds; never shrinks.
/// </summary>
public sealed class Pool
{
    private readonly Queue<PoolObject> _pool = new();
    private readonly Transform _parent;
    private readonly PoolObject _template;

    public Pool(PoolObject template, int size, Transform container)
    {
        _parent = container;
        _template = template;
        for (int i = 0; i < size; i++)
            Create();
    }

    /// <summary>Copies waiting to be taken.</summary>
    public int Count => _pool.Count;

    /// <summary>Copies made since the pool was made: waiting or in use.</summary>
    public int Made { get; private set; }

    public T TakeObject<T>() where T : PoolObject
    {
        if (_pool.Count == 0)
            Create();
        var poolable = (T)_pool.Dequeue();
        poolable.Object.SetActive(true);
        return poolable;
    }

    public void PutObject(PoolObject poolable)
    {
        var transform = poolable.Transform;
        transform.SetParent(_parent, true);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        poolable.Object.SetActive(false);
        _pool.Enqueue(poolable);
    }

    private void Create()
    {
        var container = _parent.Object;
        var copy = container.Scene!.Instantiate(_template, container);
        copy.Transform.Position = _parent.Position;
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetManager(this);
        Made++;
        copy.Object.SetActive(false);
        _pool.Enqueue(copy);
    }
}
