namespace Morrow.Engine;

/// <summary>
/// Scheduled calls: a component's operation, by name, once after a delay or repeatedly at an
/// interval. They run whether or not the component is enabled, and end when it is destroyed
/// or the call is cancelled.
/// </summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Component Owner;
        public string Name;
        public Action<Component> Operation;
        public double DueAt;
        public float Interval;
        public bool Cancelled;
    }

    // Room for a game's calls from the start: one due call scheduling the next while its pass runs
    // holds both, and growing the list then would allocate in a frame.
    private readonly List<Entry> _entries = new(64);
    private int _depth;

    internal double Clock { get; set; }

    public int Count => _entries.Count;

    public void Schedule(Component owner, string name, float delay, float interval)
    {
        var op = owner.FindOperation(name)
                 ?? throw new MissingMethodException(owner.GetType().Name, name);
        _entries.Add(new Entry
        {
            Owner = owner, Name = name, Operation = op, DueAt = Clock + Math.Max(0f, delay), Interval = interval,
        });
    }

    /// <summary>Cancels the owner's calls of <paramref name="name"/>, or all of them when null.</summary>
    public void Cancel(Component owner, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Owner != owner || (name != null && e.Name != name) || e.Cancelled) continue;
            e.Cancelled = true;
            _entries[i] = e;
        }
        if (_depth == 0) RemoveCancelled();
    }

    public bool IsScheduled(Component owner, string name)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Owner == owner && _entries[i].Name == name && !_entries[i].Cancelled) return true;
        return false;
    }

    internal void RunDue()
    {
        _depth++;
        try
        {
            int count = _entries.Count; // calls scheduled during this pass wait for the next one
            for (int i = 0; i < count; i++)
            {
                var e = _entries[i];
                if (e.Cancelled || Clock + 1e-6 < e.DueAt) continue;
                if (e.Interval > 0f) e.DueAt += e.Interval;
                else e.Cancelled = true;
                _entries[i] = e;
                e.Operation(e.Owner);
            }
        }
        finally
        {
            _depth--;
        }
        if (_depth == 0) RemoveCancelled();
    }

    private void RemoveCancelled()
    {
        int write = 0;
        for (int read = 0; read < _entries.Count; read++)
            if (!_entries[read].Cancelled) _entries[write++] = _entries[read];
        if (write < _entries.Count) _entries.RemoveRange(write, _entries.Count - write);
    }
}
