namespace Morrow.Engine.Persistence;

/// <summary>
/// A save store that keeps everything in memory and counts the flushes asked. Tests can make
/// its writes fail (<see cref="FailWrites"/>) to see what the game does then.
/// </summary>
public sealed class MemorySaveStore : KeyValueSaveStore
{
    /// <summary>Flushes asked, written or not.</summary>
    public int FlushCount { get; private set; }

    /// <summary>While true every write fails.</summary>
    public bool FailWrites { get; set; }

    /// <summary>Called at each successful write with the store as it is written.</summary>
    public Action<MemorySaveStore>? Written { get; set; }

    public override void Flush()
    {
        FlushCount++;
        base.Flush();
    }

    protected override bool TryWrite()
    {
        if (FailWrites)
            return false;
        Written?.Invoke(this);
        return true;
    }

    protected override string? SetAside() => null;
}
