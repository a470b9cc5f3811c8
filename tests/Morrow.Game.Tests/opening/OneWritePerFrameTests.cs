/*
 * Watches the save store during a payment, to show that a write holds the opener's booking and the
 * wallet's charge together and that a frame writes at most once. The store's Written callback
 * checks the balance at each write and counts it, while the frame loop compares that count before
 * and after a step.
 */
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.Tests.Opening;

public class OneWritePerFrameTests
{
    [Fact]
    public void EveryWriteDuringAPaymentHoldsTheBookingAndTheChargeTogether()
    {
        var world = new OpeningWorld(price: 563).Load();
        string costKey = NewCellOpener.Key + world.Opener.InstanceId;
        var unbalanced = new List<string>();
        int writes = 0;
        world.Save.Written = save =>
        {
            writes++;
            int money = save.GetInt("Money");
            // Without the key nothing is booked yet. With 507 saved, 56 is booked and the money
            // must read 29944 to make 30000.
            int booked = save.HasKey(costKey) ? 563 - save.GetInt(costKey) : 0;
            if (money + booked != 30000)
                unbalanced.Add($"write {writes}: money {money}, booked {booked}");
        };

        world.Enter(world.Opener);
        int framesWithWrites = 0;
        for (int frame = 0; frame < 8 * 50; frame++)
        {
            int before = writes;
            world.Step();
            Assert.InRange(writes - before, 0, 1);
            if (writes > before) framesWithWrites++;
        }

        Assert.True(world.Opener.IsBought);
        Assert.Empty(unbalanced);
        // Guards against an empty success: the payment has to be spread over at least ten writing
        // frames.
        Assert.True(framesWithWrites >= 10, $"{framesWithWrites} frames wrote");
    }
}
