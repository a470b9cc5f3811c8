/*
 * Scores what the character could do next and writes the winner into the scene's shared goal.
 * Choose first brings the walk grid and the buy zones up to date from where the character stands,
 * then tries a purchase, then an earning, then falls back to a wait. TryEarn compares sources,
 * businesses, fields and suitcases on one scale, estimated money per second including the walk,
 * and SetEarning turns the winner into a goal and a log line. Blacklisted things are passed over
 * in both searches.
 */
using System.Globalization;
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Reach;
using Morrow.Game.Player;
using Morrow.Game.UI;

namespace Morrow.Desktop.Autoplay;

/// <summary>
/// Chooses the autopilot's next goal: the cheapest opener or business it can afford and reach;
/// otherwise the source to work, the business to claim, the field to mow or the suitcase to
/// touch that pays best for the walk and the wait; otherwise a short wait.
/// </summary>
internal sealed class GoalChooser
{
    /// <summary>
    /// Units per second, used here to turn distances into estimated seconds; it does not drive the
    /// character.
    /// </summary>
    private const float WalkSpeed = 5f;
    private const float ClaimTime = 1.5f;
    /// <summary>Grass stacks stand this far apart; the mower goes at half speed.</summary>
    private const float GrassSpacing = 1.2f;

    private readonly AutopilotScene _scene;

    /// <summary>
    /// Built once and reused by TryBuy. It reads _now when called, so Choose has to set that field
    /// before a search begins.
    /// </summary>
    private readonly Predicate<object> _isLeftOut;
    private float _now;

    public GoalChooser(AutopilotScene scene)
    {
        _scene = scene;
        _isLeftOut = thing => _scene.IsBlacklisted(thing, _now);
    }

    private WalkGrid Grid => _scene.Grid;
    private Vector3 Position => _scene.Position;

    /// <summary>Sets the goal; true when it is one to walk to, false when it is a wait.</summary>
    public bool Choose(float now)
    {
        _now = now;
        // Off the grid, the nearest open cell stands in as the starting point; with no open cell
        // at all the goal becomes a wait.
        var here = Grid.CellAt(Position) ?? Nearest();
        if (here is not null)
        {
            // These steps come before both searches, which pick from the refreshed buys and ask
            // the grid what is reachable.
            Grid.Explore(here);
            _scene.Buys.Refresh();
            _scene.Buys.Flood(Position);
            // An affordable purchase wins over earning, however well a source would pay.
            if (TryBuy(now) || TryEarn(now))
                return true;
        }
        _scene.Goal.Wait(now);
        return false;
    }

    private bool TryBuy(float now)
    {
        int money = _scene.Wallet.Money;
        if (!_scene.Buys.TryCheapest(money, _isLeftOut, out var best))
            return false;
        string name = best.Opener is PassiveIncomeOpener business ? AutopilotReading.BusinessName(business) : best.Opener.Object.Name;
        string label = $"{name} for {best.Buyable.Cost.ToString(CultureInfo.InvariantCulture)}";
        _scene.Goal.Buy(best.Buyable, best.Opener, label, best.Zone, best.WayIn, now);
        _scene.Log(now, $"buy {label} (balance {money.ToString(CultureInfo.InvariantCulture)})");
        return true;
    }

    // Works the source or claims the business that gives the most money for the time it takes.
    private bool TryEarn(float now)
    {
        // Starting at 0 with a strict comparison rules out anything that pays nothing. On equal
        // rates the earlier candidate stays, in the order sources, businesses, fields, suitcases.
        float bestRate = 0f;
        AutopilotGoalKind kind = AutopilotGoalKind.Wait;
        object? best = null;
        WorldBox bestZone = default;
        Vector3 bestSpot = default;
        foreach (var source in _scene.Sources)
        {
            if (!source.Object.ActiveInHierarchy || _scene.IsBlacklisted(source, now) || !WorkPlace(source.Interactor.Object, out var zone, out var spot))
                continue;
            float walk = WalkGrid.Flat(spot - Position) / WalkSpeed;
            // Restoring goes on during the walk, so only the remainder counts as waiting: ready in
            // 5 seconds and 2 seconds away leaves 3. The clamp keeps a ready time already past
            // from making the wait negative.
            float wait = source.State == IncomeState.Restoring ? Math.Max(0f, ReadyAt(source, now) - now - walk) : 0f;
            // An income of 12 with a 2 second walk, a 3 second wait, a 0.5 second delay and 2.5
            // seconds of work rates 12 / 8 = 1.5 a second.
            float rate = AutopilotReading.IncomeOf(source) / (walk + wait + source.Interactor.InteractionDelay + source.WorkTime);
            if (rate > bestRate)
                (bestRate, kind, best, bestZone, bestSpot) = (rate, AutopilotGoalKind.Work, source, zone, spot);
        }
        foreach (var panel in _scene.Panels)
        {
            if (!panel.Zone.Object.ActiveInHierarchy || _scene.IsBlacklisted(panel, now) || !WorkPlace(panel.Zone.Object, out var zone, out var spot))
                continue;
            int waiting = panel.Spawner.PeekIncomeAmount();
            if (waiting <= 0)
                continue;
            float walk = WalkGrid.Flat(spot - Position) / WalkSpeed;
            // ClaimTime is an allowance on top of the zone's delay; it also keeps the divisor
            // above zero when the character already stands there.
            float rate = waiting / (walk + panel.Zone.InteractionDelay + ClaimTime);
            if (rate > bestRate)
                (bestRate, kind, best, bestZone, bestSpot) = (rate, AutopilotGoalKind.Claim, panel, zone, spot);
        }
        foreach (var field in _scene.Fields)
        {
            if (!field.Object.ActiveInHierarchy || !field.IsInteractable || _scene.IsBlacklisted(field, now))
                continue;
            int uncut = AutopilotReading.UncutStacks(field, out int income, out var first);
            if (uncut == 0 || Grid.CellAt(first) is not { } cell || !Grid.IsReachable(cell))
                continue;
            // The walk to the first uncut stack plus the mowing: 10 stacks make 12 units, which at
            // a modifier of 0.5 take 12 / 2.5 = 4.8 seconds.
            float time = WalkGrid.Flat(first - Position) / WalkSpeed + uncut * GrassSpacing / (WalkSpeed * PlayerMovement.MoneyFieldModifier);
            float rate = income / time;
            // A field has no zone to stand in, so the default box goes along and the spot alone
            // matters.
            if (rate > bestRate)
                (bestRate, kind, best, bestZone, bestSpot) = (rate, AutopilotGoalKind.Mow, field, default, first);
        }
        foreach (var suitcase in _scene.Suitcases)
        {
            if (!suitcase.Object.ActiveInHierarchy || !suitcase.IsClosed || _scene.IsBlacklisted(suitcase, now))
                continue;
            var zone = suitcase.Zone.Bounds;
            var centre = new Vector3(zone.Center.X, 0f, zone.Center.Z);
            if (Grid.CellAt(centre) is not { } cell || !Grid.IsReachable(cell))
                continue;
            // The extra second keeps the rate finite when the character is already at the
            // suitcase's centre.
            float rate = suitcase.ExpectedIncome / (WalkGrid.Flat(centre - Position) / WalkSpeed + 1f);
            if (rate > bestRate)
                (bestRate, kind, best, bestZone, bestSpot) = (rate, AutopilotGoalKind.Touch, suitcase, zone, centre);
        }
        if (best is null)
            return false;
        SetEarning(kind, best, bestZone, bestSpot, now);
        return true;
    }

    /// <summary>
    /// The kind decides which type best is cast to, so the two must come from the same candidate.
    /// </summary>
    private void SetEarning(AutopilotGoalKind kind, object best, WorldBox zone, Vector3 spot, float now)
    {
        var goal = _scene.Goal;
        string balance = _scene.Wallet.Money.ToString(CultureInfo.InvariantCulture);
        if (kind is AutopilotGoalKind.Mow or AutopilotGoalKind.Touch)
        {
            var obj = ((Component)best).Object;
            // The cell is looked up from the spot, since the zone of a mowing goal is an empty
            // box.
            string label = $"{obj.Name} on {Grid.CellAt(spot)?.Name}";
            goal.Walk(kind, best, label, zone, spot, now);
            _scene.Log(now, $"{(kind == AutopilotGoalKind.Mow ? "mow" : "touch")} {label} (balance {balance})");
        }
        else if (kind == AutopilotGoalKind.Work)
        {
            var source = (ActiveIncome)best;
            string label = $"{source.Object.Name} on {Grid.CellAt(zone.Center)?.Name}";
            goal.Work(source, label, zone, spot, now);
            _scene.Log(now, $"work {label} (balance {balance})");
        }
        else
        {
            var panel = (PassiveIncomePanel)best;
            string label = $"{AutopilotReading.BusinessOf(panel)} on {Grid.CellAt(zone.Center)?.Name}";
            goal.Claim(panel, label, zone, spot, now);
            _scene.Log(now, $"claim {panel.Spawner.PeekIncomeAmount().ToString(CultureInfo.InvariantCulture)} at {label} (balance {balance})");
        }
    }

    private float ReadyAt(ActiveIncome source, float now)
    {
        // The first time a source is met restoring, its full restore time is assumed, the longest
        // it could still need. Later calls return that stored time, so the estimate runs down
        // instead of starting over; GoalProgress overwrites it after a round it has watched.
        if (!_scene.ReadyAt.TryGetValue(source, out float at))
            _scene.ReadyAt[source] = at = now + source.RestoreTime;
        return at;
    }

    /// <summary>A spot inside a zone that stands on an open, reachable cell.</summary>
    private bool WorkPlace(SceneObject zoneObject, out WorldBox zone, out Vector3 spot)
    {
        // Reachability is judged at the zone's centre; on false the spot is left at default and
        // must not be used.
        zone = AutopilotReading.ZoneOf(zoneObject);
        spot = default;
        if (Grid.CellAt(zone.Center) is not { } cell || !Grid.IsReachable(cell))
            return false;
        spot = WorkSpot(zone, cell);
        return true;
    }

    // Inside the zone, off its middle where the source itself stands: the side nearest the character.
    private Vector3 WorkSpot(WorldBox zone, WalkCell cell)
    {
        var c = new Vector3(zone.Center.X, 0f, zone.Center.Z);
        var half = zone.Size * 0.5f;
        // The centre remains the answer if none of the four offsets falls inside the cell.
        Vector3 best = c;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            // Six tenths of the half size stays well inside the edge: a zone 4 wide has a half of
            // 2, so the spot lies 1.2 from the middle and 0.8 from the border.
            var offset = i switch
            {
                0 => new Vector3(-half.X * 0.6f, 0f, 0f),
                1 => new Vector3(half.X * 0.6f, 0f, 0f),
                2 => new Vector3(0f, 0f, -half.Z * 0.6f),
                _ => new Vector3(0f, 0f, half.Z * 0.6f),
            };
            var spot = c + offset;
            if (!cell.Contains(spot, 0f))
                continue;
            float distance = WalkGrid.Flat(spot - Position);
            if (distance < bestDistance)
                (bestDistance, best) = (distance, spot);
        }
        return best;
    }

    private WalkCell? Nearest()
    {
        WalkCell? best = null;
        float bestDistance = float.MaxValue;
        foreach (var cell in Grid.Cells)
        {
            if (!cell.IsOpen)
                continue;
            // Measured to the cell's centre rather than its edge, so a large cell close by can
            // lose to a smaller one.
            float distance = WalkGrid.Flat(cell.Centre - Position);
            if (distance < bestDistance)
                (bestDistance, best) = (distance, cell);
        }
        return best;
    }
}
