namespace Morrow.Engine.Tweens;

/// <summary>Free tweens of one kind, reused so that a steady stream of tweens allocates nothing.</summary>
internal sealed class TweenPool<T> : TweenPool where T : Tween, new()
{
    private readonly TweenEngine _engine;
    private readonly Stack<T> _free = new();

    internal TweenPool(TweenEngine engine) => _engine = engine;

    internal T Rent(float duration)
    {
        var tween = _free.Count > 0 ? _free.Pop() : new T { Engine = _engine, Home = this };
        tween.Prepare(duration);
        return tween;
    }

    internal override void Return(Tween tween) => _free.Push((T)tween);

    internal void Reserve(int count) => _free.EnsureCapacity(count);
}
