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

    public override void Flush()
    {
        FlushCount++;
        base.Flush();
    }

    protected override bool TryWrite() => !FailWrites;

    protected override string? SetAside() => null;
}
