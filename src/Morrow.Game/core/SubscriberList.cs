namespace Morrow.Game.Core;

/// <summary>
/// The callbacks of an event, in subscription order. While a raise runs, a removed callback
/// leaves an empty slot (so the raise skips it) and an added one goes past the end the raise
/// stops at; the slots are packed again when the outermost raise ends.
/// </summary>
internal sealed class SubscriberList<TCallback> where TCallback : Delegate
{
    private TCallback?[] _slots = new TCallback?[4];
    private int _length;
    private int _raiseDepth;
    private bool _hasHoles;

    /// <summary>Live callbacks, not counting removed ones still waiting to be packed.</summary>
    public int Count { get; private set; }

    /// <summary>Slots in use, removed ones included; a raise walks these.</summary>
    public int Length => _length;

    public TCallback? this[int index] => _slots[index];

    public void Add(TCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_length == _slots.Length)
            Array.Resize(ref _slots, _length * 2);
        _slots[_length++] = callback;
        Count++;
    }

    /// <summary>Removes the latest subscription of <paramref name="callback"/>, if any.</summary>
    public void Remove(TCallback callback)
    {
        for (int i = _length - 1; i >= 0; i--)
        {
            if (_slots[i] is { } slot && slot.Equals(callback))
            {
                _slots[i] = null;
                Count--;
                _hasHoles = true;
                if (_raiseDepth == 0)
                    Pack();
                return;
            }
        }
    }

    public void BeginRaise() => _raiseDepth++;

    public void EndRaise()
    {
        if (--_raiseDepth == 0 && _hasHoles)
            Pack();
    }

    private void Pack()
    {
        int kept = 0;
        for (int i = 0; i < _length; i++)
        {
            if (_slots[i] is { } slot)
                _slots[kept++] = slot;
        }
        Array.Clear(_slots, kept, _length - kept);
        _length = kept;
        _hasHoles = false;
    }
}
