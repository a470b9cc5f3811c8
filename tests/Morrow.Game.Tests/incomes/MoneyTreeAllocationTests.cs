namespace Morrow.Game.Tests.Incomes;

public class MoneyTreeAllocationTests
{
    [Fact]
    public void WorkingATreeAllocatesNothingPerFrameOnceItRuns()
    {
        var scene = new MoneyTreeScene(author: s =>
        {
            // A restore long enough for the labels of the first cycle to have gone.
            s.Tree.RestoringTime = 4f;
            // Stacks wait long in the air, as many at once as the measured part will hold.
            s.Spawner.MoneyPickUpDelay = 2.5f;
            // This scene has no ground: stacks are held up by their drag instead of falling for ever.
            s.Game.TakableTemplate.Rigidbody.Drag = 50f;
        });
        scene.StartWork();
        scene.Game.Run(8f);                      // a whole cycle: every stack, leaf and tween used once
        Assert.Equal(10, scene.Spawner.Counts.CreditedStacks);
        // No stack of the next cycle arrives while measuring: crediting shows a label, which is not the tree's.
        scene.Spawner.MoneyPickUpDelay = 100f;
        scene.Game.Run(1.6f);
        Assert.Equal(["Restored", "Interacted", "Progress"], scene.Events.SkipWhile(e => e != "Restored").Take(3));
        scene.Game.Run(0.3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Game.Run(2f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(scene.Spawner.SpawnedStacks, 4, 5);
        Assert.InRange(scene.Dropped(0), 5, 6);
    }
}
