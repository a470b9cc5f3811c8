namespace Morrow.Engine.Diagnostics;

/// <summary>
/// How a window's frames kept to time, for the report and the frame-rate overlay: the intervals
/// between frames shown one after another while the window was seen, each frame's own work (from
/// its start to its drawing done) and its swap (from its deadline to shown).
/// </summary>
public sealed class FrameTiming
{
    /// <param name="budgetSeconds">One period of the rate the window holds.</param>
    public FrameTiming(double budgetSeconds)
    {
        Intervals = new FrameIntervals(budgetSeconds);
        Work = new FrameIntervals(budgetSeconds);
        Swap = new FrameIntervals(budgetSeconds);
    }

    public FrameIntervals Intervals { get; }
    public FrameIntervals Work { get; }
    public FrameIntervals Swap { get; }

    /// <summary>Late intervals (over 1.05 budgets) whose frame came to its deadline already late: its work ran over.</summary>
    public int LateByWork { get; private set; }

    /// <summary>Late intervals whose frame waited but woke past its deadline by more than 0.5 ms.</summary>
    public int LateBySleep { get; private set; }

    /// <summary>Late intervals of frames on time at their deadline: the swap (or the one before) took the time.</summary>
    public int LateBySwap { get; private set; }

    /// <summary>One frame shown: its interval from the last, its work and swap, and how its wait went.</summary>
    public void Add(double intervalSeconds, double workSeconds, double swapSeconds, bool cameBehind, double overshootSeconds)
    {
        Work.Add(workSeconds);
        Swap.Add(swapSeconds);
        if (intervalSeconds < 0) return;
        int late = Intervals.Late;
        Intervals.Add(intervalSeconds);
        if (Intervals.Late == late) return;
        if (cameBehind) LateByWork++;
        else if (overshootSeconds > 0.0005) LateBySleep++;
        else LateBySwap++;
    }

    public void Clear()
    {
        Intervals.Clear();
        Work.Clear();
        Swap.Clear();
        LateByWork = LateBySleep = LateBySwap = 0;
    }
}
