using Morrow.Engine;
using Morrow.Engine.Effects;

namespace Morrow.Game.Stickmans;

/// <summary>
/// What every emoji controller does when something good happens: one of its bursts, picked at
/// random, plays. Looks draw from the effects' random numbers, so they never shift the game's.
/// </summary>
public abstract partial class EmojiReaction : Component
{
    [Wire] internal ParticleEffect[] Emojis = [];

    /// <summary>Bursts played since the scene started.</summary>
    public int Played { get; private set; }

    protected void OnActionDone()
    {
        if (Emojis.Length == 0)
            return;
        Emojis[Host.EffectsRandom.Range(0, Emojis.Length)].Play();
        Played++;
    }
}
