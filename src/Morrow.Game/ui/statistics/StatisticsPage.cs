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
/// Its labels and values are rows of equal count.
/// </summary>
public sealed partial class StatisticsPage : Component
{
    public const string Title = "STATISTICS";

    [Wire] internal PlayStatistics Statistics = null!;
    [Wire] internal Text[] Labels = [];
    [Wire] internal Text[] Values = [];
    private int _row;

    protected override void OnActivated() => Refresh();

    /// <summary>Fills the rows from the statistics as they stand.</summary>
    public void Refresh()
    {
        if (Statistics is null || Statistics.Scene is null)
            return;
        _row = 0;
        if (Host.Services.Find<Worlds.Voyages>() is { Chain.Count: > 1 } voyages)
            Row("WORLD", Worlds.WorldBonus.Title(voyages.Chain.NameOf(voyages.Current), voyages.Current).ToUpperInvariant());
        Row("TIME PLAYED", Duration(Statistics.TimePlayed));
        Row("MONEY EARNED", Money(Statistics.Earned));
        var book = Statistics.Book;
        foreach (string kind in book.Kinds)
            Row("  FROM " + KindName(kind), Money(book.CreditedFrom(kind)));
        Row("MONEY SPENT", Money(Statistics.Spent));
        var (open, islands) = Statistics.Islands();
        Row("ISLANDS OPEN", $"{open} OF {islands}");
        var (owned, businesses) = Statistics.Businesses();
        Row("BUSINESSES OWNED", $"{owned} OF {businesses}");
        Row("UPGRADES BOUGHT", Statistics.UpgradesBought().ToString(CultureInfo.InvariantCulture));
        Row("BEST INCOME A MINUTE", Money(Statistics.BestIncomePerMinute));
        if (Scene.FindFirst<GoalBook>() is { } goals)
            Row("GOALS DONE", $"{goals.Done} OF {goals.Listed}");
        for (int i = _row; i < Labels.Length; i++)
        {
            Labels[i].Value = "";
            Values[i].Value = "";
        }
    }

    /// <summary>The texts of the rows shown, label and value, for tests and the report.</summary>
    public IEnumerable<(string Label, string Value)> Rows()
    {
        for (int i = 0; i < Labels.Length; i++)
            if (Labels[i].Value.Length > 0) yield return (Labels[i].Value, Values[i].Value);
    }

    private void Row(string label, string value)
    {
        if (_row >= Labels.Length)
            return;
        Labels[_row].Value = label;
        Values[_row].Value = value;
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
