/*
 * Turns linear progress into eased progress and blends a start and an end value by it. Evaluate
 * pins progress outside 0..1 to the nearer end, then picks a formula by curve, with Cube and
 * Bounce as helpers. Lerp takes that result, which the back and elastic curves carry outside 0..1,
 * so a value can overshoot its end points. No state is kept between calls.
 */
namespace Morrow.Engine.Tweens;

/// <summary>The ease curves: progress 0..1 in, eased progress out; exactly 0 at the start and 1 at the end.</summary>
public static class Easing
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // Needed for an exact end: the OutElastic formula alone would give about 1.0005 at t = 1.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);
            case Ease.InBack: return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + u * u * ((Back + 1f) * u + Back);
            }
            case Ease.InOutBack:
            {
                float u = 2f * t;
                if (u < 1f) return 0.5f * u * u * ((BackInOut + 1f) * u - BackInOut);
                // Moves the second half to -1..0 so that the halves meet: at t = 0.5, u is -1 and
                // the result is 0.5 * (-1 + 2) = 0.5.
                u -= 2f;
                return 0.5f * (u * u * ((BackInOut + 1f) * u + BackInOut) + 2f);
            }
            // The 0.75 shift puts the sine at -1 for t = 0, so the curve leaves from 0.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.OutBounce: return Bounce(t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }

    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> by an eased progress, exactly <paramref name="to"/> at 1.</summary>
    public static float Lerp(float from, float to, float eased) => eased == 1f ? to : from + (to - from) * eased;

    private static float Cube(float x) => x * x * x;

    // Four falling arcs, each lower than the last.
    private static float Bounce(float t)
    {
        const float height = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span) return height * t * t;
        // Centres t on the arc's lowest point: t = 1.5 / 2.75 gives 0.75, and the edges, 0.5 /
        // 2.75 away, reach 1.
        if (t < 2f / span) { t -= 1.5f / span; return height * t * t + 0.75f; }
        if (t < 2.5f / span) { t -= 2.25f / span; return height * t * t + 0.9375f; }
        t -= 2.625f / span;
        return height * t * t + 0.984375f;
    }
}
