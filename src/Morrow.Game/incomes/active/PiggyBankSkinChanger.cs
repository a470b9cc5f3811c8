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
    private bool _isRestored;
    private Action<float>? _showCurrent;

    /// <summary>A swap has started (its tweens are still to run).</summary>
    public event Action SkinChanged { add => _skinChanged.Subscribe(value); remove => _skinChanged.Unsubscribe(value); }

    public int CurrentIndex => _schedule.CurrentIndex;

    private string SaveKey => SaveKeys.For(Key, InstanceId);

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

    protected override void OnBeforeFirstFrame() => RestoreLook();

    // The saved look is shown before the level is looked at, whichever comes first at start.
    private void RestoreLook()
    {
        if (_isRestored)
            return;
        _isRestored = true;
        int index = _schedule.Restore(Host.Save.GetInt(SaveKey, 0), _skins.Length);
        if (index <= 0)
            return;
        _skins[0].SetActive(false);
        _skins[index].SetActive(true);
    }

    private void OnLoaded()
    {
        RestoreLook();
        int shown = _schedule.CurrentIndex;
        if (!_schedule.Load(_upgradable.SkinLevel, _skins.Length))
            return;
        _skins[0].SetActive(false);
        _skins[shown].SetActive(false);
        _skins[_schedule.CurrentIndex].SetActive(true);
        Save();
    }

    private void OnUpgraded() => _schedule.Upgraded(_upgradable.SkinLevel, _skins.Length);

    private void OnAnimated()
    {
        if (!_schedule.TakeChange())
            return;
        Save();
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

    private void Save()
    {
        Host.Save.SetInt(SaveKey, _schedule.CurrentIndex);
        Host.Save.Flush();
    }
}
