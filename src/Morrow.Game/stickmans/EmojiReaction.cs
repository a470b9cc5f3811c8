using Morrow.Engine;
using Morrow.Engine.Effects;

namespace Morrow.Game.Stickmans;

/// <summary>
/// What every emoji controller does when something good happens: one of its bursts, picked at
/// random, plays. Looks draw from the effects' random numbers, so they never shift the game's.
/// </summary>
public abstract partial class EmojiReaction : Component
{
    internal ParticleEffect[] _emojis = [];

    /// <summary>Bursts played since the scene started.</summary>
    public int Played { get; private set; }

    protected void OnActionDone()
    {
        if (_emojis.Length == 0)
            return;
        _emojis[Host.EffectsRandom.Range(0, _emojis.Length)].Play();
        Played++;
    }
}
