/*
 * Hooks one handler, the inherited OnActionDone, to three events before the first frame and takes
 * it off the same three on destruction; each raise plays one random burst, or nothing when Emojis
 * is empty.
 */
using Morrow.Engine;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Game.Stickmans;

/// <summary>Emoji over the workers of a business when it is bought, pays out (even nothing) or is upgraded.</summary>
public sealed partial class PassiveIncomeStickmanEmojiController : EmojiReaction
{
    [Wire] internal PassiveIncomeOpener Opener = null!;
    [Wire] internal PassiveMoneySpawner MoneySpawner = null!;
    [Wire] internal Upgradable Upgradable = null!;
    private Action? _onActionDone;

    protected override void OnBeforeFirstFrame()
    {
        _onActionDone = OnActionDone;
        Opener.Opened.Subscribe(_onActionDone);
        MoneySpawner.Spawned.Subscribe(_onActionDone);
        Upgradable.Upgraded.Subscribe(_onActionDone);
    }

    protected override void OnDestroyed()
    {
        // Still null when the component is destroyed before its first frame: nothing was
        // subscribed, so there is nothing to remove.
        if (_onActionDone is null)
            return;
        Opener.Opened.Unsubscribe(_onActionDone);
        MoneySpawner.Spawned.Unsubscribe(_onActionDone);
        Upgradable.Upgraded.Unsubscribe(_onActionDone);
    }
}
