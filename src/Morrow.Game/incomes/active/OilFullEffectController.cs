using Morrow.Engine;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// The full-tank effects round an idle pump: <see cref="Play"/> starts each looping after a
/// random delay of its own; <see cref="Stop"/> lets the running loops play out. A stop does not
/// cancel starts still waiting for their delay.
/// </summary>
public sealed partial class OilFullEffectController : Component
{
    internal float MinDelay = 0.5f;
    internal float MaxDelay = 1.5f;
    [Wire] internal OilFullEffect[] Effects = [];

    public void Play()
    {
        foreach (var effect in Effects)
            StartRoutine(DelayedPlay(Host.Random.Range(MinDelay, MaxDelay), effect));
    }

    public void Stop()
    {
        foreach (var effect in Effects)
            effect.Stop();
    }

    private static IEnumerator<Wait> DelayedPlay(float delay, OilFullEffect effect)
    {
        yield return Wait.Seconds(delay);
        effect.Play();
    }
}
