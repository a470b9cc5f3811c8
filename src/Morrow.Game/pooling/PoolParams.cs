namespace Morrow.Game.Pooling;

/// <summary>One authored pool: the template to copy and how many copies to make at start.</summary>
public sealed class PoolParams(PoolObject template, int startSize)
{
    internal int _startSize = startSize;
    internal PoolObject _template = template;

    public int StartSize => _startSize;
    public PoolObject Template => _template;
}
