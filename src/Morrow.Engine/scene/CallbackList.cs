/*
 * Stores components in an array and each one's index on the component itself, so removal from the
 * array needs no search. Removal leaves a null hole, and Compact later closes the holes in order.
 * During a pass, additions wait in _pending under slot -2 until the outermost Run appends them.
 */
namespace Morrow.Engine;

/// <summary>
/// The components that receive one kind of repeating callback. Safe to change during a pass:
/// a component removed mid-pass is not called later in that pass; one added mid-pass is first
/// called in the next pass.
/// </summary>
internal sealed class CallbackList(CallbackKind kind)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _depth;
    private readonly List<Component> _pending = new();

    public int Count => _count - _holes + _pending.Count;

    public void Add(Component c)
    {
        if (_depth > 0) { _pending.Add(c); SetSlot(c, -2); return; }
        Append(c);
    }

    public void Remove(Component c)
    {
        int slot = GetSlot(c);
        if (slot >= 0) { _items[slot] = null; _holes++; }
        else if (slot == -2) _pending.Remove(c);
        // Slot -1 means unlisted, so removing the component again changes nothing.
        SetSlot(c, -1);
        // Outside a pass, 33 holes among 64 entries compact at once, while 50 among 100 wait for
        // another removal or the next Run.
        if (_depth == 0 && _holes > 32 && _holes > _count / 2) Compact();
    }

    public void Run()
    {
        _depth++;
        try
        {
            for (int i = 0; i < _count; i++)
            {
                CacheHint.Ahead(_items, _count, i);
                var c = _items[i];
                if (c == null) continue;
                switch (kind)
                {
                    case CallbackKind.Frame: c.OnFrame(); break;
                    case CallbackKind.PhysicsStep: c.OnPhysicsStep(); break;
                    default: c.OnLateFrame(); break;
                }
            }
        }
        finally
        {
            // In finally, so a throwing callback cannot leave later Adds treated as mid-pass.
            _depth--;
        }
        // A nested pass must not compact: the outer loop still holds an index, and shifted entries
        // would be skipped.
        if (_depth > 0) return;
        if (_holes > 0) Compact();
        for (int i = 0; i < _pending.Count; i++) Append(_pending[i]);
        _pending.Clear();
    }

    private void Append(Component c)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        SetSlot(c, _count);
        _items[_count++] = c;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c == null) continue;
            _items[write] = c;
            SetSlot(c, write++);
        }
        // Clears the stale tail, which would otherwise keep destroyed components reachable.
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private int GetSlot(Component c) => kind switch
    {
        CallbackKind.Frame => c.FrameSlot,
        CallbackKind.PhysicsStep => c.PhysicsSlot,
        _ => c.LateSlot,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (kind)
        {
            case CallbackKind.Frame: c.FrameSlot = slot; break;
            case CallbackKind.PhysicsStep: c.PhysicsSlot = slot; break;
            default: c.LateSlot = slot; break;
        }
    }
}
