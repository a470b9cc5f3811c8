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
        play.Wallet.AmountChanged.Subscribe(() => bothPaid |= east.Cost < east.Price && north.Cost < north.Price);

        play.Walk(new Vector2(1f, 1f), 2.6f);   // into the north-east corner, in both zones
        play.Walk(new Vector2(-1f, -1f), 1.2f); // and out of both again
        int eastLeft = east.Cost, northLeft = north.Cost, moneyLeft = play.Wallet.Money;
        play.Host.RunSeconds(6f, LevelPlay.FrameTime);

        Assert.True(bothPaid, "the corner did not start both payments");
        Assert.Equal(eastLeft, east.Cost);
        Assert.Equal(northLeft, north.Cost);
        Assert.Equal(moneyLeft, play.Wallet.Money);
        Assert.False(east.IsBought);
        Assert.False(north.IsBought);
        Assert.Equal(start, play.Wallet.Money + (east.Price - east.Cost) + (north.Price - north.Cost));
    }

    // The east zone starts at x 5.75 and the north one at z 5.75; the start island's border holds
    // the character (0.6 m wide) at 5.6 on both axes, so in its corner it stands in both zones.
    [Theory]
    [InlineData("north", "east", 4f, 5.6f)]
    [InlineData("east", "north", 5.6f, 2f)]
    public void LeavingOneOfTwoBuyZonesStopsItsPaymentAndTheZoneStillHeldGoesOnPaying(string held, string left, float heldX, float heldZ)
    {
        var play = StarterLevel.Load();
        var kept = play.Opener(held);
        var dropped = play.Opener(left);

        play.Character.Transform.Position = new Vector3(5.6f, 0f, 5.6f);
        play.Host.RunSeconds(0.75f, LevelPlay.FrameTime);       // the zones' delay, then a few stacks into each
        Assert.True(kept.Cost < kept.Price && dropped.Cost < dropped.Price, "standing in both zones did not pay both");
        play.Character.Transform.Position = new Vector3(heldX, 0f, heldZ);
        play.Step(2);
        int droppedLeft = dropped.Cost;
        play.Host.RunSeconds(6f, LevelPlay.FrameTime);

        Assert.True(kept.IsBought, $"the {held} opener still held the character but was left owing {kept.Cost} of {kept.Price}");
        Assert.Equal(droppedLeft, dropped.Cost);
        Assert.True(droppedLeft > 0, $"the {left} opener was paid off before the character left it");
    }
}
