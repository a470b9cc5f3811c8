namespace Morrow.Engine;

/// <summary>
/// The game's services of one host, one of each kind (the wallet, the pools, the player...):
/// each registers itself when it is created, and whatever asks for a kind gets this host's own.
/// A newer one of a kind takes the older one's place.
/// </summary>
public sealed class HostServices
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>This host's service of kind <typeparamref name="T"/>; null when none has registered.</summary>
    public T? Find<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Takes <paramref name="service"/> out, unless a newer one of its kind has taken its place.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (ReferenceEquals(Find<T>(), service))
            _services.Remove(typeof(T));
    }

    /// <summary>This host's <typeparamref name="T"/>, made the first time it is asked for (state that outlives a scene).</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Find<T>() is { } found)
            return found;
        var made = new T();
        Set(made);
        return made;
    }
}
