using Morrow.Game.Pooling;

namespace Morrow.Game.Tests.Pooling;

/// <summary>A pooled object that can be sent back from a test and notes its activations.</summary>
public sealed partial class PooledProbe : PoolObject
{
    public int Activations;
    public int Deactivations;

    public void Return() => BackToPool();

    protected override void OnActivated() => Activations++;

    protected override void OnDeactivated() => Deactivations++;
}
