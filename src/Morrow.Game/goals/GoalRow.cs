using Morrow.Engine.UI;

namespace Morrow.Game.Goals;

/// <summary>One goal's line on the card or the Goals page: its text, its reward and its bar.</summary>
public sealed class GoalRow
{
    public required Text Text { get; init; }
    public required Text Reward { get; init; }
    /// <summary>The bar's back, shown while the row holds a goal.</summary>
    public required Image Bar { get; init; }
    public required Image Fill { get; init; }

    /// <summary>Shows the goal in <paramref name="slot"/> of <paramref name="book"/>'s texts (set only when a goal changes).</summary>
    public void ShowText(GoalBook book, int slot)
    {
        var goal = book.GoalIn(slot);
        Text.Value = goal is null ? "" : book.TextOf(slot);
        Reward.Value = book.RewardTextOf(slot);
        Bar.Object.SetActive(goal is not null);
    }

    public void ShowProgress(GoalBook book, int slot) => Fill.FillAmount = book.FractionOf(slot);
}
