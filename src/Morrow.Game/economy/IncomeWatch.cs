namespace Morrow.Game.Economy;

/// <summary>
/// The money credited a minute lately, as a player would judge it: the wallet's book sampled every
/// few seconds over the last two minutes (or since the start, when that is shorter).
/// </summary>
public sealed class IncomeWatch
{
    private const float Interval = 5f;
    private const int Samples = 24;
    private readonly float[] _times = new float[Samples];
    private readonly long[] _credited = new long[Samples];
    private int _count;
    private int _next;
    private float _nextAt = float.NegativeInfinity;

    public float PerMinute { get; private set; }

    public void Clear()
    {
        _count = 0;
        _next = 0;
        _nextAt = float.NegativeInfinity;
        PerMinute = 0f;
    }

    public void Sample(float now, long credited)
    {
        if (now < _nextAt)
            return;
        _nextAt = now + Interval;
        _times[_next] = now;
        _credited[_next] = credited;
        _next = (_next + 1) % Samples;
        _count = Math.Min(_count + 1, Samples);
        int oldest = _count < Samples ? 0 : _next;
        float span = now - _times[oldest];
        PerMinute = span > 0f ? (credited - _credited[oldest]) * 60f / span : 0f;
    }
}
