/*
 * Follows money from the wallet through the thrown stacks into an opener's cost, its label and its
 * save. The cost and the saved value drop when a stack is thrown; the label counts down when one
 * arrives, and the last arrival opens the cells. The tests drive this by walking the character
 * into the zone, except for one that calls TakePay and TakeStack directly. A restart on the same
 * store shows that a part payment is kept.
 */
using Morrow.Engine.Persistence;
using Morrow.Game.Islands;
using Morrow.Game.Player;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Opening;

public class OpenerPaymentTests
{
    /// <summary>
    /// The sum paid is the smaller of wallet and price: 600 against 1500 pays 600 and leaves 900.
    /// The label shortens 1500 to "1.5K" but still writes 1000 in full.
    /// </summary>
    [Theory]
    [InlineData(600, 563, 1, "563", 37, 0, "0")]
    [InlineData(300, 1000, 1, "1000", 0, 700, "700")]
    [InlineData(600, 1500, 1, "1.5K", 0, 900, "900")]
    [InlineData(5000, 1500, 2, "1.5K", 3500, 0, "0")]
    [InlineData(5000, 4000, 4, "4K", 1000, 0, "0")]
    public void OneVisitPaysTheSmallerOfTheWalletAndTheCostAndOpensTheCellsWhenPaidInFull(int wallet, int price, int cells,
        string labelBefore, int walletAfter, int remaining, string labelAfter)
    {
        var world = new OpeningWorld(wallet: wallet, price: price, cells: cells).Load();
        Assert.Equal(labelBefore, world.Label);

        world.Enter(world.Opener);
        world.Settle();

        bool bought = remaining == 0;
        Assert.Equal(walletAfter, world.Game.Wallet.Money);
        Assert.Equal(wallet - walletAfter, price - world.Opener.Cost); // paid is booked
        // SavedCost gives -1 when the key is missing, so a 0 here proves that the finished payment
        // was written.
        Assert.Equal(remaining, world.SavedCost);
        Assert.Equal(labelAfter, world.Label);
        Assert.Equal(bought, world.Opener.IsBought);
        Assert.Equal(!bought, world.Opener.Object.ActiveSelf);
        Assert.All(world.Cells, cell => Assert.Equal(bought, cell.Object.ActiveSelf));
        Assert.Equal(!bought, world.Bridge.Border.Object.ActiveSelf);
        Assert.Equal(bought, world.BorderSaved);
    }

    [Fact]
    public void EachThrownStackLowersTheSavedCostAndEachArrivalCountsTheLabelDown()
    {
        var world = new OpeningWorld(wallet: 600, price: 563).Load();
        var savedAtCharge = new List<int>();
        // Reading the save inside the wallet's event shows that the lower cost is already stored
        // when the charge is announced, so an exit at that moment loses no money.
        world.Game.Wallet.AmountChanged.Subscribe(() => savedAtCharge.Add(world.SavedCost));
        var labels = new List<int>();
        int stacksOutAtOpening = -1;
        world.Opener.Opened.Subscribe(() => stacksOutAtOpening = world.Game.ActiveCopies<PayableMoneyStack>().Count);

        world.Enter(world.Opener);
        for (int frame = 0; frame < 400; frame++)
        {
            world.Step();
            // The price is below 1000, so the label is never shortened and can be parsed as a
            // whole number.
            int shown = int.Parse(world.Label);
            if (labels.Count == 0 || labels[^1] != shown)
                labels.Add(shown);
        }

        // Ten stacks of 56 take 563 down to 3, and an eleventh pays just those 3 instead of a full
        // stack.
        Assert.Equal([507, 451, 395, 339, 283, 227, 171, 115, 59, 3, 0], savedAtCharge);
        Assert.Equal(563, labels[0]);
        Assert.Equal(0, labels[^1]);
        for (int i = 1; i < labels.Count; i++)
            Assert.True(labels[i] < labels[i - 1], $"The label went from {labels[i - 1]} to {labels[i]}.");
        Assert.Equal(1, stacksOutAtOpening); // the last stack, arriving
    }

    [Fact]
    public void ASingleArrivalCountsTheLabelFromItsStartToItsEndInAChangingDuration()
    {
        var world = new OpeningWorld(price: 1000).Load();
        // TakePay lowers the cost to 700, and TakeStack reports the arrival that starts the
        // label's count. No character or flying stack is needed.
        world.Opener.TakePay(300);
        world.Opener.TakeStack(300);

        var shown = new List<int>();
        for (int frame = 0; frame < 5; frame++)
        {
            world.Step();
            shown.Add(int.Parse(world.Label));
        }

        Assert.Equal(700, shown[^1]);
        // The first four frames must show values strictly between 1000 and 700, so the label
        // neither jumps to the end nor waits at the start. The fifth lands on 700.
        Assert.All(shown.Take(4), value => Assert.InRange(value, 701, 999));
        Assert.Equal(shown.OrderDescending(), shown);
    }

    [Fact]
    public void TheCellsOpenWithTheirShowClipsAndAreSavedWhenTheClipsEnd()
    {
        var world = new OpeningWorld(wallet: 9000, price: 4000, cells: 4).Load();
        int opened = 0;
        world.Opener.Opened.Subscribe(() => opened++);
        var cellsOpened = new List<Island>();
        foreach (var cell in world.Cells)
            cell.Opened.Subscribe(_ => cellsOpened.Add(cell));

        world.Enter(world.Opener);
        world.Game.Host.StepUntil(() => opened > 0, maxFrames: 1500, "the opener's Opened");

        Assert.All(world.Cells, cell => Assert.True(cell.Animation.IsPlayingClip(Island.ShowAnimation)));
        // Opened from the opener means that the clips have begun. A cell raises its own Opened and
        // is saved only when its clip ends, so nothing is stored yet.
        Assert.All(world.Cells, cell => Assert.Null(world.SavedCell(cell)));
        Assert.Empty(cellsOpened);

        world.Run(0.6f);
        // Compares the sequence too: the cells must report in the order the opener holds them,
        // once each.
        Assert.Equal(world.Cells, cellsOpened);
        Assert.All(world.Cells, cell => Assert.Equal("True", world.SavedCell(cell)));
        Assert.Equal(1, opened);
    }

    [Fact]
    public void APartPaymentIsTakenUpAfterARestartFromTheSavedRemainingCost()
    {
        var save = new MemorySaveStore();
        var first = new OpeningWorld(save, wallet: 300, price: 1000).Load();
        first.Enter(first.Opener);
        first.Settle();

        // Refills the wallet through the store, as the restarted game takes its money from there.
        // Paying the remaining 700 out of 800 leaves 100.
        save.SetInt("Money", 800);
        var restarted = new OpeningWorld(save, price: 1000).Load();
        Assert.Equal(700, restarted.Opener.Cost);
        Assert.Equal("700", restarted.Label);
        Assert.True(restarted.Bridge.Border.Object.ActiveSelf);

        restarted.Enter(restarted.Opener);
        restarted.Settle();

        Assert.Equal(100, restarted.Game.Wallet.Money);
        Assert.True(restarted.Opener.IsBought);
        Assert.True(restarted.Cells[0].Object.ActiveSelf);
        Assert.False(restarted.Bridge.Border.Object.ActiveSelf);
        Assert.True(restarted.BorderSaved);
    }
}
