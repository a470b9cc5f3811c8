namespace Morrow.Engine.Numbers;

/// <summary>
/// Writes whole numbers as plain decimal digits ("-42", "1234"), as the invariant culture reads
/// them, without the runtime's number formatting: that may allocate until the JIT has optimised
/// it, and counters change every frame.
/// </summary>
public static class WholeNumberText
{
    /// <summary>Room for the longest long, its sign included.</summary>
    public const int MaxLength = 20;

    /// <returns>The number of characters written to the start of <paramref name="destination"/>.</returns>
    public static int Write(long value, Span<char> destination)
    {
        int at = 0;
        if (value < 0)
            destination[at++] = '-';
        // The magnitude as unsigned, so long.MinValue has one too.
        ulong rest = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        int length = 1;
        for (ulong left = rest / 10; left > 0; left /= 10)
            length++;
        for (int i = at + length - 1; i >= at; i--)
        {
            destination[i] = (char)('0' + (int)(rest % 10));
            rest /= 10;
        }
        return at + length;
    }
}
