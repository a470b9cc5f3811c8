using System.Numerics;
using Morrow.Game.Player;

namespace Morrow.Game.Tests.World;

public class PlayerAllocationTests
{
    [Fact]
    public void WalkingTheAnimationsAndTheFollowingCameraAllocateNothingOnceRunning()
    {
        var rig = new RigScene();
        rig.Player.ShowLawnmower();
        rig.Player.HideLawnmower();
        PlayARound(rig); // the first time through fills the reused lists, pools and grids

        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayARound(rig);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Walks out and back over the same ground, then swings the hammer a while.</summary>
    private static void PlayARound(RigScene rig)
    {
        rig.Drag(new Vector2(150f, 150f), 40);
        rig.Drag(new Vector2(-150f, -150f), 40);
        rig.Release();
        rig.Player.StartInteraction(PlayerController.AttackClip);
        rig.Step(60);
        rig.Player.StopInteraction();
        rig.Step(30);
    }
}
