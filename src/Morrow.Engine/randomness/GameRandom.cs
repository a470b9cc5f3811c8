using System.Numerics;

namespace Morrow.Engine;

/// <summary>
/// A seedable random source of our own (xoshiro128**, seeded through splitmix64), so a seed
/// gives the same sequence on every runtime and machine.
/// </summary>
public sealed class GameRandom
{
    private const float LargestFraction = 16777215f; // 2^24 - 1: every step of a float in [0, 1]

    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed) => Reseed(seed);

    private GameRandom(uint s0, uint s1, uint s2, uint s3) => (_s0, _s1, _s2, _s3) = (s0, s1, s2, s3);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / LargestFraction;

    public void Reseed(int seed)
    {
        ulong mix = unchecked((ulong)(uint)seed);
        ulong a = SplitMix64(ref mix), b = SplitMix64(ref mix);
        (_s0, _s1, _s2, _s3) = ((uint)a, (uint)(a >> 32), (uint)b, (uint)(b >> 32));
        if ((_s0 | _s1 | _s2 | _s3) == 0)
            _s0 = 1; // the all-zero state would only ever give zeros
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        float result = min + (max - min) * Value;
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        return Math.Clamp(result, low, high);
    }

    /// <summary>An integer in [min, maxExclusive), evenly spread; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        uint span = (uint)((long)maxExclusive - min);
        ulong scaled = (ulong)NextUInt() * span;
        if ((uint)scaled < span)
        {
            // Reject the few draws that would favour the low end.
            uint threshold = (0u - span) % span;
            while ((uint)scaled < threshold)
                scaled = (ulong)NextUInt() * span;
        }
        return (int)(min + (long)(scaled >> 32));
    }

    /// <summary>A point inside the unit circle (its rim included), evenly spread.</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            float x = Range(-1f, 1f), y = Range(-1f, 1f);
            if (x * x + y * y <= 1f)
                return new Vector2(x, y);
        }
    }

    /// <summary>A point inside the unit sphere (its surface included), evenly spread.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            float x = Range(-1f, 1f), y = Range(-1f, 1f), z = Range(-1f, 1f);
            if (x * x + y * y + z * z <= 1f)
                return new Vector3(x, y, z);
        }
    }

    internal static GameRandom FromState(uint s0, uint s1, uint s2, uint s3) => new(s0, s1, s2, s3);

    internal uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
