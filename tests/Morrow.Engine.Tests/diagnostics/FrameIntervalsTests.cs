/*
 * Checks the statistics kept on frame times: FrameIntervals sorts intervals into bins for its
 * percentiles, and FrameTiming adds a cause for each late one. Inputs are in seconds, results in
 * milliseconds.
 */
using Morrow.Engine.Diagnostics;

namespace Morrow.Engine.Tests.Diagnostics;

public class FrameIntervalsTests
{
    [Fact]
    public void TheMedianThe99thPercentileAndTheLateAreReadFromTheBins()
    {
        var intervals = new FrameIntervals(1.0 / 60);
        // 990 frames on time, 5 a little slow but within 1.05 budgets, 5 late.
        for (int i = 0; i < 990; i++) intervals.Add(0.01667);
        // The budget is 16.67 ms and 1.05 budgets are 17.5 ms, so 17.4 is not late; the next five,
        // 25 to 29 ms, are.
        for (int i = 0; i < 5; i++) intervals.Add(0.0174);
        for (int i = 0; i < 5; i++) intervals.Add(0.025 + i * 0.001);
        Assert.Equal(1000, intervals.Count);
        Assert.Equal(5, intervals.Late);
        // Percentiles come from bins, so they are exact only to one bin's width. In order, the
        // 990th of 1000 is still on time and the 995th is a slow one.
        Assert.Equal(16.67, intervals.MedianMilliseconds, FrameIntervals.BinMilliseconds);
        Assert.Equal(16.67, intervals.Percentile(0.99), FrameIntervals.BinMilliseconds);
        Assert.Equal(17.4, intervals.Percentile(0.995), FrameIntervals.BinMilliseconds);
        // The maximum is kept apart from the bins, hence the far tighter tolerance.
        Assert.Equal(29.0, intervals.MaxMilliseconds, 1e-9);
        Assert.Equal(29.0, intervals.Percentile(1.0), FrameIntervals.BinMilliseconds);
    }

    [Fact]
    public void IntervalsPastTheLastBinKeepTheirLongestAndClearingForgetsAll()
    {
        var intervals = new FrameIntervals(1.0 / 60);
        // With nothing added the median is zero, not an error.
        Assert.Equal(0.0, intervals.MedianMilliseconds);
        intervals.Add(0.5);
        // NaN and negative intervals are dropped, so the count stays at one.
        intervals.Add(double.NaN);
        intervals.Add(-1.0);
        Assert.Equal(1, intervals.Count);
        // Half a second lies past the last bin, where the longest interval seen is returned
        // exactly.
        Assert.Equal(500.0, intervals.MedianMilliseconds, 1e-9);
        intervals.Clear();
        Assert.Equal((0, 0, 0.0), (intervals.Count, intervals.Late, intervals.MaxMilliseconds));
    }

    [Fact]
    public void ALateIntervalIsPutDownToTheWorkTheSleepOrTheSwap()
    {
        var timing = new FrameTiming(1.0 / 60);
        timing.Add(-1.0, 0.005, 0.001, cameBehind: false, overshootSeconds: 0);   // the first frame: no interval
        timing.Add(1.0 / 60, 0.005, 0.001, cameBehind: false, overshootSeconds: 0);
        // Late with the frame already behind, so the work is blamed.
        timing.Add(0.025, 0.020, 0.001, cameBehind: true, overshootSeconds: 0);
        // Not behind, but the sleep overshot by 3 ms, which nearly fills the gap between 16.67 and
        // 20 ms.
        timing.Add(0.020, 0.005, 0.001, cameBehind: false, overshootSeconds: 0.003);
        // An overshoot of 0.1 ms cannot explain the delay, so the swap is blamed.
        timing.Add(0.020, 0.005, 0.004, cameBehind: false, overshootSeconds: 0.0001);
        Assert.Equal((4, 3), (timing.Intervals.Count, timing.Intervals.Late));
        // The first frame counts as work although it has no interval, which gives five against
        // four.
        Assert.Equal(5, timing.Work.Count);
        Assert.Equal((1, 1, 1), (timing.LateByWork, timing.LateBySleep, timing.LateBySwap));
        timing.Clear();
        Assert.Equal((0, 0, 0, 0), (timing.Intervals.Count, timing.LateByWork, timing.LateBySleep, timing.LateBySwap));
    }
}
