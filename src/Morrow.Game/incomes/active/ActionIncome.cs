using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// A source whose work advances by actions the concrete source counts (a hammer blow), each
/// raising <see cref="IncomeAction"/> with the cycle's progress.
/// </summary>
public abstract partial class ActionIncome : ActiveIncome
{
    /// <summary>Work the actions have added up to in the current cycle; the concrete source counts it.</summary>
    protected internal float Timer;
    private readonly GameEvent<float> _incomeAction = new();
    private bool _isWorking;

    /// <summary>One action of the work, with the cycle's progress.</summary>
    public event Action<float> IncomeAction { add => _incomeAction.Subscribe(value); remove => _incomeAction.Unsubscribe(value); }

    protected override bool IsWorking => _isWorking;

    protected override void OnActivated()
    {
        base.OnActivated();
        Restored += OnRestored;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Restored -= OnRestored;
    }

    protected override void OnInteracted()
    {
        if (!Interactable.IsEnabled)
            return;
        _isWorking = true;
        Animator.SetBool(HasInteractionBool, true);
        PlayClip(Clip.Name);
        Player.StartInteraction(PlayerClip.Name);
    }

    protected override void OnDeinteracted()
    {
        _isWorking = false;
        Animator.SetBool(HasInteractionBool, false);
        Player.StopInteraction();
    }

    protected void InvokeIncomeAction(float progress) => _incomeAction.Raise(progress);

    protected abstract void OnRestored();
}
