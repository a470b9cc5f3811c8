/*
 * Decides from the scene's current goal whether it is over, whether by success or by giving up;
 * the result does not say which. IsDone branches on the goal's kind and leaves purchases and work
 * to IsPaid and IsWorked. Checking also changes shared state: IsWorked marks the goal once work
 * has been seen and records when the source will be ready again, which GoalChooser later reads.
 */
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Incomes.Suitcase;
using Morrow.Game.Islands.Opening;

namespace Morrow.Desktop.Autoplay;

/// <summary>Tells when the autopilot's goal is done: paid, worked, mown, touched, claimed, or not worth waiting for.</summary>
internal sealed class GoalProgress
{
    /// <summary>
    /// Limits in seconds. Those for work, claiming and paying run from arrival, those for mowing
    /// and touching from the start of the goal, so the walk counts too.
    /// </summary>
    private const float GiveUpWork = 6f;
    private const float GiveUpClaim = 4f;
    private const float GiveUpMowing = 60f;
    private const float GiveUpTouch = 20f;
    private const float GiveUpPaying = 3f;
    private const float WaitTime = 1f;

    private readonly AutopilotScene _scene;

    public GoalProgress(AutopilotScene scene) => _scene = scene;

    public bool IsDone(float now)
    {
        var goal = _scene.Goal;
        switch (goal.Kind)
        {
            case AutopilotGoalKind.Buy:
                return IsPaid(goal, now);
            case AutopilotGoalKind.Work:
                return IsWorked(goal, now);
            case AutopilotGoalKind.Mow:
            {
                var field = (MoneyField)goal.Target!;
                return !field.Object.ActiveInHierarchy || !field.IsInteractable || AutopilotReading.UncutStacks(field) == 0 ||
                    goal.HasArrived || now - goal.StartedAt > GiveUpMowing;
            }
            case AutopilotGoalKind.Touch:
            {
                var suitcase = (MoneySuitcase)goal.Target!;
                // After arrival a suitcase that is still closed gets one more second to open.
                return !suitcase.Object.ActiveInHierarchy || !suitcase.IsClosed || goal.HasArrived && now - goal.ArrivedAt > 1f ||
                    now - goal.StartedAt > GiveUpTouch;
            }
            case AutopilotGoalKind.Claim:
                // For a claim, SawWork means the button was tapped; ButtonTapper sets it.
                if (goal.SawWork)
                    return true;
                return goal.HasArrived && now - goal.ArrivedAt > goal.Panel!.Zone.InteractionDelay + GiveUpClaim;
            default:
                return now - goal.StartedAt > WaitTime;
        }
    }

    // Bought; or no longer affordable before getting there; or standing in the zone with nothing left to pay.
    private bool IsPaid(AutopilotGoal goal, float now)
    {
        var buyable = goal.Buyable!;
        // Openers and businesses are judged by whether they are still on sale; other buyables by a
        // cost that has come down to zero.
        bool paid = buyable switch
        {
            NewCellOpener opener => !AutopilotReading.IsOnSale(opener),
            PassiveIncomeOpener business => !AutopilotReading.IsOnSale(business),
            _ => buyable.Cost <= 0,
        };
        if (paid)
        {
            _scene.Log(now, $"paid {goal.Label}");
            return true;
        }
        int money = _scene.Wallet.Money;
        // A price above the balance ends the goal only on the way there. After arrival it takes an
        // empty wallet and more than 3 seconds in place.
        if (buyable.Cost > money && !goal.HasArrived)
            return true;
        return goal.HasArrived && money == 0 && now - goal.ArrivedAt > GiveUpPaying;
    }

    // One round of work seen through to the restore; or dropped early when a purchase became affordable.
    private bool IsWorked(AutopilotGoal goal, float now)
    {
        var source = goal.Source!;
        if (!source.Object.ActiveInHierarchy)
            return true;
        // Remembered across calls, so a source found restoring on arrival is not mistaken for a
        // finished round.
        if (source.State == IncomeState.Working)
            goal.SawWork = true;
        if (goal.SawWork && source.State == IncomeState.Restoring)
        {
            _scene.ReadyAt[source] = now + source.RestoreTime;
            return true;
        }
        // Once work has been seen, the round is finished even if a purchase comes within reach.
        if (!goal.SawWork && CanAffordMore())
            return true;
        if (!goal.HasArrived || goal.SawWork || source.State == IncomeState.Restoring)
            return false;
        return now - goal.ArrivedAt > source.Interactor.InteractionDelay + GiveUpWork;
    }

    // Only what the balance at the last decision could not pay counts: what it could was weighed then.
    private bool CanAffordMore()
    {
        int money = _scene.Wallet.Money;
        if (money <= _scene.MoneyAtDecision)
            return false;
        int cheapest = _scene.CheapestPrice();
        // With 50 at the decision and 90 now, a cheapest price of 80 counts, while one of 40 does
        // not.
        return cheapest > _scene.MoneyAtDecision && cheapest <= money;
    }
}
