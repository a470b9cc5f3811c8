using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Suitcase;
using Morrow.Game.Islands.Reach;

namespace Morrow.Game.UI.NextGoal;

/// <summary>
/// The game's guidance of what to do next: the cheapest buy zone or business the character can
/// walk into, once its price is in hand (as the autopilot buys); otherwise the source that pays best for
/// the walk and the wait (a source to work, a business to claim, grass to mow, the suitcase).
/// What a walk leads to is the last flood's of <see cref="ReachableBuys"/>, the same ways in the
/// autopilot buys through; a source's walk is judged as the crow flies. It allocates nothing.
/// </summary>
public sealed class NextGoalChoice
{
    private const float WalkSpeed = 5f;
    private const float ClaimTime = 1.5f;
    private const float GrassSpacing = 1.2f;

    private readonly ReachableBuys _buys;
    private readonly List<ActiveIncome> _sources;
    private readonly List<PassiveIncomePanel> _panels;
    private readonly List<MoneyField> _fields;
    private readonly List<MoneySuitcase> _suitcases;
    // The ways into the sources' zones (they stand still), worked out once a flood.
    private readonly Vector3[] _sourceSpots;
    private readonly bool[] _sourceReached;
    private readonly Vector3[] _panelSpots;
    private readonly bool[] _panelReached;
    private readonly Vector3[] _suitcaseSpots;
    private readonly bool[] _suitcaseReached;
    private int _flood = -1;

    public NextGoalChoice(Scene scene, ReachableBuys buys)
    {
        _buys = buys;
        _sources = scene.FindAll<ActiveIncome>();
        _panels = scene.FindAll<PassiveIncomePanel>();
        _fields = scene.FindAll<MoneyField>();
        _suitcases = scene.FindAll<MoneySuitcase>();
        (_sourceSpots, _sourceReached) = (new Vector3[_sources.Count], new bool[_sources.Count]);
        (_panelSpots, _panelReached) = (new Vector3[_panels.Count], new bool[_panels.Count]);
        (_suitcaseSpots, _suitcaseReached) = (new Vector3[_suitcases.Count], new bool[_suitcases.Count]);
    }

    /// <summary>The price of the cheapest buy the last choice found in reach; int.MaxValue when none is.</summary>
    public int NextPrice { get; private set; } = int.MaxValue;

    /// <summary>Chooses for a character at <paramref name="from"/> holding <paramref name="money"/>; false when there is nothing to point at.</summary>
    public bool Choose(Vector3 from, int money, out NextGoalTarget target)
    {
        target = default;
        bool reachable = _buys.TryCheapest(int.MaxValue, null, out var buy);
        NextPrice = reachable ? buy.Buyable.Cost : int.MaxValue;
        if (reachable && buy.Buyable.Cost <= money)
        {
            target = new NextGoalTarget(NextGoalKind.Buy, buy.Opener, buy.WayIn, buy.WayIn, buy.Buyable.Cost);
            return true;
        }
        return TryEarn(from, out target);
    }

    private void FindWaysIn()
    {
        if (_flood == _buys.Floods)
            return;
        _flood = _buys.Floods;
        for (int i = 0; i < _sources.Count; i++)
            _sourceReached[i] = _sources[i].Object.ActiveInHierarchy && _buys.TryWayInto(_sources[i].Interactor.Object, out _sourceSpots[i], out _);
        for (int i = 0; i < _panels.Count; i++)
            _panelReached[i] = _panels[i].Zone.Object.ActiveInHierarchy && _buys.TryWayInto(_panels[i].Zone.Object, out _panelSpots[i], out _);
        for (int i = 0; i < _suitcases.Count; i++)
            _suitcaseReached[i] = _suitcases[i].Object.ActiveInHierarchy && _buys.TryWayInto(_suitcases[i].Zone.Object, out _suitcaseSpots[i], out _);
    }

    private bool TryEarn(Vector3 from, out NextGoalTarget best)
    {
        best = default;
        float bestRate = 0f;
        FindWaysIn();
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            var spot = _sourceSpots[i];
            if (!_sourceReached[i] || !source.Object.ActiveInHierarchy)
                continue;
            float time = Flat(spot - from) / WalkSpeed;
            float wait = source.State == IncomeState.Restoring
                ? MathF.Max(0f, source.RestoreTime * (1f - source.Interactor.Progress.FillAmount) - time) : 0f;
            int income = source.Object.GetComponent<Upgradable>()?.CurrentData.Income ?? 1;
            float rate = income / (time + wait + source.Interactor.InteractionDelay + source.WorkTime);
            if (rate > bestRate)
                (bestRate, best) = (rate, new NextGoalTarget(NextGoalKind.Work, source, spot, source.Transform.Position, income));
        }
        for (int i = 0; i < _panels.Count; i++)
        {
            var panel = _panels[i];
            var spot = _panelSpots[i];
            int waiting = panel.Spawner.PeekIncomeAmount();
            if (waiting <= 0 || !_panelReached[i] || !panel.Zone.Object.ActiveInHierarchy)
                continue;
            float rate = waiting / (Flat(spot - from) / WalkSpeed + panel.Zone.InteractionDelay + ClaimTime);
            if (rate > bestRate)
                (bestRate, best) = (rate, new NextGoalTarget(NextGoalKind.Claim, panel, spot, panel.Zone.Transform.Position, waiting));
        }
        foreach (var field in _fields)
        {
            if (!field.Object.ActiveInHierarchy || !field.IsInteractable || !NearestGrass(field, from, out var grass, out int uncut, out int income) ||
                !_buys.Map.WalkTo(grass, out _))
                continue;
            float rate = income / (Flat(grass - from) / WalkSpeed + uncut * GrassSpacing / (WalkSpeed * Player.PlayerMovement.MoneyFieldModifier));
            if (rate > bestRate)
                (bestRate, best) = (rate, new NextGoalTarget(NextGoalKind.Mow, field, grass, grass, income));
        }
        for (int i = 0; i < _suitcases.Count; i++)
        {
            var suitcase = _suitcases[i];
            var spot = _suitcaseSpots[i];
            if (!_suitcaseReached[i] || !suitcase.Object.ActiveInHierarchy || !suitcase.IsClosed)
                continue;
            float rate = suitcase.ExpectedIncome / (Flat(spot - from) / WalkSpeed + 1f);
            if (rate > bestRate)
                (bestRate, best) = (rate, new NextGoalTarget(NextGoalKind.Touch, suitcase, spot, suitcase.Transform.Position, suitcase.ExpectedIncome));
        }
        return best.Thing is not null;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    // The uncut stack nearest the character, and what all the uncut ones hold.
    private static bool NearestGrass(MoneyField field, Vector3 from, out Vector3 nearest, out int uncut, out int income)
    {
        nearest = default;
        uncut = 0;
        income = 0;
        float bestDistance = float.MaxValue;
        var stacks = field.Stacks;
        for (int i = 0; i < stacks.Count; i++)
        {
            var stack = stacks[i];
            if (stack.IsCut)
                continue;
            uncut++;
            income += stack.Income;
            var p = stack.Transform.Position;
            float distance = Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(from.X, from.Z));
            if (distance < bestDistance)
                (bestDistance, nearest) = (distance, new Vector3(p.X, 0f, p.Z));
        }
        return uncut > 0;
    }
}
