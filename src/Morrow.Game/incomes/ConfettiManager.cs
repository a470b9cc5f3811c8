using Morrow.Engine;
using Morrow.Engine.Effects;

namespace Morrow.Game.Incomes;

/// <summary>
/// A group of confetti effects around a source, each played once per <see cref="Play"/>, the
/// first at once and the others 0.1 s apart in random order. The order is drawn from the
/// effects' random source, so confetti never shifts the game's own draws.
/// It may have no effects.
/// </summary>
public sealed partial class ConfettiManager : Component
{
    private const float Interval = 0.1f;

    [Wire] internal ParticleEffect[] Confetties = [];

    /// <summary>Plays the whole group; a call while another is still playing runs beside it.</summary>
    public void Play() => StartRoutine(Playing(new List<ParticleEffect>(Confetties)));

    private IEnumerator<Wait> Playing(List<ParticleEffect> notPlayed)
    {
        while (notPlayed.Count > 0)
        {
            int index = Host.EffectsRandom.Range(0, notPlayed.Count);
            notPlayed[index].Play();
            notPlayed.RemoveAt(index);
            yield return Wait.Seconds(Interval);
        }
    }
}
