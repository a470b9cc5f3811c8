using Morrow.Engine;
using Morrow.Game.Islands;
using Morrow.Game.Player;
using Morrow.Game.Pooling;

namespace Morrow.Game.Incomes.Suitcase;

/// <summary>
/// Throws one money stack for every banknote stack that vanishes from its suitcase. The value of
/// a stack is the income of one opening divided by <c>_stackCount</c> (the remainder is not
/// paid); the income grows with every island open in the world.
/// Needs: <c>_suitcase</c>.
/// </summary>
public sealed partial class SuitcaseMoneySpawner : Component, IMoneyThrower
{
    internal int _stackCount = 10;
    internal int _baseIncome = GrowingIncome.DefaultBase;
    internal float _incomeModifier = GrowingIncome.DefaultPerIsland;
    internal ConeAlgorithm _coneAlgorithm = new();
    internal MoneySuitcase _suitcase = null!;
    internal float _moneyPickUpDelay = 0.5f;
    private OpenIslandCount? _islands;
    private int _totalIncome;
    private int _stackCost;
    private PoolManager _poolManager = null!;
    private readonly ThrownMoneyCounts _counts = new();

    public int StackCost => _stackCost;

    /// <summary>Stacks one opening throws.</summary>
    public int StackCount => _stackCount;

    public int TotalIncome => _totalIncome;

    public int IslandCount => _islands?.Count ?? 0;

    public ThrownMoneyCounts Counts => _counts;

    Component IMoneyThrower.ReportedSource => _suitcase;

    protected override void OnCreated()
    {
        Listen(_suitcase.StackDisabled, OnStackDisabled);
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
        _totalIncome = GrowingIncome.Of(_baseIncome, _incomeModifier, IslandCount);
        _stackCost = _totalIncome / _stackCount;
    }

    private void OnStackDisabled() => SpawnStack();

    private void SpawnStack() => _counts.Throw(_poolManager, Transform, _coneAlgorithm, _stackCost, _moneyPickUpDelay, MoneySuitcase.Kind);
}
