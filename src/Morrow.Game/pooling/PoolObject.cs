using Morrow.Engine;

namespace Morrow.Game.Pooling;

/// <summary>
/// A component whose object lives in a <see cref="Pool"/>: taken active, and put back inactive
/// under the pool's container when it is done.
/// </summary>
public abstract partial class PoolObject : Component
{
    private Pool _pool = null!;

    public virtual void Init<T>(T data) where T : PoolObjectData
    {
    }

    public void SetManager(Pool pool) => _pool = pool;

    protected virtual void BackToPool() => _pool.PutObject(this);
}
