using System.Globalization;

namespace Morrow.Engine.Persistence;

/// <summary>
/// Integers and texts by key, held in memory. Reading a key as the other kind gives the
/// default. Subclasses decide what a flush does; a set that changes a value marks the store dirty.
/// </summary>
public abstract class KeyValueSaveStore : ISaveStore
{
    private readonly Dictionary<string, SaveValue> _values = new(StringComparer.Ordinal);
    private string[]? _sortedKeys;

    /// <summary>True when a value changed since the last successful write.</summary>
    public bool IsDirty { get; protected set; }

    public IReadOnlyList<string> Keys => _sortedKeys ??= SortedKeys();

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && !value.IsText ? value.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Text is { } text ? text : defaultValue;

    public string? GetRaw(string key)
    {
        if (!_values.TryGetValue(key, out var value))
            return null;
        return value.Text ?? value.Number.ToString(CultureInfo.InvariantCulture);
    }

    public void SetInt(string key, int value) => Set(key, SaveValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SaveValue.Of(value));
    }

    public abstract void Flush();

    /// <summary>Puts a value read from storage, without marking the store dirty.</summary>
    internal void Load(string key, SaveValue value)
    {
        _values[key] = value;
        _sortedKeys = null;
    }

    internal SaveValue ValueOf(string key) => _values[key];

    private void Set(string key, SaveValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool existed = _values.TryGetValue(key, out var old);
        if (existed && old == value)
            return;
        if (!existed)
            _sortedKeys = null;
        _values[key] = value;
        IsDirty = true;
    }

    private string[] SortedKeys()
    {
        var keys = new string[_values.Count];
        _values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }
}
