using Morrow.Engine;
using Morrow.Engine.Animation;

namespace Morrow.Game.Stickmans;

/// <summary>A worker standing at an income source in one of four idle poses, chosen at random once (a look: from the effects' random numbers).</summary>
public sealed partial class IncomeStickman : Component
{
    public static readonly string[] IdleNames = ["Idle1", "Idle3", "Idle4", "Idle5"];
    public static readonly int[] Idles = [Animator.Hash("Idle1"), Animator.Hash("Idle3"), Animator.Hash("Idle4"), Animator.Hash("Idle5")];

    private Animator _animator = null!;

    protected override void OnBeforeFirstFrame()
    {
        _animator = Object.GetComponent<Animator>()!;
        _animator.SetTrigger(Idles[Host.EffectsRandom.Range(0, Idles.Length)]);
    }
}
