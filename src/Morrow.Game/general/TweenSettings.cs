using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.General;

/// <summary>Sizes the tween library for the scene on creation; when the scene goes, every tween goes with it.</summary>
[CreationOrder(CreationOrders.TweenSettings)]
public sealed partial class TweenSettings : Component
{
    internal int _tweenCapacity = 1000;
    internal int _sequenceCapacity = 100;

    protected override void OnCreated() => Host.Tweens.SetCapacity(_tweenCapacity, _sequenceCapacity);

    protected override void OnDestroyed() => Host.Tweens.KillAll();
}
