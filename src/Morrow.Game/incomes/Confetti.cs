using Morrow.Engine;
using Morrow.Engine.Effects;

namespace Morrow.Game.Incomes;

/// <summary>One confetti effect with a flag telling whether it was played since the last <see cref="Disable"/>.</summary>
public sealed partial class Confetti : Component
{
    [Wire] internal ParticleEffect Effect = null!;

    public bool IsUsed { get; private set; }

    public void Play()
    {
        IsUsed = true;
        Effect.Play();
    }

    public void Disable() => IsUsed = false;
}
