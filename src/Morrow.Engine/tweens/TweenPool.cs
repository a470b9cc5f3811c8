namespace Morrow.Engine.Tweens;

/// <summary>Where a recycled tween goes back to.</summary>
internal abstract class TweenPool
{
    internal abstract void Return(Tween tween);
}
