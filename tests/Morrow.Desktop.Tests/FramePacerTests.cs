/*
 * Tests how FramePacer spaces frames at sixty a second, without real waiting. FakeTime supplies
 * both the clock and the wait, so time passes only through Work and through the pacer's own calls,
 * and the results are exact. In each test a first WaitForNextFrame starts the schedule, and the
 * later calls are measured against it. Times are in Stopwatch ticks.
 */
using System.Diagnostics;
using Morrow.Desktop.Window;

namespace Morrow.Desktop.Tests;

public class FramePacerTests
{
    /// <summary>
    /// Whole ticks, rounded down; at a frequency of 1,000,000,000 a millisecond is 1,000,000 ticks
    /// and a period 16,666,666.
    /// </summary>
    private static readonly long Millisecond = Stopwatch.Frequency / 1000;
    private static readonly long Period = Stopwatch.Frequency / 60;

    /// <summary>A clock that only moves when the game works or the pacer waits; every sleep oversleeps.</summary>
    private sealed class FakeTime
    {
        public long Now = 1_000 * Millisecond;
        public long Oversleep = Millisecond * 3 / 2;

        /// <summary>
        /// A positive wait is a sleep and takes Oversleep longer than asked; any other is one turn
        /// of the spin and takes 0.05 ms. The usual margin of 2 ms is wider than the oversleep of
        /// 1.5 ms, so a sleep still ends before the frame is due.
        /// </summary>
        public FramePacer Pacer(long? sleepMargin = null) =>
            new(60, () => Now, ticks => Now += ticks > 0 ? ticks + Oversleep : Millisecond / 20, sleepMargin: sleepMargin ?? 2 * Millisecond);

        public void Work(double milliseconds) => Now += (long)(milliseconds * Millisecond);
    }

    [Theory]
    [InlineData(2.0)]
    [InlineData(10.0)]
    [InlineData(15.5)]
    public void SleepsThatOvershootStillHoldSixtyFramesASecond(double workMilliseconds)
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.WaitForNextFrame();
        long start = time.Now;
        for (int frame = 0; frame < 600; frame++)
        {
            time.Work(workMilliseconds);
            pacer.WaitForNextFrame();
        }
        // The limit of one millisecond is for all 600 frames together. A pacer that counted each
        // period from its last wake-up could lose 0.05 ms a frame, or 30 ms in all, and fail.
        Assert.InRange(time.Now - start, 600 * Period, 600 * Period + Millisecond);
    }

    [Fact]
    public void AFrameLateByLessThanAPeriodIsMadeUpByTheNext()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.WaitForNextFrame();
        long start = time.Now;
        time.Work(25); // late by eight milliseconds: no wait
        pacer.WaitForNextFrame();
        Assert.Equal(start + 25 * Millisecond, time.Now);
        time.Work(2);
        pacer.WaitForNextFrame();
        // The second frame is due two periods after the start, at about 33.3 ms. Work has reached
        // 27 ms, so the wait is shortened and the lost time is regained.
        Assert.InRange(time.Now, start + 2 * Period, start + 2 * Period + Millisecond);
    }

    [Fact]
    public void AHitchRestartsTheScheduleInsteadOfRacingToCatchUp()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.WaitForNextFrame();
        // 200 ms is about twelve periods. The next frame is then due one period after the hitch
        // ended, not at once.
        time.Work(200);
        pacer.WaitForNextFrame();
        long afterHitch = time.Now;
        time.Work(2);
        pacer.WaitForNextFrame();
        Assert.InRange(time.Now, afterHitch + Period, afterHitch + Period + Millisecond);
    }

    [Fact]
    public void ThePacerTellsAFrameThatCameLateFromOneThatWokeLate()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.WaitForNextFrame();
        time.Work(5);
        pacer.WaitForNextFrame();
        Assert.False(pacer.LastWasBehind);
        Assert.InRange(pacer.LastOvershoot, 0, Millisecond);   // slept to 2 ms before, spun the rest
        time.Work(20);
        pacer.WaitForNextFrame();
        Assert.True(pacer.LastWasBehind);
        // A frame that arrives after its due time does not wait, so it has no overshoot; the
        // lateness is the work's and not the sleep's.
        Assert.Equal(0, pacer.LastOvershoot);
    }

    [Fact]
    public void WakeUpsThatComeLateWidenTheSpinUntilTheyArePromptAgain()
    {
        var time = new FakeTime();
        // The margin starts at 0.3 ms, below the oversleep of 1.5 ms, so the first sleep must end
        // about 1.2 ms late.
        long least = Millisecond * 3 / 10;
        var pacer = time.Pacer(least);
        pacer.WaitForNextFrame();
        time.Work(5);
        pacer.WaitForNextFrame();
        Assert.InRange(pacer.LastOvershoot, Millisecond, 2 * Millisecond);   // slept to 0.3 ms before, woke 1.5 ms late

        time.Work(5);
        pacer.WaitForNextFrame();
        Assert.InRange(pacer.LastOvershoot, 0, Millisecond / 10);           // slept to 1.8 ms before: on time

        time.Oversleep = 5 * Millisecond;                                     // a very busy machine
        for (int frame = 0; frame < 3; frame++)
        {
            time.Work(5);
            pacer.WaitForNextFrame();
        }
        // The margin has an upper limit, which three such late wake-ups are enough to reach.
        Assert.Equal(FramePacer.LongestSleepMargin, pacer.SleepMargin);

        time.Oversleep = 0;
        // Narrowing is slow where widening is quick: after 300 prompt frames the margin is back
        // within 0.05 ms of its starting value, and it may not fall below it.
        for (int frame = 0; frame < 300; frame++)
        {
            time.Work(5);
            pacer.WaitForNextFrame();
        }
        Assert.InRange(pacer.SleepMargin, least, least + Millisecond / 20);
    }
}
