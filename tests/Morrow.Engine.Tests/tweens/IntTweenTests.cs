/*
 * Checks how integer tweens turn eased progress into whole numbers. Each test drives Probe.Whole
 * through a real GameHost in frames of 0.02 seconds and relies on the default ease, which has
 * covered three quarters of the way at half time. The rounding, the exact landing on large values
 * and the frame at which each number first appears are pinned separately.
 */
namespace Morrow.Engine.Tests.Tweens;

public class IntTweenTests
{
    private readonly GameHost _host = new();
    private readonly Probe _probe = new();

    [Theory]
    [InlineData(0, 10, 7)]     // 7.5
    [InlineData(0, -10, -7)]   // -7.5: towards zero, not down
    [InlineData(10, 0, 2)]     // 2.5
    [InlineData(-3, 3, 1)]     // 1.5
    [InlineData(5, 5, 5)]
    public void WritesTheEasedValueTruncatedTowardsZero(int start, int end, int halfway)
    {
        _probe.Whole = start;
        _host.Tweens.Int(() => _probe.Whole, v => _probe.Whole = v, end, 1f);
        // 25 frames are half of the one second, so 0 to 10 stands at 7.5 and must be written as 7.
        _host.RunFrames(25, Probe.Frame);
        Assert.Equal(halfway, _probe.Whole);
    }

    /// <summary>
    /// Above 16777216 a float can't hold every integer, so the end has to be written from the int
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0, 123456789)]
    [InlineData(16777217, -2147483647)]
    [InlineData(2147483647, 2147483646)]
    public void EndsExactlyOnTheEndValueWhereSinglePrecisionCannotHoldIt(int start, int end)
    {
        _probe.Whole = start;
        var seen = new List<int>();
        _host.Tweens.Int(() => _probe.Whole, v => { _probe.Whole = v; seen.Add(v); }, end, 0.5f);
        _host.RunFrames(25, Probe.Frame);
        Assert.Equal(end, _probe.Whole);
        // One write per frame, the last one included.
        Assert.Equal(25, seen.Count);
    }

    [Fact]
    public void CountingUpByLittleNeverShowsTheNextNumberEarly()
    {
        _probe.Whole = 0;
        var seen = new List<int>();
        _host.Tweens.Int(() => _probe.Whole, v => { _probe.Whole = v; seen.Add(v); }, 3, 0.5f);
        // Entry i is written in frame i + 1, at t = (i + 1) * 0.04.
        _host.RunFrames(25, Probe.Frame);
        // out-quad reaches 2/3 of the way at t = 0.4226, 1/3 at t = 0.1835
        Assert.Equal(0, seen[3]);   // t = 0.16
        Assert.Equal(1, seen[4]);   // t = 0.20
        Assert.Equal(1, seen[9]);   // t = 0.40
        Assert.Equal(2, seen[10]);  // t = 0.44
        // At t = 0.96 the value is about 2.995, and still shows 2.
        Assert.Equal(2, seen[23]);
        Assert.Equal(3, seen[24]);
    }
}
