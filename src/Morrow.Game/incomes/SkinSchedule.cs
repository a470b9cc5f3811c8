using Morrow.Engine;
using Morrow.Engine.Persistence;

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
    private readonly SavedInt _savedIndex;
    private bool _isChanged;
    private int _upgradeLevel = -1;
    private int _currentIndex;

    /// <summary>The index of the look shown, or due to be shown by the next swap.</summary>
    /// <summary>A schedule whose shown look is saved under <paramref name="prefix"/> and its owner's identity.</summary>
    public SkinSchedule(string prefix) => _savedIndex = SavedInt.PerObject(prefix);

    public int CurrentIndex => _currentIndex;

    /// <summary>
    /// The saved level has been applied: the look to show at start is the saved one under
    /// <paramref name="key"/>, or the look of <paramref name="skinLevel"/> when the saved one lags
    /// behind it, which is then saved at once. Returns <see cref="CurrentIndex"/>.
    /// </summary>
    public int Load(Component owner, int skinLevel, int lookCount)
    {
        _upgradeLevel = skinLevel;
        int levelLook = Math.Min(skinLevel, lookCount - 1);
        int saved = _savedIndex.Read(owner, 0, 0, lookCount - 1);
        _currentIndex = saved;
        if (saved < levelLook)
        {
            _currentIndex = levelLook;
            _savedIndex.Write(owner, _currentIndex);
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
    public bool TakeChange(Component owner)
    {
        if (!_isChanged)
            return false;
        _isChanged = false;
        _savedIndex.Write(owner, _currentIndex);
        return true;
    }

    object IFreshOnCopy.CreateFresh() => new SkinSchedule(_savedIndex.Name);
}
