using Morrow.Engine;

namespace Morrow.Game.Core;

/// <summary>
/// An event without a value. Raising calls the subscribers in subscription order; one removed
/// during a raise is not called later in it, one added during a raise is first called by the
/// next raise. A copied component gets a fresh, empty event.
/// </summary>
public sealed class GameEvent : IFreshOnCopy, IListenable<Action>
{
    private readonly SubscriberList<Action> _subscribers = new();

    public int SubscriberCount => _subscribers.Count;

    public void Subscribe(Action callback) => _subscribers.Add(callback);

    public void Unsubscribe(Action? callback)
    {
        if (callback != null) _subscribers.Remove(callback);
    }

    public void Raise()
    {
        _subscribers.BeginRaise();
        try
        {
            int length = _subscribers.Length;
            for (int i = 0; i < length; i++)
                _subscribers[i]?.Invoke();
        }
        finally
        {
            _subscribers.EndRaise();
        }
    }

    public object CreateFresh() => new GameEvent();
}
