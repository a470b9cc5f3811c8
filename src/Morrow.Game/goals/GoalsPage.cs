using System.Globalization;
using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.Goals;

/// <summary>
/// The Goals page of the pause menu: the three goals in play with their rewards and bars, and
/// how many of the level's goals are done. Filled each time the page opens.
/// </summary>
public sealed partial class GoalsPage : Component
{
    public const string Title = "GOALS";
    public const string AllDone = "EVERY GOAL IS DONE";

    [Wire] internal GoalBook Book = null!;
    [Wire] internal GoalRow[] Rows = [];
    [Wire] internal Text Count = null!;

    protected override void OnActivated() => Refresh();

    public void Refresh()
    {
        if (Book is null)
            return;
        bool any = false;
        for (int i = 0; i < Rows.Length; i++)
        {
            Rows[i].ShowText(Book, i);
            Rows[i].ShowProgress(Book, i);
            any |= Book.GoalIn(i) is not null;
        }
        Count.Value = any ? string.Create(CultureInfo.InvariantCulture, $"DONE: {Book.Done} OF {Book.Listed}") : AllDone;
    }

    /// <summary>The texts shown, row by row, for tests.</summary>
    public IEnumerable<string> Texts()
    {
        foreach (var row in Rows)
            if (row.Text.Value.Length > 0) yield return row.Text.Value;
    }
}
