namespace Morrow.Engine.Diagnostics;

/// <summary>
/// How long frames took, kept as a histogram of 0.05 ms bins up to 100 ms (longer ones in the
/// last bin, their longest kept apart), so a long run is summed up in constant memory and adding
/// a frame allocates nothing: the median, any percentile, and how many exceeded 1.05 budgets.
/// </summary>
public sealed class FrameIntervals
{
    /// <summary>Width of one bin in milliseconds.</summary>
    public const double BinMilliseconds = 0.05;
    private const int Bins = 2000;

    private readonly int[] _bins = new int[Bins + 1];
    private readonly double _lateMilliseconds;

    /// <param name="budgetSeconds">The time a frame has: one period of the rate held.</param>
    public FrameIntervals(double budgetSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(budgetSeconds);
        BudgetMilliseconds = budgetSeconds * 1000.0;
        _lateMilliseconds = BudgetMilliseconds * LateFactor;
    }

    /// <summary>An interval over this many budgets counts as late.</summary>
    public const double LateFactor = 1.05;

    public double BudgetMilliseconds { get; }

    public int Count { get; private set; }

    /// <summary>Intervals over <see cref="LateFactor"/> budgets.</summary>
    public int Late { get; private set; }

    public double MaxMilliseconds { get; private set; }

    public void Add(double seconds)
    {
        double milliseconds = seconds * 1000.0;
        if (!(milliseconds >= 0.0)) return;
        _bins[Math.Min(Bins, (int)(milliseconds / BinMilliseconds))]++;
        Count++;
        if (milliseconds > _lateMilliseconds) Late++;
        if (milliseconds > MaxMilliseconds) MaxMilliseconds = milliseconds;
    }

    public void Clear()
    {
        Array.Clear(_bins);
        Count = Late = 0;
        MaxMilliseconds = 0.0;
    }

    public double MedianMilliseconds => Percentile(0.5);

    /// <summary>The interval that <paramref name="share"/> of them do not exceed (the middle of its bin); 0 with none.</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0.0;
        long rank = Math.Max(1, (long)Math.Ceiling(share * Count));
        long seen = 0;
        for (int i = 0; i < Bins; i++)
        {
            seen += _bins[i];
            if (seen >= rank) return Math.Min((i + 0.5) * BinMilliseconds, MaxMilliseconds);
        }
        return MaxMilliseconds;
    }
}
