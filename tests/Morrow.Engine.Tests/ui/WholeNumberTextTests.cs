/*
 * Compares the engine's own whole-number writer with the runtime's invariant formatting, first on
 * chosen values including the limits of int and long, then on the neighbours of each power of ten,
 * where the digit count changes.
 */
using System.Globalization;
using Morrow.Engine.Numbers;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public class WholeNumberTextTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(-7L)]
    [InlineData(10L)]
    [InlineData(999_999L)]
    [InlineData(-1_000_000L)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void WritesTheDigitsTheInvariantCultureWrites(long value)
    {
        // Has to hold the longest result, long.MinValue, with 19 digits and a sign. That value
        // also has no positive counterpart in a long, so a writer that simply negates it fails
        // here.
        Span<char> text = stackalloc char[WholeNumberText.MaxLength];

        int written = WholeNumberText.Write(value, text);

        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), new string(text[..written]));
    }

    [Fact]
    public void EveryNumberAroundEachPowerOfTenReadsAsTheRuntimeWritesIt()
    {
        Span<char> text = stackalloc char[WholeNumberText.MaxLength];
        long power = 1;
        for (int exponent = 0; exponent <= 18; exponent++)
        {
            // Around 1000 this runs from 997 to 1003, crossing from three digits to four. Around 1
            // it runs from -2 to 4 and so includes zero.
            for (long value = power - 3; value <= power + 3; value++)
                foreach (long signed in (long[])[value, -value])
                {
                    int written = WholeNumberText.Write(signed, text);
                    Assert.Equal(signed.ToString(CultureInfo.InvariantCulture), new string(text[..written]));
                }
            // Ten to the 19th does not fit in a long, so the last multiplication is left out.
            if (exponent < 18)
                power *= 10;
        }
    }
}
