using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Effects;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// The oil burst of a working pump: each <see cref="Play"/> moves the effect to a random point
/// of the <c>MinRadius</c>..<c>MaxRadius</c> offset from where it was authored and sprays once.
/// It sits beside a <see cref="ParticleEffect"/> on the same object.
/// </summary>
public sealed partial class OilPumpEffectController : Component
{
    internal float MinRadius = 2f;
    internal float MaxRadius = 5f;
    private Vector3 _startPosition;
    private ParticleEffect _effect = null!;

    protected override void OnBeforeFirstFrame()
    {
        _startPosition = Transform.LocalPosition;
        _effect = Object.GetRequiredComponent<ParticleEffect>();
    }

    /// <summary>Each component of the offset lies between min − (max − min) and max.</summary>
    public void Play()
    {
        var r = Host.Random.InsideUnitSphere();
        float min = MinRadius, span = MaxRadius - MinRadius;
        Transform.LocalPosition = new Vector3(
            _startPosition.X + min + r.X * span,
            _startPosition.Y + min + r.Y * span,
            _startPosition.Z + min + r.Z * span);
        _effect.Play();
    }
}
