using Morrow.Engine;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;

namespace Morrow.Game.Stickmans;

/// <summary>Emoji over the workers of an active source when it finishes a work cycle or is upgraded.</summary>
public sealed partial class ActiveIncomeStickmanEmojiController : EmojiReaction
{
    [Wire] internal ActiveIncome Income = null!;
    [Wire] internal Upgradable Upgradable = null!;
    private Action? _onActionDone;

    protected override void OnBeforeFirstFrame()
    {
        _onActionDone = OnActionDone;
        Income.InteractionFinished.Subscribe(_onActionDone);
        Upgradable.Upgraded.Subscribe(_onActionDone);
    }

    protected override void OnDestroyed()
    {
        if (_onActionDone is null)
            return;
        Income.InteractionFinished.Unsubscribe(_onActionDone);
        Upgradable.Upgraded.Unsubscribe(_onActionDone);
    }
}
