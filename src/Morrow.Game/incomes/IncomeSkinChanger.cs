using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes;

/// <summary>
/// Swaps a source's look when an upgrade reaches a new skin level: once the <see cref="Scaler"/>
/// has wobbled, the old look shrinks away and the new one pops in with a small bounce. The look
/// shown is saved under <see cref="Key"/> when a swap starts and comes back at the next start.
/// Every crossing of a skin level (also past the last look) sets the pending swap, and only the
/// wobble's end clears it, so quick upgrades inside one wobble never lose the new look. At load
/// the look is the saved one, or the skin level's when the saved one lags behind it (a game that
/// ended inside a wobble): that one is then shown and saved.
/// Needs: <c>_skins</c> (one object per look, skin level 0 first; at least one), <c>_upgradable</c>,
/// <c>_scaler</c>.
/// </summary>
[SavedName("IncomeSkinChanger")]
public sealed class IncomeSkinChanger : Component
{
    public const string Key = "IncomeSkinChanger";

    internal float _duration = 0.5f;
    internal Vector3 _jellyScale = new(0.9f, 1.2f, 0.9f);
    internal SceneObject[] _skins = [];
    internal Upgradable _upgradable = null!;
    internal Scaler _scaler = null!;
    private readonly SkinSchedule _schedule = new();
    private readonly GameEvent _skinChanged = new();
    private readonly GameEvent _loaded = new();

    /// <summary>A swap has started (its tweens are still to run).</summary>
    public event Action SkinChanged { add => _skinChanged.Subscribe(value); remove => _skinChanged.Unsubscribe(value); }

    /// <summary>The look at load is in place (after the upgrade level was read).</summary>
    public event Action Loaded { add => _loaded.Subscribe(value); remove => _loaded.Unsubscribe(value); }

    /// <summary>The index of the look shown, or due to be shown by the next swap.</summary>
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

    private void OnLoaded()
    {
        int shown = _schedule.Load(Host, SaveKey, _upgradable.SkinLevel, _skins.Length);
        if (shown > 0)
        {
            for (int i = 0; i < _skins.Length; i++)
                if (i != shown) _skins[i].SetActive(false);
            var look = _skins[shown];
            look.SetActive(true);
            look.Transform.LocalScale = Vector3.One;
        }
        _loaded.Raise();
    }

    private void OnUpgraded() => _schedule.Upgraded(_upgradable.SkinLevel, _skins.Length);

    private void OnAnimated()
    {
        if (!_schedule.TakeChange(Host, SaveKey))
            return;
        int current = _schedule.CurrentIndex;
        var swap = new Swap(this, _skins[current]);
        for (int i = 0; i < _skins.Length; i++)
        {
            var skin = _skins[i];
            if (!skin.ActiveInHierarchy)
                continue;
            if (i == current)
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
