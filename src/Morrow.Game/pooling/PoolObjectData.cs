namespace Morrow.Game.Pooling;

/// <summary>Base of the data a pooled object can be initialised with through <see cref="PoolObject.Init{T}"/>.</summary>
public abstract class PoolObjectData
{
}
