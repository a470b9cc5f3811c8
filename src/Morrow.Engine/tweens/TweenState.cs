namespace Morrow.Engine.Tweens;

/// <summary>Where a tween is in its life: running, running its completion, or over (waiting to be recycled).</summary>
internal enum TweenState
{
    Alive,
    Completing,
    Dead,
}
