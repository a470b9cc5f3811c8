namespace Morrow.Engine.Persistence;

/// <summary>A save store that keeps everything in memory and counts its flushes.</summary>
public sealed class MemorySaveStore : KeyValueSaveStore
{
    public int FlushCount { get; private set; }

    public override void Flush()
    {
        FlushCount++;
        IsDirty = false;
    }
}
