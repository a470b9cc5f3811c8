using Morrow.Engine;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// What follows an active source's work, a bar or a spawner: a timing source's progress, or an
/// action source's actions and the end of its cycle. Each kind overrides the handlers of the
/// kind of source it is made for.
/// </summary>
public abstract partial class WorkFollower : Component
{
    /// <summary>Listens, while active, to what <paramref name="source"/> reports of its work.</summary>
    protected void FollowWork(ActiveIncome source)
    {
        switch (source)
        {
            case TimingIncome timing:
                Listen(timing.ProgressChanged, OnProgressChanged);
                break;
            case ActionIncome action:
                Listen(action.InteractionFinished, OnInteractionFinished);
                Listen(action.IncomeAction, OnIncomeAction);
                break;
        }
    }

    /// <summary>A timing source's progress, 0 to 1, raised at every frame end while it works.</summary>
    protected virtual void OnProgressChanged(float progress) { }

    /// <summary>One action of an action source, with the progress of its cycle.</summary>
    protected virtual void OnIncomeAction(float progress) { }

    /// <summary>An action source's cycle is done.</summary>
    protected virtual void OnInteractionFinished() { }
}
