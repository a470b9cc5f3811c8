using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Game.Stickmans;

/// <summary>Emoji over the workers of a business when it is bought, pays out (even nothing) or is upgraded.</summary>
public sealed partial class PassiveIncomeStickmanEmojiController : EmojiReaction
{
    internal PassiveIncomeOpener _opener = null!;
    internal PassiveMoneySpawner _moneySpawner = null!;
    internal Upgradable _upgradable = null!;
    private Action? _onActionDone;

    protected override void OnBeforeFirstFrame()
    {
        _onActionDone = OnActionDone;
        _opener.Opened.Subscribe(_onActionDone);
        _moneySpawner.Spawned.Subscribe(_onActionDone);
        _upgradable.Upgraded.Subscribe(_onActionDone);
    }

    protected override void OnDestroyed()
    {
        if (_onActionDone is null)
            return;
        _opener.Opened.Unsubscribe(_onActionDone);
        _moneySpawner.Spawned.Unsubscribe(_onActionDone);
        _upgradable.Upgraded.Unsubscribe(_onActionDone);
    }
}
