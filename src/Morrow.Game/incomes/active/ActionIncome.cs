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
    private bool _isWorking;

    /// <summary>One action of the work, with the cycle's progress.</summary>
    public GameEvent<float> IncomeAction { get; } = new();

    protected override bool IsWorking => _isWorking;

    protected override void OnCreated()
    {
        base.OnCreated();
        Listen(Restored, OnRestored);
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

    protected void InvokeIncomeAction(float progress) => IncomeAction.Raise(progress);

    protected abstract void OnRestored();
}
