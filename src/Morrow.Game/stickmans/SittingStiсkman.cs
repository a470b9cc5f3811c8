using Morrow.Engine;
using Morrow.Engine.Animation;

namespace Morrow.Game.Stickmans;

/// <summary>A sitter on a bench in one of two sitting poses, chosen at random once.</summary>
public sealed partial class SittingStiсkman : Component
{
    public const string Sitting1Name = "Sitting1";
    public const string Sitting2Name = "Sitting2";
    public static readonly int Sitting1 = Animator.Hash(Sitting1Name);
    public static readonly int Sitting2 = Animator.Hash(Sitting2Name);

    private Animator _animator = null!;

    protected override void OnBeforeFirstFrame()
    {
        _animator = Object.GetComponent<Animator>()!;
        _animator.SetTrigger(Host.EffectsRandom.Range(0f, 1f) > 0.5f ? Sitting1 : Sitting2);
    }
}
