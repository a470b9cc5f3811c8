/*
 * Checks how ToMoney shortens amounts with K, M or B, for whole and fractional numbers, directly
 * and through a label with a prefix.
 */
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.UI;

namespace Morrow.Game.Tests.UI;

public class MoneyFormatTests
{
    /// <summary>
    /// A letter is used only above its limit, so 1000 stays as it is and 1000000 is still 1000K.
    /// The letter is chosen before rounding: 999999 becomes 999.999 and then 1000K, not 1M.
    /// Trailing zeros are dropped, as in 1K for 1001, and negative amounts are left whole.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1000", "1000")]
    [InlineData(1001, "1K", "1K")]
    [InlineData(1005, "1K", "1K")]
    [InlineData(1125, "1.13K", "1.1K")]
    [InlineData(1234, "1.23K", "1.2K")]
    [InlineData(1500, "1.5K", "1.5K")]
    [InlineData(9999, "10K", "10K")]
    [InlineData(12345, "12.35K", "12.3K")]
    [InlineData(999999, "1000K", "1000K")]
    [InlineData(1000000, "1000K", "1000K")]
    [InlineData(1234567, "1.23M", "1.2M")]
    [InlineData(1000000000, "1000M", "1000M")]
    [InlineData(2147483647, "2.15B", "2.1B")]
    [InlineData(-2500, "-2500", "-2500")]
    public void AmountsAboveAThousandAreShortenedWithTheirLetter(int number, string twoDigits, string oneDigit)
    {
        Assert.Equal(twoDigits, number.ToMoney(2));
        Assert.Equal(oneDigit, number.ToMoney(1));
        var label = new SceneObject("label").AddComponent<Text>();
        label.ShowMoney(number, 2, "+");
        Assert.Equal("+" + twoDigits, label.Value);
    }

    [Theory]
    [InlineData(1.5e15f, 2, "1.5B")] // divided down to 1.5 all the same; the letter stops at B
    [InlineData(1999f, 0, "2K")]
    [InlineData(2500.4f, 0, "3K")]
    public void TheFloatFormKeepsTheLastLetterAndAnyNumberOfDecimals(float number, int digits, string text)
    {
        Assert.Equal(text, number.ToMoney(digits));
    }

    [Fact]
    public void TheTextIgnoresTheCurrentCulture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting by the current culture would give
            // 1,23K.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.23K", 1234.ToMoney(2));
        }
        finally
        {
            // Restored even when the assertion fails, so the culture does not leak into other
            // tests on this thread.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
