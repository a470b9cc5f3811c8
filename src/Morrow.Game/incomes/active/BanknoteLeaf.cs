using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Incomes.Active;

/// <summary>A banknote on a money tree that drops as the tree is worked and grows back when it has restored.</summary>
public sealed partial class BanknoteLeaf : Component
{
    internal float ShowingTime = 0.25f;

    public void Show() => Host.Tweens.Scale(Transform, Vector3.One, ShowingTime);

    public void Hide() => Host.Tweens.Scale(Transform, Vector3.Zero, ShowingTime);
}
