using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;

namespace Morrow.Game.Core;

/// <summary>
/// A map from a unit direction to a value. Keys match only when all three components are
/// exactly equal (−0 equals +0); a direction off by the smallest step finds nothing.
/// </summary>
public sealed class DirectionTable<TValue> : IEnumerable<KeyValuePair<Vector3, TValue>>
{
    private readonly Dictionary<Vector3, TValue> _entries = new();

    public int Count => _entries.Count;

    /// <summary>The value of <paramref name="direction"/>; setting adds or replaces it.</summary>
    public TValue this[Vector3 direction]
    {
        get => TryGet(direction, out var value)
            ? value
            : throw new KeyNotFoundException($"No entry for the direction {Describe(direction)}.");
        set => _entries[Key(direction)] = value;
    }

    public void Add(Vector3 direction, TValue value)
    {
        if (!_entries.TryAdd(Key(direction), value))
            throw new ArgumentException($"The direction {Describe(direction)} is already in the table.", nameof(direction));
    }

    public bool TryGet(Vector3 direction, [MaybeNullWhen(false)] out TValue value) =>
        _entries.TryGetValue(Key(direction), out value);

    public Dictionary<Vector3, TValue>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    IEnumerator<KeyValuePair<Vector3, TValue>> IEnumerable<KeyValuePair<Vector3, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static Vector3 Key(Vector3 v) => new(PositiveZero(v.X), PositiveZero(v.Y), PositiveZero(v.Z));

    private static float PositiveZero(float f) => f == 0f ? 0f : f;

    private static string Describe(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R}, {v.Y:R}, {v.Z:R})");
}
