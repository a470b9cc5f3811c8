using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// Swaps a piggy bank's look, a whole set of objects at a time, when an upgrade reaches a new
/// skin level: once the <see cref="Scaler"/> has wobbled, the old looks shrink away and the new
/// one bounces in when the first of them is gone. The look shown is saved under
/// <see cref="Key"/> when a swap starts. When a look is due follows <see cref="SkinSchedule"/>.
/// Needs: <c>_skins</c> (skin level 0 first; at least one), <c>_upgradable</c>, <c>_scaler</c>.
/// </summary>
[SavedName("PiggyBankSkinChanger")]
public sealed class PiggyBankSkinChanger : Component
{
    public const string Key = "PiggyBankSkinChanger";

    internal float _showDuration = 0.5f;
    internal PiggyBankSkin[] _skins = [];
    internal Upgradable _upgradable = null!;
    internal Scaler _scaler = null!;
    private readonly SkinSchedule _schedule = new();
    private readonly GameEvent _skinChanged = new();
    private Action<float>? _showCurrent;

    /// <summary>A swap has started (its tweens are still to run).</summary>
    public event Action SkinChanged { add => _skinChanged.Subscribe(value); remove => _skinChanged.Unsubscribe(value); }

    public int CurrentIndex => _schedule.CurrentIndex;

    private SavedKey _saveKey;
    private string SaveKey => _saveKey.For(Key, InstanceId);

    protected override void OnActivated()
    {
        _upgradable.Loaded += OnLoaded;
        _upgradable.Upgraded += OnUpgraded;
        _scaler.Animated += OnAnimated;
    }

    protected override void OnDeactivated()
    {
        _upgradable.Loaded -= OnLoaded;
        _upgradable.Upgraded -= OnUpgraded;
        _scaler.Animated -= OnAnimated;
    }

    // The look at start: the saved one, caught up with the saved level. Hidden looks still
    // count as shown (IsActive), so the next swap hides every look below the new one.
    private void OnLoaded()
    {
        int shown = _schedule.Load(Host, SaveKey, _upgradable.SkinLevel, _skins.Length);
        if (shown <= 0)
            return;
        for (int i = 0; i < _skins.Length; i++)
            if (i != shown) _skins[i].SetActive(false);
        _skins[shown].SetActive(true);
    }

    private void OnUpgraded() => _schedule.Upgraded(_upgradable.SkinLevel, _skins.Length);

    private void OnAnimated()
    {
        if (!_schedule.TakeChange(Host, SaveKey))
            return;
        int current = _schedule.CurrentIndex;
        bool first = true;
        for (int i = 0; i < _skins.Length; i++)
        {
            var skin = _skins[i];
            if (!skin.IsActive)
                continue;
            if (i == current)
                break;
            skin.Hide(Host.Tweens, _showDuration, first ? _showCurrent ??= ShowCurrent : null);
            first = false;
        }
        _skinChanged.Raise();
    }

    private void ShowCurrent(float duration) => _skins[_schedule.CurrentIndex].Show(Host.Tweens, duration);
}
