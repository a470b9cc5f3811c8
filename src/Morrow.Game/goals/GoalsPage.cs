using System.Globalization;
using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.Goals;

/// <summary>
/// The Goals page of the pause menu: the three goals in play with their rewards and bars, and
/// how many of the level's goals are done. Filled each time the page opens.
/// Needs: <c>_book</c>, <c>_rows</c>, <c>_count</c>.
/// </summary>
public sealed partial class GoalsPage : Component
{
    public const string Title = "GOALS";
    public const string AllDone = "EVERY GOAL IS DONE";

    internal GoalBook _book = null!;
    internal GoalRow[] _rows = [];
    internal Text _count = null!;

    protected override void OnActivated() => Refresh();

    public void Refresh()
    {
        if (_book is null)
            return;
        bool any = false;
        for (int i = 0; i < _rows.Length; i++)
        {
            _rows[i].ShowText(_book, i);
            _rows[i].ShowProgress(_book, i);
            any |= _book.GoalIn(i) is not null;
        }
        _count.Value = any ? string.Create(CultureInfo.InvariantCulture, $"DONE: {_book.Done} OF {_book.Listed}") : AllDone;
    }

    /// <summary>The texts shown, row by row, for tests.</summary>
    public IEnumerable<string> Texts()
    {
        foreach (var row in _rows)
            if (row.Text.Value.Length > 0) yield return row.Text.Value;
    }
}
