/*
 * Checks the random number generator from two sides. Exact outputs for a known state and a known
 * seed pin the algorithm, so a change to the mixing or scaling steps fails at once. The other
 * tests draw many numbers and check bounds, spread, reseeding and allocation. Each test builds its
 * own generator from a fixed seed, so the counts are the same on each run and the tolerances never
 * make a test flicker.
 */
namespace Morrow.Engine.Tests.Randomness;

public class GameRandomTests
{
    /// <summary>
    /// The first two outputs can be checked by hand. Output one is rotl(2 * 5, 7) * 9 = 1280 * 9 =
    /// 11520. The state step then turns the second word into 2 ^ (3 ^ 1) = 0, which makes output
    /// two 0.
    /// </summary>
    [Fact]
    public void TheGeneratorIsXoshiro128StarStar()
    {
        // The published algorithm's first outputs from the state (1, 2, 3, 4).
        var random = GameRandom.FromState(1, 2, 3, 4);

        uint[] outputs = [random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt()];

        Assert.Equal([11520u, 0u, 5927040u, 70819200u, 2031721883u, 1637235492u], outputs);
    }

    [Fact]
    public void ASeedGivesTheSameNumbersOnEveryMachine()
    {
        // Splitmix64 of the seed fills the state; these are worked out from the published steps.
        var raw = new GameRandom(42);
        // A second generator with the same seed, so the ranged draws below come from the same raw
        // numbers as the unscaled ones.
        var ranged = new GameRandom(42);

        Assert.Equal([1776835114u, 4165204688u, 17111135u, 2317295270u], [raw.NextUInt(), raw.NextUInt(), raw.NextUInt(), raw.NextUInt()]);
        // The expected values are the raw outputs scaled by their share of 2^32, not taken modulo
        // 100: 1776835114 / 2^32 is about 0.4137, giving 41, where a modulo would give 14.
        Assert.Equal([41, 96, 0, 53], [ranged.Range(0, 100), ranged.Range(0, 100), ranged.Range(0, 100), ranged.Range(0, 100)]);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new GameRandom(2024);
        var b = new GameRandom(2024);

        // The kinds of draw are interleaved in the same order on both sides, because each draw
        // moves the state on and one extra draw on one side would shift all later comparisons.
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(-5f, 5f), b.Range(-5f, 5f));
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.InsideUnitSphere(), b.InsideUnitSphere());
        }
    }

    [Fact]
    public void ReseedingStartsTheSequenceAgain()
    {
        var random = new GameRandom(7);
        float[] first = [random.Value, random.Value, random.Value];

        random.Reseed(8);
        float other = random.Value;
        random.Reseed(7);

        // The second reseed must come after the read of the other value, so these three reads are
        // the first after it. The inequality below catches a Reseed that ignores its argument and
        // just restarts.
        Assert.Equal(first, new[] { random.Value, random.Value, random.Value });
        Assert.NotEqual(first[0], other);
    }

    /// <summary>
    /// An all-zero xoshiro state yields only zeros, so a seed of 0 has to be mixed before it
    /// becomes state. The negative seeds cover the sign bit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void AnySeedGivesAVariedSequence(int seed)
    {
        var random = new GameRandom(seed);
        var seen = new HashSet<int>();
        for (int i = 0; i < 50; i++)
            seen.Add(random.Range(0, 1000));

        // Fifty draws from 1000 values give about 49 distinct ones on average, so 40 leaves room
        // for chance repeats but not for a stuck or short cycle.
        Assert.True(seen.Count > 40);
    }

    [Fact]
    public void ValueStaysInTheUnitRangeAndReachesBothHalves()
    {
        var random = new GameRandom(1);
        int low = 0;
        for (int i = 0; i < 10_000; i++)
        {
            float v = random.Value;
            Assert.InRange(v, 0f, 1f);
            if (v < 0.5f)
                low++;
        }

        // About 5,000 of 10,000 draws should fall below 0.5 with a standard deviation of 50, so
        // this band is ten deviations wide on each side.
        Assert.InRange(low, 4_500, 5_500);
    }

    /// <summary>
    /// The cases are a plain range, a zero-width one that must give exactly 3, one only about 134
    /// float steps wide where rounding could pass an end, a very wide one, and one with its ends
    /// swapped.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(3f, 3f)]
    [InlineData(0.1f, 0.100001f)]
    [InlineData(-1e30f, 1e30f)]
    [InlineData(9f, -4f)]
    public void AFloatRangeIncludesBothEndsAndNothingOutside(float min, float max)
    {
        var random = new GameRandom(99);
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        for (int i = 0; i < 2_000; i++)
            Assert.InRange(random.Range(min, max), low, high);
    }

    [Fact]
    public void AnIntegerRangeReachesEveryValueButTheEnd()
    {
        var random = new GameRandom(5);
        var counts = new int[7];
        // Adding 3 maps -3..3 onto indexes 0..6. A draw of the excluded end, 4, would index slot 7
        // and throw. Each slot expects about 1,000 of the 7,000 draws.
        for (int i = 0; i < 7_000; i++)
            counts[random.Range(-3, 4) + 3]++;

        Assert.All(counts, c => Assert.InRange(c, 800, 1_200));
    }

    /// <summary>
    /// In the last case maxExclusive - min is -(2^32 - 1), which does not fit in an int, so the
    /// emptiness must be noticed without trusting a 32-bit difference.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyIntegerRangeGivesItsMinimum(int min, int maxExclusive)
    {
        var random = new GameRandom(3);

        Assert.Equal(min, random.Range(min, maxExclusive));
    }

    [Fact]
    public void TheWidestIntegerRangeDoesNotOverflow()
    {
        var random = new GameRandom(11);
        bool negative = false, positive = false;
        for (int i = 0; i < 200; i++)
        {
            // The width here is 2^32 - 1, which as an int would wrap to -1. Seeing both signs
            // below shows that the draws are not confined to one half.
            int v = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }

        Assert.True(negative && positive);
    }

    [Fact]
    public void CirclePointsLieInsideAndFillEveryQuadrant()
    {
        var random = new GameRandom(21);
        var quadrants = new int[4];
        for (int i = 0; i < 4_000; i++)
        {
            var p = random.InsideUnitCircle();
            Assert.True(p.X * p.X + p.Y * p.Y <= 1f, $"{p} lies outside");
            // Negative X adds 1 and negative Y adds 2, so (-0.5, -0.2) counts in slot 3. With
            // 4,000 points each quadrant expects about 1,000.
            quadrants[(p.X < 0 ? 1 : 0) + (p.Y < 0 ? 2 : 0)]++;
        }

        Assert.All(quadrants, q => Assert.InRange(q, 800, 1_200));
    }

    [Fact]
    public void SpherePointsLieInsideAndFillEveryOctant()
    {
        var random = new GameRandom(22);
        var octants = new int[8];
        for (int i = 0; i < 8_000; i++)
        {
            var p = random.InsideUnitSphere();
            Assert.True(p.X * p.X + p.Y * p.Y + p.Z * p.Z <= 1f, $"{p} lies outside");
            // The same sign coding with Z adding 4, so a point negative on all three axes lands in
            // slot 7. Each octant again expects about 1,000.
            octants[(p.X < 0 ? 1 : 0) + (p.Y < 0 ? 2 : 0) + (p.Z < 0 ? 4 : 0)]++;
        }

        Assert.All(octants, o => Assert.InRange(o, 800, 1_200));
    }

    [Fact]
    public void DrawingAllocatesNothing()
    {
        var random = new GameRandom(4);
        // One draw before the first reading keeps any one-time cost it has out of the measured
        // loop. The counter covers the current thread only, so tests running in parallel do not
        // disturb it.
        random.InsideUnitSphere();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            random.Range(0f, 1f);
            random.Range(0, 10);
            random.InsideUnitCircle();
            random.InsideUnitSphere();
        }
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }
}
