/*
 * Pins down the text forms used in the save: keys made of a prefix and a decimal identity, and
 * flags written as words. SaveKeys is called directly, while SavedKey is checked for keeping the
 * string it has made. The exact text matters, since a key spelled differently would not find the
 * value stored under the old spelling.
 */
using Morrow.Game.Core;

namespace Morrow.Game.Tests.Core;

public class SaveKeysTests
{
    [Theory]
    [InlineData("Upgradable", -1234, "Upgradable-1234")]
    [InlineData("Island", 56, "Island56")]
    [InlineData("BridgeBorder", int.MinValue, "BridgeBorder-2147483648")]
    [InlineData("PassiveIncomeOpenerCost", 0, "PassiveIncomeOpenerCost0")]
    public void AKeyIsThePrefixAndTheIdentityInDecimal(string prefix, int identity, string key)
    {
        Assert.Equal(key, SaveKeys.For(prefix, identity));
    }

    [Fact]
    public void TheIdentityIgnoresTheCurrentCulture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // The culture is set for the running thread, so it is put back even when the assertion
        // fails.
        try
        {
            // A culture whose negative sign is not the hyphen.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            Assert.Equal("Upgradable-1234", SaveKeys.For("Upgradable", -1234));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void FlagsAreWrittenAsCapitalisedWords(bool value, string text)
    {
        Assert.Equal(text, SaveKeys.Bool(value));
        Assert.Equal(value, SaveKeys.ParseBool(text));
    }

    /// <summary>
    /// Case is ignored, but the number 1 and an empty text do not count as true.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData("", false)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    public void AnythingButTrueReadsAsFalse(string text, bool value)
    {
        Assert.Equal(value, SaveKeys.ParseBool(text));
    }

    [Fact]
    public void AKeptKeyIsMadeOnceForItsIdentityAndAfreshForANewOne()
    {
        var kept = new SavedKey();
        string first = kept.For("Island", 56);
        // Same compares references: a second string with equal text would fail.
        Assert.Same(first, kept.For("Island", 56));
        var copy = kept;                                  // a copied component carries the field
        // The copy arrives holding the key for 56, so it must compare the identity before reusing
        // it. Asking it for 57 must not disturb what the first one answers for 56.
        Assert.Equal("Island57", copy.For("Island", 57));
        Assert.Equal("Island56", kept.For("Island", 56));
    }
}
