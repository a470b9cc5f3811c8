using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes;

/// <summary>
/// Swaps a source's look when an upgrade reaches a new skin level: once the <see cref="Scaler"/>
/// has wobbled, the looks shown below the new one shrink away and the new one pops in with a
/// small bounce. The look shown is saved under the kind's key when a swap starts and comes back
/// at the next start; when a look is due follows <see cref="SkinSchedule"/>. The kinds differ in
/// what a look is: one object (<see cref="IncomeSkinChanger"/>) or a set of them
/// (<see cref="Active.PiggyBankSkinChanger"/>).
/// The kind's looks come skin level 0 first, at least one.
/// </summary>
public abstract partial class SkinChanger : Component
{
    [Wire] internal Upgradable Upgradable = null!;
    [Wire] internal Scaler Scaler = null!;
    private readonly SkinSchedule _schedule;

    /// <param name="key">The key the kind's look is saved under, followed by the identity.</param>
    protected SkinChanger(string key) => _schedule = new SkinSchedule(key);

    /// <summary>A swap has started (its tweens are still to run).</summary>
    public GameEvent SkinChanged { get; } = new();

    /// <summary>The look at load is in place (after the upgrade level was read).</summary>
    public GameEvent Loaded { get; } = new();

    /// <summary>The index of the look shown, or due to be shown by the next swap.</summary>
    public int CurrentIndex => _schedule.CurrentIndex;

    protected abstract int LookCount { get; }

    protected override void OnCreated()
    {
        Listen(Upgradable.Loaded, OnLoaded);
        Listen(Upgradable.Upgraded, OnUpgraded);
        Listen(Scaler.Animated, OnAnimated);
    }

    /// <summary>Shows look <paramref name="shown"/> (above 0) at full size at once, and no other.</summary>
    protected abstract void ShowAtLoad(int shown);

    /// <summary>Whether look <paramref name="index"/> counts as shown, so a swap must hide it.</summary>
    protected abstract bool IsShown(int index);

    /// <summary>
    /// Shrinks look <paramref name="index"/> away; the <paramref name="first"/> look hidden in a swap
    /// brings in <paramref name="current"/> once it is gone.
    /// </summary>
    protected abstract void Hide(int index, int current, bool first);

    private void OnLoaded()
    {
        int shown = _schedule.Load(this, Upgradable.SkinLevel, LookCount);
        if (shown > 0)
            ShowAtLoad(shown);
        Loaded.Raise();
    }

    private void OnUpgraded() => _schedule.Upgraded(Upgradable.SkinLevel, LookCount);

    private void OnAnimated()
    {
        if (!_schedule.TakeChange(this))
            return;
        int current = _schedule.CurrentIndex;
        bool first = true;
        for (int i = 0; i < LookCount; i++)
        {
            if (!IsShown(i))
                continue;
            if (i == current)
                break;
            Hide(i, current, first);
            first = false;
        }
        SkinChanged.Raise();
    }
}
