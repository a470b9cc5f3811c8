using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;

namespace Morrow.Game.Stickmans;

/// <summary>Emoji over the workers of an active source when it finishes a work cycle or is upgraded.</summary>
public sealed partial class ActiveIncomeStickmanEmojiController : EmojiReaction
{
    internal ActiveIncome _income = null!;
    internal Upgradable _upgradable = null!;
    private Action? _onActionDone;

    protected override void OnBeforeFirstFrame()
    {
        _onActionDone = OnActionDone;
        _income.InteractionFinished.Subscribe(_onActionDone);
        _upgradable.Upgraded.Subscribe(_onActionDone);
    }

    protected override void OnDestroyed()
    {
        if (_onActionDone is null)
            return;
        _income.InteractionFinished.Unsubscribe(_onActionDone);
        _upgradable.Upgraded.Unsubscribe(_onActionDone);
    }
}
