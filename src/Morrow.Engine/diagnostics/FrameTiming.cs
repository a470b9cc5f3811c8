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

    public void Clear()
    {
        Intervals.Clear();
        Work.Clear();
        Swap.Clear();
    }
}
