using Morrow.Engine;
using Morrow.Game.Player;

namespace Morrow.Game.Tests.Support;

/// <summary>
/// A buyable that keeps the contract plainly: the remaining cost drops as stacks are booked,
/// and it counts as bought once the stacks that arrived add up to everything booked and
/// nothing is left to pay. Stacks fly to its own position.
/// </summary>
public sealed partial class BuyableProbe : Component, IBuyable
{
    public int Cost { get; set; }
    public Transform TakeMoneyPoint => Transform;
    public List<int> Booked { get; } = new();
    public List<int> Arrived { get; } = new();
    public bool IsBought => Cost == 0 && Arrived.Sum() == Booked.Sum();

    public void TakePay(int amount)
    {
        Booked.Add(amount);
        Cost -= amount;
    }

    public void TakeStack(int cost) => Arrived.Add(cost);
}
