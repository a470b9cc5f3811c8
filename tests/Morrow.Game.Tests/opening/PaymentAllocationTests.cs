/*
 * Measures the bytes the current thread allocates while fifty stacks of 1 are booked, once for an
 * island opener and once for a business opener, then checks that the saved price fell by the full
 * amount.
 */
using Morrow.Game.Tests.Business;

namespace Morrow.Game.Tests.Opening;

/// <summary>Booking a thrown stack saves the remaining price under a key built once, not per stack.</summary>
public class PaymentAllocationTests
{
    [Fact]
    public void BookingAStackIntoAnIslandOpenerAllocatesNothing()
    {
        var world = new OpeningWorld(price: 563).Load();
        // One booking before the measurement keeps first-call costs out of the count. It still
        // lowers the price, so 51 are paid in all: 563 - 51 = 512.
        world.Opener.TakePay(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
            world.Opener.TakePay(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(563 - 51, world.SavedCost);
    }

    [Fact]
    public void BookingAStackIntoABusinessOpenerAllocatesNothing()
    {
        var world = BusinessWorld.Load();
        world.Opener.TakePay(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
            world.Opener.TakePay(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(world.Opener.Price - 51, world.Save.GetInt(world.Opener.CostSaveKey));
    }
}
