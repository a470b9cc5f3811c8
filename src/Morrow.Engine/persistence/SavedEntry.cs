using System.Globalization;

namespace Morrow.Engine.Persistence;

/// <summary>
/// Where one saved value of a component lives: a fixed key ("Money"), or a prefix followed by
/// its owner's identity in decimal ("Upgradable-1234"). The key is built once, on first use, and
/// built again only if the owner's identity changes; a copied component starts with none of its own.
/// </summary>
public abstract class SavedEntry : IFreshOnCopy
{
    private readonly string _name;
    private readonly bool _perObject;
    private string? _key;
    private int _identity;

    protected SavedEntry(string name, bool perObject)
    {
        _name = name;
        _perObject = perObject;
        if (!perObject)
            _key = name;
    }

    /// <summary>The key, or for a per-object value the prefix its owner's identity follows.</summary>
    public string Name => _name;

    /// <summary>True when each owner keeps its own value under the prefix and its identity.</summary>
    public bool IsPerObject => _perObject;

    /// <summary>The key under which <paramref name="owner"/> keeps this value.</summary>
    public string KeyOf(Component owner)
    {
        if (!_perObject)
            return _name;
        int identity = owner.InstanceId;
        if (_key is null || identity != _identity)
        {
            _key = _name + identity.ToString(CultureInfo.InvariantCulture);
            _identity = identity;
        }
        return _key;
    }

    /// <summary>True when anything is saved under the key, readable or not.</summary>
    public bool IsSaved(Component owner) => owner.Host.Save.HasKey(KeyOf(owner));

    /// <summary>The key of a fixed value, for code that reads it before any component exists.</summary>
    protected string FixedKey => _perObject
        ? throw new InvalidOperationException($"\"{_name}\" is kept per object; give the owning component.")
        : _name;

    /// <summary>Asks for the store to be written at the end of this frame.</summary>
    protected static void Flush(Component owner) => owner.Host.Save.Flush();

    object IFreshOnCopy.CreateFresh() => CreateFresh();

    protected abstract SavedEntry CreateFresh();
}
