using Morrow.Game.Economy;

namespace Morrow.Game.Incomes;

/// <summary>
/// The income of a money field's mowing or a suitcase's opening: a base, and a sum added for
/// every island open in the world, the single-precision product truncated toward zero.
/// </summary>
public static class GrowingIncome
{
    public const int DefaultBase = 100;
    /// <summary>With the home island alone, 150 in all.</summary>
    public const float DefaultPerIsland = 50.5f;

    /// <summary>The income with <paramref name="islands"/> open, brought into what a balance holds.</summary>
    public static int Of(int baseIncome, float perIsland, int islands) =>
        MoneyMath.Add(baseIncome, MoneyMath.Truncate(perIsland * islands));

    /// <summary>The same, not brought into range: the level reader refuses what passes a balance's range.</summary>
    public static double Unbounded(int baseIncome, float perIsland, int islands) =>
        baseIncome + Math.Floor((double)(perIsland * islands));
}
