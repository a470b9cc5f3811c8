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
/// It chooses over the walks of the last flood of <see cref="ReachableBuys"/>, the same way in
/// the autopilot buys through, and allocates nothing.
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

    public NextGoalChoice(Scene scene, ReachableBuys buys)
    {
        _buys = buys;
        _sources = scene.FindAll<ActiveIncome>();
        _panels = scene.FindAll<PassiveIncomePanel>();
        _fields = scene.FindAll<MoneyField>();
        _suitcases = scene.FindAll<MoneySuitcase>();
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

    private bool TryEarn(Vector3 from, out NextGoalTarget best)
    {
        best = default;
        float bestRate = 0f;
        foreach (var source in _sources)
        {
            if (!source.Object.ActiveInHierarchy || !_buys.TryWayInto(source.Interactor.Object, out var spot, out float walk))
                continue;
            float time = walk / WalkSpeed;
            float wait = source.State == IncomeState.Restoring
                ? MathF.Max(0f, source.RestoreTime * (1f - source.Interactor._progress.FillAmount) - time) : 0f;
            int income = source.Object.GetComponent<Upgradable>()?.CurrentData.Income ?? 1;
            float rate = income / (time + wait + source.Interactor.InteractionDelay + source.WorkTime);
            if (rate > bestRate)
                (bestRate, best) = (rate, new NextGoalTarget(NextGoalKind.Work, source, spot, source.Transform.Position, income));
        }
        foreach (var panel in _panels)
        {
            int waiting = panel.Spawner.PeekIncomeAmount();
            if (waiting <= 0 || !panel.Zone.Object.ActiveInHierarchy || !_buys.TryWayInto(panel.Zone.Object, out var spot, out float walk))
                continue;
            float rate = waiting / (walk / WalkSpeed + panel.Zone.InteractionDelay + ClaimTime);
            if (rate > bestRate)
                (bestRate, best) = (rate, new NextGoalTarget(NextGoalKind.Claim, panel, spot, panel.Zone.Transform.Position, waiting));
        }
        foreach (var field in _fields)
        {
            if (!field.Object.ActiveInHierarchy || !field.IsInteractable || !NearestGrass(field, from, out var grass, out int uncut, out int income) ||
                !_buys.Map.WalkTo(grass, out float walk))
                continue;
            float rate = income / (walk / WalkSpeed + uncut * GrassSpacing / (WalkSpeed * Player.PlayerMovement.MoneyFieldModifier));
            if (rate > bestRate)
                (bestRate, best) = (rate, new NextGoalTarget(NextGoalKind.Mow, field, grass, grass, income));
        }
        foreach (var suitcase in _suitcases)
        {
            if (!suitcase.Object.ActiveInHierarchy || !suitcase.IsClosed || !_buys.TryWayInto(suitcase.Zone.Object, out var spot, out float walk))
                continue;
            float rate = suitcase.ExpectedIncome / (walk / WalkSpeed + 1f);
            if (rate > bestRate)
                (bestRate, best) = (rate, new NextGoalTarget(NextGoalKind.Touch, suitcase, spot, suitcase.Transform.Position, suitcase.ExpectedIncome));
        }
        return best.Thing is not null;
    }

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
