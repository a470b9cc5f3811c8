using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.Pooling;

namespace Morrow.Game.Incomes.Field;

/// <summary>
/// Pays a grass stack's money as a quick burst: <c>StackCount</c> stacks of the income's
/// share 0.05 s apart, then one with the remainder when there is one.
/// </summary>
public sealed partial class MoneyFieldMoneySpawner : Component, IMoneyThrower
{
    private const float Spacing = 0.05f;

    internal int StackCount = 10;
    internal ConeAlgorithm ConeAlgorithm = new();
    internal float PickUpDelay = 1f;
    private PoolManager _poolManager = null!;
    private readonly ThrownMoneyCounts _counts = new();

    /// <summary>The field whose report entry carries these counts; set by the field.</summary>
    internal Component? ReportTo { get; set; }

    public ThrownMoneyCounts Counts => _counts;

    Component IMoneyThrower.ReportedSource => ReportTo ?? this;

    public void Spawn(int income) => StartRoutine(Spawning(income));

    protected override void OnBeforeFirstFrame() => _poolManager = Host.Services.Find<PoolManager>()!;

    private IEnumerator<Wait> Spawning(int income)
    {
        int cost = income / StackCount;
        int extra = income % StackCount;
        for (int i = 0; i < StackCount; i++)
        {
            Throw(cost);
            yield return Wait.Seconds(Spacing);
        }
        if (extra != 0)
            Throw(extra);
    }

    private void Throw(int cost) => _counts.Throw(_poolManager, Transform, ConeAlgorithm, cost, PickUpDelay, MoneyField.Kind);
}
