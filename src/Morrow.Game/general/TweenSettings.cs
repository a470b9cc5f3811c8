using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.General;

/// <summary>Sizes the tween library for the scene on creation; when the scene goes, every tween goes with it.</summary>
[CreationOrder(CreationOrders.TweenSettings)]
public sealed partial class TweenSettings : Component
{
    internal int TweenCapacity = 1000;
    internal int SequenceCapacity = 100;

    protected override void OnCreated() => Host.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);

    protected override void OnDestroyed() => Host.Tweens.KillAll();
}
