using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes;

/// <summary>
/// Wobbles a source on every upgrade: a squash and stretch to <c>_jellyScale</c> over four
/// fifths of <c>_duration</c>, back to 1 over the last fifth, then <see cref="Animated"/>.
/// Needs: <c>_scaleTarget</c>, <c>_upgradable</c>.
/// </summary>
public sealed partial class Scaler : Component
{
    internal float _duration = 1f;
    internal Vector3 _jellyScale = new(0.8f, 1.4f, 0.8f);
    internal Transform _scaleTarget = null!;
    internal Upgradable _upgradable = null!;
    private Action? _raiseAnimated;

    /// <summary>The wobble of an upgrade has finished.</summary>
    public GameEvent Animated { get; } = new();

    protected override void OnCreated()
    {
        Listen(_upgradable.Upgraded, Animate);
    }

    private void Animate()
    {
        var tweens = Host.Tweens;
        tweens.Sequence()
            .Append(tweens.Scale(_scaleTarget, _jellyScale, _duration * 0.8f))
            .Append(tweens.Scale(_scaleTarget, Vector3.One, _duration * 0.2f))
            .OnComplete(_raiseAnimated ??= Animated.Raise);
    }
}
