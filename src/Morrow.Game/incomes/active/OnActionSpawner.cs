namespace Morrow.Game.Incomes.Active;

/// <summary>
/// Throws one full stack per action of an action source, and at the end of its cycle as many
/// more as it takes to reach the cycle's stack count.
/// Its income is an <see cref="ActionIncome"/>.
/// </summary>
public sealed partial class OnActionSpawner : MoneySpawner
{
    protected override void OnIncomeAction(float progress) => SpawnStack(StackCost);

    protected override void OnInteractionFinished()
    {
        while (SpawnedStacks < StackCount)
            SpawnStack(StackCost);
    }
}
