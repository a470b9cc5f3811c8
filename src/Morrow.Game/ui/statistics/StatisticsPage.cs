using System.Globalization;
using System.Text;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Economy;
using Morrow.Game.Goals;

namespace Morrow.Game.UI.Statistics;

/// <summary>
/// The Statistics page of the pause menu: time played, money earned in all and per kind of
/// source, money spent, islands open of all, businesses owned, upgrades bought and the best
/// income of a minute, and the goals done where the level has some. Its texts are filled each time the page opens, never while it is shut.
/// Needs: <c>_statistics</c>, <c>_labels</c> and <c>_values</c> (rows of equal count).
/// </summary>
public sealed partial class StatisticsPage : Component
{
    public const string Title = "STATISTICS";

    internal PlayStatistics _statistics = null!;
    internal Text[] _labels = [];
    internal Text[] _values = [];
    private int _row;

    protected override void OnActivated() => Refresh();

    /// <summary>Fills the rows from the statistics as they stand.</summary>
    public void Refresh()
    {
        if (_statistics is null || _statistics.Scene is null)
            return;
        _row = 0;
        if (Host.Services.Find<Worlds.Voyages>() is { Chain.Count: > 1 } voyages)
            Row("WORLD", Worlds.WorldBonus.Title(voyages.Chain.NameOf(voyages.Current), voyages.Current).ToUpperInvariant());
        Row("TIME PLAYED", Duration(_statistics.TimePlayed));
        Row("MONEY EARNED", Money(_statistics.Earned));
        var book = _statistics.Book;
        foreach (string kind in book.Kinds)
            Row("  FROM " + KindName(kind), Money(book.CreditedFrom(kind)));
        Row("MONEY SPENT", Money(_statistics.Spent));
        var (open, islands) = _statistics.Islands();
        Row("ISLANDS OPEN", $"{open} OF {islands}");
        var (owned, businesses) = _statistics.Businesses();
        Row("BUSINESSES OWNED", $"{owned} OF {businesses}");
        Row("UPGRADES BOUGHT", _statistics.UpgradesBought().ToString(CultureInfo.InvariantCulture));
        Row("BEST INCOME A MINUTE", Money(_statistics.BestIncomePerMinute));
        if (Scene.FindFirst<GoalBook>() is { } goals)
            Row("GOALS DONE", $"{goals.Done} OF {goals.Listed}");
        for (int i = _row; i < _labels.Length; i++)
        {
            _labels[i].Value = "";
            _values[i].Value = "";
        }
    }

    /// <summary>The texts of the rows shown, label and value, for tests and the report.</summary>
    public IEnumerable<(string Label, string Value)> Rows()
    {
        for (int i = 0; i < _labels.Length; i++)
            if (_labels[i].Value.Length > 0) yield return (_labels[i].Value, _values[i].Value);
    }

    private void Row(string label, string value)
    {
        if (_row >= _labels.Length)
            return;
        _labels[_row].Value = label;
        _values[_row].Value = value;
        _row++;
    }

    private static string Money(long amount) =>
        amount >= 10_000 ? ((float)amount).ToMoney(1) : amount.ToString("N0", CultureInfo.InvariantCulture);

    private static string Duration(double seconds)
    {
        long whole = (long)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }

    // "MoneyTree" -> "MONEY TREE"
    internal static string KindName(string kind)
    {
        var text = new StringBuilder();
        foreach (char c in kind)
        {
            if (char.IsUpper(c) && text.Length > 0)
                text.Append(' ');
            text.Append(char.ToUpperInvariant(c));
        }
        return text.ToString();
    }
}
