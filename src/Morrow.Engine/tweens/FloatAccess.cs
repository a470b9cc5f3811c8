namespace Morrow.Engine.Tweens;

/// <summary>How a float tween reads and writes its value; one shared instance per way, so tweens carry no closures.</summary>
internal abstract class FloatAccess
{
    public abstract float Read(FloatTween tween);
    public abstract void Write(FloatTween tween, float value);
}
