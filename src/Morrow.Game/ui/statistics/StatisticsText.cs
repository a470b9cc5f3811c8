using System.Globalization;
using Morrow.Engine.Numbers;

namespace Morrow.Game.UI.Statistics;

/// <summary>
/// The Statistics page's figures written into a span of characters, so filling the page makes no
/// strings: a time played as h:mm:ss, money in full with commas below 10,000 and in the short money
/// format from there ("10.3K"), a count of all ("3 OF 4"), money earned and spent side by side.
/// </summary>
internal static class StatisticsText
{
    /// <summary>Room for the longest line written here.</summary>
    public const int MaxLength = 2 * NumbersRounderExtension.MaxLength + 8;

    private const long InFull = 10_000;
    private const string OfWord = " OF ";
    private const string Between = " / ";

    public static int Duration(long seconds, Span<char> to)
    {
        seconds = Math.Max(seconds, 0);
        int at = WholeNumberText.Write(seconds / 3600, to);
        at = TwoDigits(seconds / 60 % 60, to, at);
        return TwoDigits(seconds % 60, to, at);
    }

    public static int Money(long amount, Span<char> to)
    {
        if (amount >= InFull)
            return NumbersRounderExtension.Write(amount, 1, to);
        amount.TryFormat(to, out int written, "N0", CultureInfo.InvariantCulture);
        return written;
    }

    public static int Of(long count, long all, Span<char> to)
    {
        int at = WholeNumberText.Write(count, to);
        OfWord.CopyTo(to[at..]);
        at += OfWord.Length;
        return at + WholeNumberText.Write(all, to[at..]);
    }

    /// <summary>"61.2K / 60.7K": money earned, then spent.</summary>
    public static int EarnedAndSpent(long earned, long spent, Span<char> to)
    {
        int at = Money(earned, to);
        Between.CopyTo(to[at..]);
        at += Between.Length;
        return at + Money(spent, to[at..]);
    }

    private static int TwoDigits(long value, Span<char> to, int at)
    {
        to[at++] = ':';
        to[at++] = (char)('0' + value / 10);
        to[at++] = (char)('0' + value % 10);
        return at;
    }
}
