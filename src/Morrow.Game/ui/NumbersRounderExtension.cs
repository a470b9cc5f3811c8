using System.Globalization;
using Morrow.Engine.Numbers;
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
    public const int MaxLength = 32;

    private static readonly char[] Symbols = ['K', 'M', 'B'];

    /// <summary>Whole amounts above minus this are written digit by digit (a float holds them exactly and reads them without an exponent).</summary>
    private const float WholeLimit = 1_000_000f;

    /// <summary>Decimals written digit by digit; more (never asked for) go through the runtime's formatting.</summary>
    private const int MaxFixedDigits = 3;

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

    /// <summary>Writes <paramref name="number"/> in the money format to <paramref name="destination"/> (room for 32 characters), without allocating.</summary>
    /// <returns>The number of characters written to <paramref name="destination"/>.</returns>
    public static int Write(float number, int digits, Span<char> destination)
    {
        int written;
        if (number <= MinValue)
        {
            // Whole amounts, the usual case, are written digit by digit: the runtime's number
            // formatting may allocate until the JIT has optimised it, and labels change every frame.
            if (number == MathF.Truncate(number) && number > -WholeLimit)
                return WriteFixed((long)number, 0, destination);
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
        double whole = RoundedScaled(number, digits, out double scale);
        if (digits is >= 0 and <= MaxFixedDigits)
            written = WriteFixed((long)whole, digits, destination);
        else
            (whole / scale).TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
        destination[written] = Symbols[symbol];
        return written + 1;
    }

    // value x 10^digits, rounded half away from zero to a whole number.
    private static double RoundedScaled(double value, int digits, out double scale)
    {
        scale = Math.Pow(10, digits);
        double scaled = value * scale;
        double whole = Math.Truncate(scaled);
        if (Math.Abs(scaled - whole) >= 0.5)
            whole += Math.Sign(scaled);
        return whole;
    }

    // Writes whole / 10^digits as the shortest form of that double reads: no trailing zeros in
    // the decimals, no point when none are left (123 with 2 digits is "1.23", 120 is "1.2", 100 is "1").
    private static int WriteFixed(long whole, int digits, Span<char> destination)
    {
        int at = 0;
        if (whole < 0)
        {
            destination[at++] = '-';
            whole = -whole;
        }
        long unit = 1;
        for (int i = 0; i < digits; i++)
            unit *= 10;
        long integer = whole / unit, fraction = whole % unit;
        at += WholeNumberText.Write(integer, destination[at..]);
        if (fraction == 0)
            return at;
        destination[at++] = '.';
        for (long place = unit / 10; fraction > 0; place /= 10)
        {
            destination[at++] = (char)('0' + fraction / place);
            fraction %= place;
        }
        return at;
    }
}
