namespace Morrow.Engine.Physics;

/// <summary>
/// Trigger pairs of the last two steps and their callbacks. Per step, first every pair that
/// touched in the previous step and no longer does gets "left", then every touching pair gets
/// "entered" (new) or "staying", each group in pair order (see <see cref="TriggerPair"/>). A
/// pair's callbacks go to every component of the first collider's object, in component order,
/// then to every component of the second's; each is told the other collider. A pair one of whose
/// colliders was deactivated or disabled meanwhile is dropped without a callback, also halfway
/// through its own callbacks.
/// </summary>
internal sealed class TriggerContacts
{
    private enum Kind { Entered, Staying, Left }

    private List<TriggerPair> _previous = new();
    private List<TriggerPair> _current = new();

    public int Count => _previous.Count;

    public void Add(Collider a, Collider b) => _current.Add(new TriggerPair(a, b));

    public void Dispatch()
    {
        try
        {
            _current.Sort();
            DispatchLeft();
            DispatchCurrent();
        }
        finally
        {
            (_previous, _current) = (_current, _previous);
            _current.Clear();
        }
    }

    private void DispatchLeft()
    {
        int j = 0;
        for (int i = 0; i < _previous.Count; i++)
        {
            var pair = _previous[i];
            while (j < _current.Count && _current[j].Key < pair.Key) j++;
            bool stillTouching = j < _current.Count && _current[j].Key == pair.Key;
            if (!stillTouching) Notify(Kind.Left, pair);
        }
    }

    private void DispatchCurrent()
    {
        int j = 0;
        for (int i = 0; i < _current.Count; i++)
        {
            var pair = _current[i];
            while (j < _previous.Count && _previous[j].Key < pair.Key) j++;
            bool touchedBefore = j < _previous.Count && _previous[j].Key == pair.Key;
            Notify(touchedBefore ? Kind.Staying : Kind.Entered, pair);
        }
    }

    private static void Notify(Kind kind, in TriggerPair pair)
    {
        Tell(kind, pair, pair.First, pair.Second);
        Tell(kind, pair, pair.Second, pair.First);
    }

    private static void Tell(Kind kind, in TriggerPair pair, Collider self, Collider other)
    {
        var components = self.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!pair.IsCurrent) return;
            var c = components[i];
            switch (kind)
            {
                case Kind.Entered: c.OnTriggerEntered(other); break;
                case Kind.Staying: c.OnTriggerStaying(other); break;
                default: c.OnTriggerLeft(other); break;
            }
        }
    }
}
