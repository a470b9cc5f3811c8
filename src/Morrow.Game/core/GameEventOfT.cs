/*
 * Passes a raised value along a subscriber list, bracketing the walk so that callbacks may
 * subscribe, unsubscribe or raise again meanwhile.
 */
using Morrow.Engine;

namespace Morrow.Game.Core;

/// <summary>
/// An event that carries one value, with the same ordering and safety as <see cref="GameEvent"/>.
/// </summary>
public sealed class GameEvent<T> : IFreshOnCopy, IListenable<Action<T>>
{
    private readonly SubscriberList<Action<T>> _subscribers = new();

    public int SubscriberCount => _subscribers.Count;

    public void Subscribe(Action<T> callback) => _subscribers.Add(callback);

    public void Unsubscribe(Action<T>? callback)
    {
        if (callback != null) _subscribers.Remove(callback);
    }

    public void Raise(T value)
    {
        _subscribers.BeginRaise();
        try
        {
            // Read once, so with three slots in use a callback added mid-raise lands at index 3,
            // unvisited.
            int length = _subscribers.Length;
            for (int i = 0; i < length; i++)
                _subscribers[i]?.Invoke(value);
        }
        finally
        {
            // Runs even when a callback throws; a depth left above zero would keep removed slots
            // from being packed.
            _subscribers.EndRaise();
        }
    }

    public object CreateFresh() => new GameEvent<T>();
}
