using System.Globalization;

namespace Morrow.Engine.Persistence;

/// <summary>
/// Integers and texts by key, held in memory. Reading a key as the other kind gives the
/// default. A set that changes a value marks the store dirty; a flush only asks for a write,
/// which the host makes at the frame's end through <see cref="WriteIfAsked"/>. Subclasses decide
/// what a write is. A failed write stays asked and is tried again at every following frame end.
/// </summary>
public abstract class KeyValueSaveStore : ISaveStore
{
    private readonly Dictionary<string, SaveValue> _values = new(StringComparer.Ordinal);
    private readonly List<SaveProblem> _problems = [];
    // Kept in order as keys come, so a key new in play (the analytics level's, at the first minute)
    // costs an insertion, not a new sorted copy of every key at the next write.
    private List<string>? _sortedKeys;

    /// <summary>True when a value changed since the last successful write.</summary>
    public bool IsDirty { get; protected set; }

    public bool IsWriteAsked { get; private set; }

    public int WriteErrors { get; private set; }

    public int Writes { get; private set; }

    /// <summary>The message of the last failed write; null after a write succeeds.</summary>
    public string? LastWriteError { get; protected set; }

    public string? Unavailable { get; protected set; }

    public string? KeptAsideAs { get; protected set; }

    public IReadOnlyList<SaveProblem> Problems => _problems;

    /// <summary>Raised with each problem as it is found (the game tells the player through it).</summary>
    public event Action<SaveProblem>? ProblemFound;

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

    public virtual void Flush() => IsWriteAsked = true;

    public bool WriteIfAsked() => !IsWriteAsked || Write(atFrameEnd: true);

    public bool WriteAll()
    {
        FinishWrites();
        return Write(atFrameEnd: false);
    }

    /// <summary>
    /// After a crash: the writes already handed over are finished, and nothing set since is ever
    /// written, so a frame cut short in the middle (a payment booked but not yet charged) never
    /// reaches the disk. The save stays as the last whole frame left it.
    /// </summary>
    public void CloseAfterCrash()
    {
        FinishWrites();
        IsClosed = true;
    }

    /// <summary>Closed by <see cref="CloseAfterCrash"/>: writes do nothing.</summary>
    public bool IsClosed { get; private set; }

    private bool Write(bool atFrameEnd)
    {
        if (IsClosed)
            return true;
        if (!IsDirty)
        {
            IsWriteAsked = false;
            return true;
        }
        if (!(atFrameEnd ? TryWriteAtFrameEnd() : TryWrite()))
        {
            WriteErrors++;
            IsWriteAsked = true;
            return false;
        }
        Writes++;
        IsDirty = false;
        IsWriteAsked = false;
        LastWriteError = null;
        return true;
    }

    public string? StartAfresh()
    {
        Forget();
        return SetAside();
    }

    /// <summary>Drops every value held, written or not.</summary>
    protected void Forget()
    {
        IsWriteAsked = false;
        IsDirty = false;
        _values.Clear();
        _sortedKeys = null;
    }

    /// <summary>Writes every value to durable storage; false when that failed (nothing is half written).</summary>
    protected abstract bool TryWrite();

    /// <summary>Failed writes that a store's own writer made (they did not fail the write that handed them over).</summary>
    protected void CountWriteErrors(int count) => WriteErrors += count;

    /// <summary>The frame's end write: a store may hand it to a writer of its own and return at once.</summary>
    protected virtual bool TryWriteAtFrameEnd() => TryWrite();

    /// <summary>
    /// Before a write of the whole store: waits for writes handed over earlier; one that failed
    /// leaves the store dirty, so the write that follows makes it good.
    /// </summary>
    protected virtual void FinishWrites()
    {
    }

    /// <summary>Moves the stored save out of the way under a new name and returns that name; null when there was none.</summary>
    protected abstract string? SetAside();

    public void AddProblem(SaveProblem problem)
    {
        _problems.Add(problem);
        ProblemAdded(problem);
        ProblemFound?.Invoke(problem);
    }

    /// <summary>A saved value could not be used as it stood: a store on disk keeps the file as it was read.</summary>
    protected virtual void ProblemAdded(SaveProblem problem)
    {
    }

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
        // The file holds UTF-8: half a surrogate pair would come back as another character.
        if (!existed && !IsWellFormed(key))
            throw new ArgumentException($"The save key \"{key}\" holds half of a surrogate pair and cannot be written as it is.", nameof(key));
        if (value.Text is { } text && !IsWellFormed(text))
            throw new ArgumentException($"The text saved under \"{key}\" holds half of a surrogate pair and cannot be written as it is.", nameof(value));
        if (!existed && _sortedKeys is not null)
            _sortedKeys.Insert(~_sortedKeys.BinarySearch(key, StringComparer.Ordinal), key);
        _values[key] = value;
        IsDirty = true;
    }

    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
                continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1]))
                return false;
            i++;
        }
        return true;
    }

    // Room to grow in play without growing the list or the table in a frame.
    private List<string> SortedKeys()
    {
        var keys = new List<string>(Math.Max(64, _values.Count * 2));
        keys.AddRange(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        _values.EnsureCapacity(keys.Capacity);
        return keys;
    }
}
