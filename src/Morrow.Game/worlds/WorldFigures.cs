namespace Morrow.Game.Worlds;

/// <summary>What a world's statistics hold: seconds played in it, the money its book credited and paid, its goals done of listed.</summary>
public readonly record struct WorldFigures(long Seconds, long Earned, long Spent, int GoalsDone, int GoalsListed)
{
    public static WorldFigures operator +(WorldFigures a, WorldFigures b) =>
        new(a.Seconds + b.Seconds, a.Earned + b.Earned, a.Spent + b.Spent, a.GoalsDone + b.GoalsDone, a.GoalsListed + b.GoalsListed);
}
