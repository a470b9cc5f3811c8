namespace Morrow.Game.Pooling;

/// <summary>One authored pool: the template to copy and how many copies to make at start.</summary>
public sealed class PoolParams(PoolObject template, int startSize)
{
    public int StartSize { get; internal set; } = startSize;
    public PoolObject Template { get; internal set; } = template;
}
