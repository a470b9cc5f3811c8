using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes;

/// <summary>
/// Swaps a source's look when an upgrade reaches a new skin level: once the <see cref="Scaler"/>
/// has wobbled, the old look shrinks away and the new one pops in with a small bounce. The look
/// shown is saved under <see cref="Key"/> when a swap starts and comes back at the next start.
/// Needs: <c>_skins</c> (one object per look, skin level 0 first; at least one), <c>_upgradable</c>,
/// <c>_scaler</c>.
/// </summary>
public sealed class IncomeSkinChanger : Component, ISavedState
{
    public const string Key = "IncomeSkinChanger";

    internal float _duration = 0.5f;
    internal Vector3 _jellyScale = new(0.9f, 1.2f, 0.9f);
    internal SceneObject[] _skins = [];
    internal Upgradable _upgradable = null!;
    internal Scaler _scaler = null!;
    private bool _isChanged;
    private int _upgradeLevel = -1;
    private int _currentIndex;
    private readonly GameEvent _skinChanged = new();

    /// <summary>A swap has started (its tweens are still to run).</summary>
    public event Action SkinChanged { add => _skinChanged.Subscribe(value); remove => _skinChanged.Unsubscribe(value); }

    /// <summary>The index of the look shown, or due to be shown by the next swap.</summary>
    public int CurrentIndex => _currentIndex;

    private string SaveKey => SaveKeys.For(Key, InstanceId);

    protected override void OnActivated()
    {
        _upgradable.Loaded += OnUpgraded;
        _upgradable.Upgraded += OnUpgraded;
        _scaler.Animated += OnAnimated;
    }

    protected override void OnDeactivated()
    {
        _upgradable.Loaded -= OnUpgraded;
        _upgradable.Upgraded -= OnUpgraded;
        _scaler.Animated -= OnAnimated;
    }

    // The look at start comes from the save alone; a saved index past the looks there are
    // (a save from a richer build) shows the last one.
    protected override void OnBeforeFirstFrame()
    {
        _currentIndex = Math.Clamp(Host.Save.GetInt(SaveKey, 0), 0, _skins.Length - 1);
        if (_currentIndex <= 0)
            return;
        _skins[0].SetActive(false);
        var shown = _skins[_currentIndex];
        shown.SetActive(true);
        shown.Transform.LocalScale = Vector3.One;
    }

    private void OnUpgraded()
    {
        int skinLevel = _upgradable.SkinLevel;
        _isChanged = _upgradeLevel < skinLevel;
        if (!_isChanged)
            return;
        _upgradeLevel = skinLevel;
        _currentIndex = Math.Min(skinLevel, _skins.Length - 1);
    }

    private void OnAnimated()
    {
        if (!_isChanged)
            return;
        _isChanged = false;
        var save = Host.Save;
        save.SetInt(SaveKey, _currentIndex);
        save.Flush();

        var swap = new Swap(this, _skins[_currentIndex]);
        for (int i = 0; i < _skins.Length; i++)
        {
            var skin = _skins[i];
            if (!skin.ActiveInHierarchy)
                continue;
            if (i == _currentIndex)
                break;
            Host.Tweens.Scale(skin.Transform, Vector3.Zero, _duration).OnComplete(() => swap.Hidden(skin));
        }
        _skinChanged.Raise();
    }

    /// <summary>One swap: the first old look to finish shrinking brings the new look in, once.</summary>
    private sealed class Swap(IncomeSkinChanger changer, SceneObject shown)
    {
        private bool _hasHiding;

        public void Hidden(SceneObject skin)
        {
            skin.SetActive(false);
            if (_hasHiding)
                return;
            _hasHiding = true;
            float duration = changer._duration;
            shown.Transform.LocalScale = Vector3.Zero;
            shown.SetActive(true);
            var tweens = changer.Host.Tweens;
            tweens.Sequence()
                .Append(tweens.Scale(shown.Transform, changer._jellyScale, duration * 0.4f))
                .Append(tweens.Scale(shown.Transform, Vector3.One, duration * 0.1f));
        }
    }
}
