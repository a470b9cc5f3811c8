using System.Globalization;

namespace Morrow.Game.UI;

/// <summary>
/// The short money format of every money label: up to 1000 in full, larger amounts in
/// thousands, millions or billions with up to the given number of decimals (1234 reads 1.23K).
/// </summary>
public static class NumbersRounderExtension
{
    public const float MinValue = 1000f;

    private static readonly char[] Symbols = ['K', 'M', 'B'];

    public static string ToMoney(this int number, int digits) => ToMoney((float)number, digits);

    public static string ToMoney(this float number, int digits)
    {
        if (number <= MinValue)
            return number.ToString(CultureInfo.InvariantCulture);

        int symbol = -1;
        while (number > MinValue)
        {
            number /= MinValue; // in single precision: 1005 becomes 1.00499999 and rounds down
            symbol++;
        }
        symbol = Math.Clamp(symbol, 0, Symbols.Length - 1);
        return RoundHalfAwayFromZero(number, digits).ToString(CultureInfo.InvariantCulture) + Symbols[symbol];
    }

    private static double RoundHalfAwayFromZero(double value, int digits)
    {
        double scale = Math.Pow(10, digits);
        double scaled = value * scale;
        double whole = Math.Truncate(scaled);
        if (Math.Abs(scaled - whole) >= 0.5)
            whole += Math.Sign(scaled);
        return whole / scale;
    }
}
