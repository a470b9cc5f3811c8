namespace Morrow.Engine.Tweens;

/// <summary>A float of a target object through accessors that take the target, so they need capture nothing.</summary>
internal sealed class TargetFloatAccess<TTarget> : FloatAccess where TTarget : class
{
    public static readonly TargetFloatAccess<TTarget> Instance = new();

    public override float Read(FloatTween tween) => ((Func<TTarget, float>)tween.Getter!)((TTarget)tween.Target!);

    public override void Write(FloatTween tween, float value) =>
        ((Action<TTarget, float>)tween.Setter!)((TTarget)tween.Target!, value);
}
