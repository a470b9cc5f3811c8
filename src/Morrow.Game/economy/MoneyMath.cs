namespace Morrow.Game.Economy;

/// <summary>
/// Sums and products that make an amount of money, reckoned where they cannot wrap and brought
/// back to what a balance holds (0 to 2147483647). The level reader refuses values that could
/// get here out of range, so in a game these bounds are a guard, never a rule of play.
/// </summary>
public static class MoneyMath
{
    /// <summary>At most this many stacks in one throw: a cycle, a break, a mowing, an opening or a payout.</summary>
    public const int MaxStacksPerThrow = 1000;

    /// <summary><paramref name="amount"/> brought into 0 to 2147483647.</summary>
    public static int Clamp(long amount) => (int)Math.Clamp(amount, 0L, int.MaxValue);

    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    /// <summary>
    /// A single-precision product truncated toward zero (as the game reckons earnings), in 0 to
    /// 2147483647: the float may round past the integer limit, and a non-number gives 0.
    /// </summary>
    public static int Truncate(float amount)
    {
        if (!(amount > 0f))
            return 0;
        return amount >= int.MaxValue ? int.MaxValue : (int)amount;
    }
}
