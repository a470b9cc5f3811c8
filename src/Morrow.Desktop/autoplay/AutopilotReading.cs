/*
 * Stateless lookups over game objects, shared by the code that picks goals, judges when they are
 * done and taps buttons. Sale checks and buy zones are passed on to ReachableBuys, so those
 * answers come from one place. The rest gathers facts from components and gives a fallback where
 * one is missing: an object name for a title, an income of 1.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Islands.Reach;
using Morrow.Game.UI;

namespace Morrow.Desktop.Autoplay;

/// <summary>What the autopilot reads off the game's objects: what is on sale, what a source pays and how long its cycle is, where zones and buttons are, and the names it logs.</summary>
internal static class AutopilotReading
{
    public static bool IsOnSale(NewCellOpener opener) => ReachableBuys.IsOnSale(opener);

    public static bool IsOnSale(PassiveIncomeOpener business) => ReachableBuys.IsOnSale(business);

    /// <summary>
    /// The title comes from an Upgradable found under the parent; with no parent, no Upgradable or
    /// an empty title, the object's own name serves.
    /// </summary>
    public static string BusinessName(PassiveIncomeOpener business) =>
        business.Object.Parent?.GetComponentInChildren<Upgradable>()?.IncomeName is { Length: > 0 } title ? title : business.Object.Name;

    public static string BusinessOf(PassiveIncomePanel panel)
    {
        // Climbs from the panel towards the root and searches below every ancestor, so the closest
        // one with an opener beneath it decides the name.
        for (var obj = panel.Object; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponentInChildren<PassiveIncomeOpener>() is { } opener)
                return BusinessName(opener);
        }
        return panel.Object.Name;
    }

    public static int UncutStacks(MoneyField field) => UncutStacks(field, out _, out _);

    /// <summary>
    /// When the count is 0, first stays at the default vector, so check the count before walking
    /// there. Its height is flattened to 0.
    /// </summary>
    public static int UncutStacks(MoneyField field, out int income, out Vector3 first)
    {
        int count = 0;
        income = 0;
        first = default;
        foreach (var stack in field.Stacks)
        {
            if (stack.IsCut)
                continue;
            if (count == 0)
                first = new Vector3(stack.Transform.Position.X, 0f, stack.Transform.Position.Z);
            count++;
            income += stack.Income;
        }
        return count;
    }

    public static int IncomeOf(ActiveIncome source) => source.Object.GetComponent<Upgradable>()?.CurrentData.Income ?? 1;

    public static WorldBox ZoneOf(SceneObject zone) => ReachableBuys.ZoneOf(zone);

    public static int NearestOf(List<Vector3> points, Vector3 from)
    {
        // An empty list gives -1; on equal distances the earlier point wins.
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            float d = WalkGrid.Flat(points[i] - from);
            if (d < bestDistance)
                (bestDistance, best) = (d, i);
        }
        return best;
    }

    public static float Cycle(ActiveIncome source) => source.Interactor.InteractionDelay + source.WorkTime + source.RestoreTime;

    public static Vector3 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // The mean of four corners is the middle wherever the pivot lies.
        return (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
    }

    public static Vector2 Flat(Vector3 screenCanvasPoint) => new(screenCanvasPoint.X, screenCanvasPoint.Y);
}
