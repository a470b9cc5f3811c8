using Morrow.Engine;
using Morrow.Game.Islands;
using Morrow.Game.Player;
using Morrow.Game.Pooling;

namespace Morrow.Game.Incomes.Suitcase;

/// <summary>
/// Throws one money stack for every banknote stack that vanishes from its suitcase. The value of
/// a stack is the income of one opening divided by <c>StackCount</c> (the remainder is not
/// paid); the income grows with every island open in the world.
/// </summary>
public sealed partial class SuitcaseMoneySpawner : Component, IMoneyThrower
{
    /// <summary>Stacks one opening throws.</summary>
    public int StackCount { get; internal set; } = 10;
    internal int BaseIncome = GrowingIncome.DefaultBase;
    internal float IncomeModifier = GrowingIncome.DefaultPerIsland;
    internal ConeAlgorithm ConeAlgorithm = new();
    [Wire] internal MoneySuitcase Suitcase = null!;
    internal float MoneyPickUpDelay = 0.5f;
    private OpenIslandCount? _islands;
    private int _totalIncome;
    private int _stackCost;
    private PoolManager _poolManager = null!;
    private readonly ThrownMoneyCounts _counts = new();

    public int StackCost => _stackCost;

    public int TotalIncome => _totalIncome;

    public int IslandCount => _islands?.Count ?? 0;

    public ThrownMoneyCounts Counts => _counts;

    Component IMoneyThrower.ReportedSource => Suitcase;

    protected override void OnCreated()
    {
        Listen(Suitcase.StackDisabled, OnStackDisabled);
    }

    protected override void OnBeforeFirstFrame()
    {
        _poolManager = Host.Services.Find<PoolManager>()!;
        // An island opened during an opening raises the value of the stacks still to come.
        _islands ??= new OpenIslandCount(CalculateIncome);
        _islands.Start(Scene);
        CalculateIncome();
    }

    private void CalculateIncome()
    {
        _totalIncome = GrowingIncome.Of(BaseIncome, IncomeModifier, IslandCount);
        _stackCost = _totalIncome / StackCount;
    }

    private void OnStackDisabled() => SpawnStack();

    private void SpawnStack() => _counts.Throw(_poolManager, Transform, ConeAlgorithm, _stackCost, MoneyPickUpDelay, MoneySuitcase.Kind);
}
