namespace Morrow.Engine.Tweens;

/// <summary>A float through a getter and a setter.</summary>
internal sealed class DelegateFloatAccess : FloatAccess
{
    public static readonly DelegateFloatAccess Instance = new();

    public override float Read(FloatTween tween) => ((Func<float>)tween.Getter!)();

    public override void Write(FloatTween tween, float value) => ((Action<float>)tween.Setter!)(value);
}
