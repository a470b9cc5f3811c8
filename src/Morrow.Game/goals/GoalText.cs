using System.Globalization;
using Morrow.Game.UI;
using Morrow.Game.UI.Statistics;

namespace Morrow.Game.Goals;

/// <summary>A goal as the player reads it on the card and the Goals page: "BUY THE NORTH WEST ISLAND".</summary>
public static class GoalText
{
    public static string Describe(GoalEntry goal, GoalMeasures measures) => goal.Kind switch
    {
        GoalKind.BuyIslands => goal.Amount == 1 ? "BUY AN ISLAND" : $"BUY {Count(goal.Amount)} ISLANDS",
        GoalKind.BuyIsland => $"BUY THE {Words(goal.Target!)} ISLAND",
        GoalKind.UpgradeSource => goal.Amount == 1 ? $"UPGRADE THE {Words(goal.Target!)}" : $"UPGRADE THE {Words(goal.Target!)} {Count(goal.Amount)} TIMES",
        GoalKind.SourceLook => $"RAISE THE {Words(goal.Target!)} TO LV. {Count(goal.Amount)}",
        GoalKind.Earn => $"EARN {goal.Amount.ToMoney(1)}",
        GoalKind.Claim => $"CLAIM {goal.Amount.ToMoney(1)} FROM BUSINESSES",
        GoalKind.OpenBusiness => goal.Target is { } name ? $"OPEN THE {Words(measures.BusinessTitle(name) ?? name)}" : "OPEN A BUSINESS",
        GoalKind.WorkEachKind => "WORK EVERY KIND OF SOURCE ONCE",
        GoalKind.MowField => "MOW A MONEY FIELD",
        GoalKind.BurstSuitcase => "BURST A MONEY SUITCASE",
        _ => "",
    };

    /// <summary>The reward as the card shows it: "+120".</summary>
    public static string Reward(GoalEntry goal) => "+" + goal.Reward.ToMoney(1);

    private static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    // "northWest" -> "NORTH WEST", "home tree" -> "HOME TREE"
    private static string Words(string name) => StatisticsPage.KindName(name);
}
