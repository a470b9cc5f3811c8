namespace Morrow.Engine.Tests.Tweens;

/// <summary>Values for tweens to drive, with counters of the callbacks that reached them.</summary>
internal sealed class Probe
{
    public const float Frame = 0.02f;

    public float Value;
    public int Whole;
    public int Updates;
    public int Completions;
    public readonly List<string> Log = new();

    public static float Get(Probe p) => p.Value;
    public static void Set(Probe p, float v) => p.Value = v;

    public void CountUpdate() => Updates++;
    public void CountCompletion() => Completions++;
}
