namespace Morrow.Engine.Physics;

/// <summary>
/// Two colliders that touch while at least one is a trigger. <see cref="First"/> is the one
/// registered earlier; the key orders pairs by the first's registration, then the second's.
/// Registration numbers are fresh each time a collider registers, so a collider that left and
/// came back makes new pairs.
/// </summary>
internal readonly struct TriggerPair : IComparable<TriggerPair>
{
    public TriggerPair(Collider a, Collider b)
    {
        if (a.Sequence > b.Sequence) (a, b) = (b, a);
        First = a;
        Second = b;
        Key = ((long)a.Sequence << 32) | (uint)b.Sequence;
    }

    public long Key { get; }
    public Collider First { get; }
    public Collider Second { get; }

    /// <summary>Both colliders still registered as they were when the pair was found.</summary>
    public bool IsCurrent => First.Sequence == (int)(Key >> 32) && Second.Sequence == (int)Key;

    public int CompareTo(TriggerPair other) => Key.CompareTo(other.Key);
}
