using Morrow.Engine;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// The full-tank effects round an idle pump: <see cref="Play"/> starts each looping after a
/// random delay of its own; <see cref="Stop"/> lets the running loops play out. A stop does not
/// cancel starts still waiting for their delay.
/// Needs: <c>_effects</c>.
/// </summary>
public sealed partial class OilFullEffectController : Component
{
    internal float _minDelay = 0.5f;
    internal float _maxDelay = 1.5f;
    internal OilFullEffect[] _effects = [];

    public void Play()
    {
        foreach (var effect in _effects)
            StartRoutine(DelayedPlay(Host.Random.Range(_minDelay, _maxDelay), effect));
    }

    public void Stop()
    {
        foreach (var effect in _effects)
            effect.Stop();
    }

    private static IEnumerator<Wait> DelayedPlay(float delay, OilFullEffect effect)
    {
        yield return Wait.Seconds(delay);
        effect.Play();
    }
}
