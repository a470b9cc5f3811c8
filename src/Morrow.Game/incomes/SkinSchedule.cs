using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes;

/// <summary>
/// When a source's look is due to change, the rule every skin changer keeps. An upgrade that
/// raises the skin level marks a change (also past the last look, which changes nothing but is
/// still saved and announced); only the swap after the upgrade's wobble clears the mark, so two
/// quick upgrades within one wobble lose no look. At load the saved look is caught up with the
/// saved level: a game that ended inside the wobble comes back with the look its level has.
/// A copied changer starts a schedule of its own.
/// </summary>
public sealed class SkinSchedule : IFreshOnCopy
{
    private bool _isChanged;
    private int _upgradeLevel = -1;
    private int _currentIndex;

    /// <summary>The index of the look shown, or due to be shown by the next swap.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>
    /// The saved level has been applied: the look to show at start is the saved one under
    /// <paramref name="key"/>, or the look of <paramref name="skinLevel"/> when the saved one lags
    /// behind it, which is then saved at once. Returns <see cref="CurrentIndex"/>.
    /// </summary>
    public int Load(GameHost host, string key, int skinLevel, int lookCount)
    {
        _upgradeLevel = skinLevel;
        int levelLook = Math.Min(skinLevel, lookCount - 1);
        int saved = SavedValues.Int(host, key, 0, 0, lookCount - 1);
        _currentIndex = saved;
        if (saved < levelLook)
        {
            _currentIndex = levelLook;
            Save(host, key);
        }
        return _currentIndex;
    }

    /// <summary>An upgrade: a higher skin level marks a change and picks its look.</summary>
    public void Upgraded(int skinLevel, int lookCount)
    {
        if (skinLevel <= _upgradeLevel)
            return;
        _upgradeLevel = skinLevel;
        _isChanged = true;
        _currentIndex = Math.Min(skinLevel, lookCount - 1);
    }

    /// <summary>
    /// The wobble has ended: true, once, when a swap is due, its look already saved under
    /// <paramref name="key"/>; the changer then swaps and announces it.
    /// </summary>
    public bool TakeChange(GameHost host, string key)
    {
        if (!_isChanged)
            return false;
        _isChanged = false;
        Save(host, key);
        return true;
    }

    private void Save(GameHost host, string key)
    {
        host.Save.SetInt(key, _currentIndex);
        host.Save.Flush();
    }

    object IFreshOnCopy.CreateFresh() => new SkinSchedule();
}
