using Morrow.Engine;
using Morrow.Game.Economy;
using Morrow.Game.Goals;

namespace Morrow.Game.Worlds;

/// <summary>
/// The statistics of every world reached, in the order reached, and of all of them together.
/// Each world keeps its figures in its own part of the save, where they were always kept: the time
/// played (<see cref="PlayStatistics"/>), the money earned and spent (its wallet's book, the one
/// place money is credited and paid, so nothing is counted twice or missed) and its goals done.
/// The world played gives them live; the others cannot change while it is played, so they are
/// read once, as the scene starts, and reading them later allocates nothing. A save from before
/// without one of them reads it as 0.
/// Needs: <c>Voyages</c>, <c>Index</c>; <c>Statistics</c> (null in a scene without them).
/// </summary>
public sealed partial class WorldStatistics : Component
{
    internal Voyages Voyages = null!;
    internal int Index;
    internal PlayStatistics? Statistics;
    private GoalBook? _goals;
    private WorldFigures[] _figures = [];
    private string[] _titles = [];

    /// <summary>The worlds reached: the first, and every one a voyage reached since.</summary>
    public int Count => _figures.Length;

    /// <summary>A world's name on the Statistics page, with its bonus ("CORAL REACH ×1.5").</summary>
    public string TitleOf(int index) => _titles[index];

    public WorldFigures Of(int index) => index == Index ? Here() : _figures[index];

    /// <summary>Every world reached together.</summary>
    public WorldFigures All()
    {
        var all = default(WorldFigures);
        for (int i = 0; i < Count; i++)
            all += Of(i);
        return all;
    }

    protected override void OnCreated()
    {
        _goals = Scene.FindFirst<GoalBook>();
        int count = Math.Max(Voyages.Reached, Index) + 1;
        _figures = new WorldFigures[count];
        _titles = new string[count];
        for (int i = 0; i < count; i++)
        {
            _titles[i] = WorldBonus.Title(Voyages.Chain.NameOf(i), i).ToUpperInvariant();
            if (i != Index)
                _figures[i] = Left(i);
        }
    }

    private WorldFigures Here()
    {
        if (Statistics is null)
            return default;
        return new WorldFigures((long)Statistics.TimePlayed, Statistics.Earned, Statistics.Spent, _goals?.Done ?? 0, _goals?.Listed ?? 0);
    }

    // A world not played now, as its part of the save holds it.
    private WorldFigures Left(int index)
    {
        var book = new MoneyAudit();
        book.Load(new WorldSaveView(Voyages.Store, Voyages.Chain.PrefixOf(index)), 0);
        int listed = Voyages.Chain[index].Goals.Count;
        int done = Math.Min(Voyages.ReadOf(index, GoalBook.DoneKey, 0), listed);
        return new WorldFigures(Voyages.ReadOf(index, PlayStatistics.TimePlayedKey, 0), book.CreditedTotal, book.PaidTotal, done, listed);
    }
}
