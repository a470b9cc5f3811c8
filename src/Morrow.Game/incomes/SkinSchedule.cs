namespace Morrow.Game.Incomes;

/// <summary>
/// When a source's look is due to change, the rule every skin changer keeps. An upgrade that
/// raises the skin level marks a change (also past the last look, which changes nothing but is
/// still announced); only the swap after the upgrade's wobble clears the mark, so two quick
/// upgrades within one wobble lose no look. At load the saved look is caught up with the saved
/// level: a game that ended inside the wobble comes back with the look its level has.
/// </summary>
public sealed class SkinSchedule
{
    private bool _isChanged;
    private int _upgradeLevel = -1;
    private int _currentIndex;

    /// <summary>The index of the look shown, or due to be shown by the next swap.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>A swap is due at the next wobble's end.</summary>
    public bool IsChanged => _isChanged;

    /// <summary>The look shown at start: the saved index, kept within the <paramref name="lookCount"/> looks there are.</summary>
    public int Restore(int savedIndex, int lookCount)
    {
        _currentIndex = Math.Clamp(savedIndex, 0, lookCount - 1);
        return _currentIndex;
    }

    /// <summary>
    /// The saved level has been applied: true when the look shown lags behind the look of
    /// <paramref name="skinLevel"/>, which is then <see cref="CurrentIndex"/>, to be shown and saved at once.
    /// </summary>
    public bool Load(int skinLevel, int lookCount)
    {
        _upgradeLevel = skinLevel;
        int due = Math.Min(skinLevel, lookCount - 1);
        if (due <= _currentIndex)
            return false;
        _currentIndex = due;
        return true;
    }

    /// <summary>An upgrade: a higher skin level marks a change and picks its look.</summary>
    public void Upgraded(int skinLevel, int lookCount)
    {
        if (_upgradeLevel >= skinLevel)
            return;
        _isChanged = true;
        _upgradeLevel = skinLevel;
        _currentIndex = Math.Min(skinLevel, lookCount - 1);
    }

    /// <summary>The wobble has ended: true, once, when a swap is due.</summary>
    public bool TakeChange()
    {
        if (!_isChanged)
            return false;
        _isChanged = false;
        return true;
    }
}
