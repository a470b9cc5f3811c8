/*
 * Walks the character into the overlap of two buy zones and out again, then checks that payment
 * stops and no money is lost.
 */
using System.Numerics;

namespace Morrow.Game.Tests.Level;

public class TwoZonePaymentTests
{
    [Fact]
    public void LeavingTheCornerOfTwoBuyZonesStopsBothPaymentsAndEveryStackChargedIsBooked()
    {
        var play = StarterLevel.Load();
        var east = play.Opener("east");
        var north = play.Opener("north");
        int start = play.Wallet.Money;
        bool bothPaid = false;
        // Latches true once both costs have dropped below their prices, proving that the two
        // payments overlapped.
        play.Wallet.AmountChanged += () => bothPaid |= east.Cost < east.Price && north.Cost < north.Price;

        play.Walk(new Vector2(1f, 1f), 2.6f);   // into the north-east corner, in both zones
        play.Walk(new Vector2(-1f, -1f), 1.2f); // and out of both again
        // Recorded after leaving; six more seconds must change none of the three.
        int eastLeft = east.Cost, northLeft = north.Cost, moneyLeft = play.Wallet.Money;
        play.Host.RunSeconds(6f, LevelPlay.FrameTime);

        Assert.True(bothPaid, "the corner did not start both payments");
        Assert.Equal(eastLeft, east.Cost);
        Assert.Equal(northLeft, north.Cost);
        Assert.Equal(moneyLeft, play.Wallet.Money);
        Assert.False(east.IsBought);
        Assert.False(north.IsBought);
        // Money left plus what both openers received must equal the starting balance.
        Assert.Equal(start, play.Wallet.Money + (east.Price - east.Cost) + (north.Price - north.Cost));
    }
}
