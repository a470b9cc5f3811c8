using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes;

/// <summary>
/// Wobbles a source on every upgrade: a squash and stretch to <c>JellyScale</c> over four
/// fifths of <c>Duration</c>, back to 1 over the last fifth, then <see cref="Animated"/>.
/// </summary>
public sealed partial class Scaler : Component
{
    internal float Duration = 1f;
    internal Vector3 JellyScale = new(0.8f, 1.4f, 0.8f);
    [Wire] internal Transform ScaleTarget = null!;
    [Wire] internal Upgradable Upgradable = null!;
    private Action? _raiseAnimated;

    /// <summary>The wobble of an upgrade has finished.</summary>
    public GameEvent Animated { get; } = new();

    protected override void OnCreated()
    {
        Listen(Upgradable.Upgraded, Animate);
    }

    private void Animate()
    {
        var tweens = Host.Tweens;
        tweens.Sequence()
            .Append(tweens.Scale(ScaleTarget, JellyScale, Duration * 0.8f))
            .Append(tweens.Scale(ScaleTarget, Vector3.One, Duration * 0.2f))
            .OnComplete(_raiseAnimated ??= Animated.Raise);
    }
}
