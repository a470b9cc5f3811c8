using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Player;
using Morrow.Game.World.Level;

namespace Morrow.Game.Islands.Reach;

/// <summary>
/// The buy zones of a scene and the ways into them: which openers and businesses are on sale,
/// which of them the character can walk into from where it stands (the fence's gap or the road's
/// end that leads in), and the cheapest of those. The next-goal pointer and the autopilot choose
/// through it alike. <see cref="Refresh"/> reads the ground anew (after a purchase), <see
/// cref="Flood"/> the walks from the character; a choice between them allocates nothing.
/// </summary>
public sealed class ReachableBuys
{
    /// <summary>Seconds after a purchase during which the ground is read at every ask: a bought island's props grow for a while.</summary>
    public const float Settling = 5f;

    private int _sold = -1;
    private float _settlesAt = float.NegativeInfinity;

    public ReachableBuys(Scene scene, LevelCells level, int characterLayer, Func<int, int, bool> meets)
    {
        Grid = new WalkGrid(level);
        Map = new WalkMap(Grid, scene.FindAll<BoxCollider>(), characterLayer, meets);
        Openers = scene.FindAll<NewCellOpener>();
        Businesses = scene.FindAll<PassiveIncomeOpener>();
    }

    public WalkGrid Grid { get; }
    public WalkMap Map { get; }
    public List<NewCellOpener> Openers { get; }
    public List<PassiveIncomeOpener> Businesses { get; }

    public static bool IsOnSale(NewCellOpener opener) =>
        opener.Object.ActiveInHierarchy && !opener.IsBought && opener.IsActive && opener.Cost > 0;

    public static bool IsOnSale(PassiveIncomeOpener business) =>
        business.Object.ActiveInHierarchy && !business.IsOpen && business.Cost > 0;

    public static WorldBox ZoneOf(SceneObject zone) => zone.GetRequiredComponent<BoxCollider>().Bounds;

    /// <summary>Reads the ground as the scene stands now: what is open, which walls still stand, which zones are on sale.</summary>
    public void Refresh()
    {
        Map.Refresh();
        foreach (var opener in Openers)
            if (IsOnSale(opener)) Map.Avoid(ZoneOf(opener.Interactor.Object));
        foreach (var business in Businesses)
            if (IsOnSale(business)) Map.Avoid(ZoneOf(business.Interactor.Object));
    }

    /// <summary>
    /// Reads the ground again (<see cref="Refresh"/>) the first time, and at every ask for
    /// <see cref="Settling"/> seconds after something was bought; true when it did.
    /// </summary>
    public bool RefreshWhenChanged(float now)
    {
        int sold = 0;
        foreach (var opener in Openers)
            if (!IsOnSale(opener)) sold++;
        foreach (var business in Businesses)
            if (!IsOnSale(business)) sold++;
        if (sold != _sold)
        {
            _sold = sold;
            _settlesAt = now + Settling;
        }
        if (now > _settlesAt)
            return false;
        Refresh();
        return true;
    }

    /// <summary>Counts the floods: what was worked out over one holds until the next.</summary>
    public int Floods { get; private set; }

    /// <summary>Marks every place a walk from <paramref name="from"/> reaches; false off the ground.</summary>
    public bool Flood(Vector3 from)
    {
        Floods++;
        return Map.Flood(from);
    }

    /// <summary>The price of the cheapest opener or business still on sale; int.MaxValue when all are bought.</summary>
    public int CheapestPrice()
    {
        int cheapest = int.MaxValue;
        foreach (var opener in Openers)
            if (IsOnSale(opener)) cheapest = Math.Min(cheapest, opener.Cost);
        foreach (var business in Businesses)
            if (IsOnSale(business)) cheapest = Math.Min(cheapest, business.Cost);
        return cheapest;
    }

    /// <summary>
    /// The cheapest opener or business on sale for at most <paramref name="limit"/> that the last
    /// <see cref="Flood"/> leads into, where <paramref name="leftOut"/> (when given) does not
    /// leave it out; false when there is none.
    /// </summary>
    public bool TryCheapest(int limit, Predicate<object>? leftOut, out ReachableBuy best)
    {
        best = default;
        bool found = false;
        foreach (var opener in Openers)
        {
            if (IsOnSale(opener) && opener.Cost <= limit && (!found || opener.Cost < best.Buyable.Cost) &&
                TryWayInto(opener, opener.Interactor.Object, leftOut, out var buy))
                (best, found) = (buy, true);
        }
        foreach (var business in Businesses)
        {
            if (IsOnSale(business) && business.Cost <= limit && (!found || business.Cost < best.Buyable.Cost) &&
                TryWayInto(business, business.Interactor.Object, leftOut, out var buy))
                (best, found) = (buy, true);
        }
        return found;
    }

    /// <summary>Whether the last <see cref="Flood"/> leads into the zone of <paramref name="zoneObject"/>, and where.</summary>
    public bool TryWayInto(SceneObject zoneObject, out Vector3 wayIn, out float walk) =>
        Map.WayInto(ZoneOf(zoneObject), out wayIn, out walk);

    private bool TryWayInto(Component opener, SceneObject zoneObject, Predicate<object>? leftOut, out ReachableBuy buy)
    {
        buy = default;
        if (leftOut is not null && leftOut(opener))
            return false;
        var zone = ZoneOf(zoneObject);
        if (!Map.WayInto(zone, out var wayIn, out float walk))
            return false;
        buy = new ReachableBuy((IBuyable)opener, opener, zone, wayIn, walk);
        return true;
    }
}
