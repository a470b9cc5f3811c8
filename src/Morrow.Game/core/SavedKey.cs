namespace Morrow.Game.Core;

/// <summary>
/// A component's key in the save, made once for its identity and kept: made anew at every use
/// (a payment, a payout) it cost a string each time. A copy that takes a new identity makes its
/// own at its first use.
/// </summary>
public struct SavedKey
{
    private string? _key;
    private int _identity;

    /// <summary>The key of <paramref name="prefix"/> and <paramref name="identity"/> (see <see cref="SaveKeys.For"/>).</summary>
    public string For(string prefix, int identity)
    {
        if (_key is null || _identity != identity)
        {
            _key = SaveKeys.For(prefix, identity);
            _identity = identity;
        }
        return _key;
    }
}
