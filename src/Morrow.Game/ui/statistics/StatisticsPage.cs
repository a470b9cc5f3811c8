using System.Text;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Economy;
using Morrow.Game.Goals;
using Morrow.Game.Worlds;

namespace Morrow.Game.UI.Statistics;

/// <summary>
/// The Statistics page of the pause menu. In a game of worlds it starts with a block for each
/// world reached, in the order reached (its name and bonus, the time played there, the money
/// earned and spent there), then all worlds together (once there are two) and the goals done in
/// them; alone, a level shows its time played instead. Then the money earned here per kind of source (and, alone, the
/// money spent), the islands open of all, the businesses owned, the upgrades bought and the best
/// income of a minute. Its labels and values are rows of equal count, filled each time the page
/// opens, never while it is shut; filling them makes no strings once each kind of source has been
/// named once.
/// </summary>
public sealed partial class StatisticsPage : Component
{
    public const string Title = "STATISTICS";
    public const string AllWorlds = "ALL WORLDS";
    public const string EarnedAndSpent = "  EARNED / SPENT";

    [Wire] internal PlayStatistics Statistics = null!;
    [Wire] internal Text[] Labels = [];
    [Wire] internal Text[] Values = [];
    /// <summary>Every world reached; null for a level played alone.</summary>
    [Wire(Optional = true)] internal WorldStatistics? Worlds;
    private readonly Dictionary<string, string> _kindLabels = new(StringComparer.Ordinal);
    private int _row;

    protected override void OnActivated() => Refresh();

    /// <summary>Fills the rows from the statistics as they stand.</summary>
    public void Refresh()
    {
        if (Statistics is null || Statistics.Scene is null)
            return;
        _row = 0;
        Span<char> value = stackalloc char[StatisticsText.MaxLength];
        var goals = Scene.FindFirst<GoalBook>();
        if (Worlds is { } worlds)
        {
            for (int i = 0; i < worlds.Count; i++)
                WorldRows(worlds.TitleOf(i), worlds.Of(i), value);
            var all = worlds.All();
            if (worlds.Count > 1)
                WorldRows(AllWorlds, all, value);   // one world's block already is the whole
            if (all.GoalsListed > 0)
                Row("GOALS DONE", value[..StatisticsText.Of(all.GoalsDone, all.GoalsListed, value)]);
            Row("EARNED HERE", value[..StatisticsText.Money(Statistics.Earned, value)]);
        }
        else
        {
            Row("TIME PLAYED", value[..StatisticsText.Duration((long)Statistics.TimePlayed, value)]);
            Row("MONEY EARNED", value[..StatisticsText.Money(Statistics.Earned, value)]);
        }
        var book = Statistics.Book;
        for (int i = 0; i < book.Kinds.Count; i++)
            Row(KindLabel(book.Kinds[i]), value[..StatisticsText.Money(book.CreditedFrom(book.Kinds[i]), value)]);
        if (Worlds is null)
            Row("MONEY SPENT", value[..StatisticsText.Money(Statistics.Spent, value)]);
        var (open, islands) = Statistics.Islands();
        Row("ISLANDS OPEN", value[..StatisticsText.Of(open, islands, value)]);
        var (owned, businesses) = Statistics.Businesses();
        Row("BUSINESSES OWNED", value[..StatisticsText.Of(owned, businesses, value)]);
        Row("UPGRADES BOUGHT", value[..StatisticsText.Money(Statistics.UpgradesBought(), value)]);
        Row("BEST INCOME A MINUTE", value[..StatisticsText.Money(Statistics.BestIncomePerMinute, value)]);
        if (Worlds is null && goals is not null)
            Row("GOALS DONE", value[..StatisticsText.Of(goals.Done, goals.Listed, value)]);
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

    // A world's block: its name and time played, then what it earned and spent.
    private void WorldRows(string title, in WorldFigures figures, Span<char> value)
    {
        Row(title, value[..StatisticsText.Duration(figures.Seconds, value)]);
        Row(EarnedAndSpent, value[..StatisticsText.EarnedAndSpent(figures.Earned, figures.Spent, value)]);
    }

    private void Row(string label, ReadOnlySpan<char> value)
    {
        if (_row >= Labels.Length)
            return;
        Labels[_row].Value = label;
        Values[_row].SetCharacters(value);
        _row++;
    }

    private string KindLabel(string kind)
    {
        if (!_kindLabels.TryGetValue(kind, out var label))
            _kindLabels[kind] = label = "  FROM " + KindName(kind);
        return label;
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
