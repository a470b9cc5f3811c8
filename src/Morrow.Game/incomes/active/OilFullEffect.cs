using Morrow.Engine;
using Morrow.Engine.Effects;

namespace Morrow.Game.Incomes.Active;

/// <summary>One full-tank effect of a pump: a group of particle effects looped together.</summary>
public sealed partial class OilFullEffect : Component
{
    [Wire] internal ParticleEffect[] Effects = [];

    public void Play()
    {
        foreach (var effect in Effects)
        {
            effect.Looping = true;
            effect.Play();
        }
    }

    /// <summary>No new loop starts; the running one plays out.</summary>
    public void Stop()
    {
        foreach (var effect in Effects)
            effect.Looping = false;
    }
}
