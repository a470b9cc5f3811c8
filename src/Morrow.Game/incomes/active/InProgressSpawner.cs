namespace Morrow.Game.Incomes.Active;

/// <summary>
/// Throws a timing source's stacks in step with its progress: the k-th of n stacks flies once
/// the progress reaches k / n, the last (carrying the remainder) at completion. Work broken off
/// and resumed never throws a stack twice; only <see cref="ActiveIncome.Restored"/> starts the
/// count again.
/// Its income is a <see cref="TimingIncome"/>.
/// </summary>
public sealed partial class InProgressSpawner : MoneySpawner
{
    protected override void OnProgressChanged(float progress)
    {
        int target = (int)(StackCount * progress);
        while (SpawnedStacks < target)
            SpawnStack(SpawnedStacks == StackCount - 1 ? LastStackCost : StackCost);
    }
}
