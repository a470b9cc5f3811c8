using System.Globalization;
using Morrow.Engine.UI;

namespace Morrow.Game.UI;

/// <summary>
/// The short money format of every money label: up to 1000 in full, larger amounts in
/// thousands, millions or billions with up to the given number of decimals (1234 reads 1.23K).
/// Labels are written in place (<see cref="ShowMoney"/>), so a counter allocates nothing.
/// </summary>
public static class NumbersRounderExtension
{
    public const float MinValue = 1000f;

    /// <summary>Room for the longest number the format writes (a double's shortest form is at most 24 characters) and its letter.</summary>
    private const int MaxLength = 32;

    private static readonly char[] Symbols = ['K', 'M', 'B'];

    public static string ToMoney(this int number, int digits) => ToMoney((float)number, digits);

    public static string ToMoney(this float number, int digits)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(number, digits, text)]);
    }

    /// <summary>Shows <paramref name="prefix"/> and <paramref name="number"/> in the money format on <paramref name="text"/>, without allocating.</summary>
    public static void ShowMoney(this Text text, int number, int digits, string prefix = "")
    {
        Span<char> shown = stackalloc char[prefix.Length + MaxLength];
        prefix.CopyTo(shown);
        int length = prefix.Length + Write(number, digits, shown[prefix.Length..]);
        text.SetCharacters(shown[..length]);
    }

    /// <returns>The number of characters written to <paramref name="destination"/>.</returns>
    private static int Write(float number, int digits, Span<char> destination)
    {
        int written;
        if (number <= MinValue)
        {
            number.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
            return written;
        }

        int symbol = -1;
        while (number > MinValue)
        {
            number /= MinValue; // in single precision: 1005 becomes 1.00499999 and rounds down
            symbol++;
        }
        symbol = Math.Clamp(symbol, 0, Symbols.Length - 1);
        RoundHalfAwayFromZero(number, digits).TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
        destination[written] = Symbols[symbol];
        return written + 1;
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
