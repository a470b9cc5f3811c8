using Morrow.Engine;
using Morrow.Game.Economy;

namespace Morrow.Game.Player;

/// <summary>Something the character pays into stack by stack.</summary>
public interface IBuyable
{
    /// <summary>The money still needed; one purchase never pays more.</summary>
    int Cost { get; }

    /// <summary>Where paid stacks fly to; read anew every step of every flying stack.</summary>
    Transform TakeMoneyPoint { get; }

    /// <summary>A stack of <paramref name="cost"/> arrived; complete once everything booked has arrived.</summary>
    void TakeStack(int cost);

    /// <summary>A stack of <paramref name="amount"/> was thrown and charged to the wallet in this same step: book it.</summary>
    void TakePay(int amount);

    /// <summary>What the money paid into it counts as in the wallet's book.</summary>
    MoneySink Sink => MoneySink.Unattributed;
}
