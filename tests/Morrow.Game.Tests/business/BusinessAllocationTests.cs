/*
 * Checks that standing at an open business while its panel refreshes allocates nothing on the
 * current thread, after a warm-up.
 */
namespace Morrow.Game.Tests.Business;

public class BusinessAllocationTests
{
    [Fact]
    public void StandingAtABusinessWithItsPanelRefreshingAllocatesNothing()
    {
        var world = BusinessWorld.Load();
        world.PassStartScreen();
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddMinutes(20);
        world.OpenPanel();
        world.Run(2f);                                 // every refresh, label and slide used once

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int second = 1; second <= 3; second++)
        {
            // Twelve seconds at five a minute earn exactly one more, so the label has to change in
            // each round, from 101 to 103.
            world.Now = BusinessWorld.Start.AddMinutes(20).AddSeconds(12 * second);
            world.Run(1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("103", world.Panel.Income.Value);  // 20.6 minutes at 5
    }
}
