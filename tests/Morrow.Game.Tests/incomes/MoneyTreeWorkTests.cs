/*
 * Follows a money tree through its whole cycle: the dwell in the zone, the work, the restore and
 * the next start. It covers the order of events, the progress bar, the falling leaves, where the
 * character is placed, and copies of a tree. The tests drive MoneyTreeScene, where StartWork puts
 * the character in the zone and returns in the frame of Interacted, and then run game time. Work
 * takes 5 s and the restore 30 s unless a test changes RestoringTime, and the run lengths are sums
 * of these.
 */
using System.Globalization;
using System.Numerics;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Tests.Support;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Incomes;

public class MoneyTreeWorkTests
{
    [Fact]
    public void OneCycleRaisesItsEventsInOrderWithTheDoubleProgressOfOneAndRestoresAfterThirtySeconds()
    {
        var scene = new MoneyTreeScene();
        scene.StartWork();
        Assert.Equal(["Interacted", "Progress"], scene.Events);   // the first progress at the end of that frame
        Assert.Equal(IncomeState.Working, scene.Tree.State);
        Assert.True(scene.Tree.Animator.GetBool(ActiveIncome.HasInteractionBool));
        Assert.Equal(MoneyTreeAnimations.ShakeState, scene.Tree.Animator.CurrentStateName);
        Assert.Equal(CharacterAnimations.WorkClip, scene.Game.Animator.CurrentStateName);

        scene.Game.Run(5f);
        int progresses = scene.Events.Count(e => e == "Progress");
        // Five seconds hold 250 steps of 0.02 s and the last one is logged as "Progress 1", which
        // leaves about 249; summing float steps can move that by one.
        Assert.InRange(progresses, 248, 250);
        Assert.Equal(
            ["Interacted", .. Enumerable.Repeat("Progress", progresses), "Progress 1", "Progress 1", "Deinteracted", "InteractionFinished"],
            scene.Events);
        Assert.Equal(IncomeState.Restoring, scene.Tree.State);
        Assert.False(scene.Zone.IsEnabled);
        Assert.False(scene.Tree.Animator.GetBool(ActiveIncome.HasInteractionBool));
        Assert.False(scene.Game.Animator.GetBool("HasInteraction"));

        scene.LeaveZone();
        // Half of the 30 s restore, so the ring stands near 0.5. The next run of 15.1 s goes just
        // past its end.
        scene.Game.Run(15f);
        Assert.InRange(scene.Zone.Progress.FillAmount, 0.45f, 0.55f);   // the ring fills as the tree restores
        scene.Game.Run(15.1f);
        Assert.Equal("Restored", scene.Events[^1]);
        Assert.Equal(1, scene.Events.Count(e => e == "Restored"));
        Assert.True(scene.Zone.IsEnabled);
        Assert.Equal(1f, scene.Zone.Progress.FillAmount);
    }

    [Fact]
    public void TheBarShowsWhileTheTreeIsWorkedTrailingItsProgressAndDropsToNothingWhenItHasRestored()
    {
        // A short restore lets the test see the bar through work, restore and reset within a few
        // seconds.
        var scene = new MoneyTreeScene(author: s => s.Tree.RestoringTime = 2f);
        var bar = scene.Bar.Transform;
        Assert.Equal(Vector3.Zero, bar.LocalScale);

        scene.StartWork();
        scene.Game.Run(0.4f);
        Assert.Equal(Vector3.One, bar.LocalScale);
        scene.Game.Run(2f);
        int shown = int.Parse(scene.Bar.PercentText.Value.TrimEnd('%'), CultureInfo.InvariantCulture);
        // The shown number runs after the real one. At about 48 % progress it must read from 43 to
        // 47, so a bar without any lag fails too.
        Assert.InRange(shown, (int)(scene.Progress * 100f) - 5, (int)(scene.Progress * 100f) - 1);
        Assert.Equal(shown / 100f, scene.Bar.Progress.FillAmount, 0.01f);

        // Now 5.4 s after the start: the work is over and the bar has shrunk away, but its text
        // stays at 100% until the tree has restored.
        scene.Game.Run(3f);
        scene.LeaveZone();
        Assert.Equal("100%", scene.Bar.PercentText.Value);
        Assert.Equal(Vector3.Zero, bar.LocalScale);

        scene.Game.Run(2f);
        Assert.Equal("Restored", scene.Events[^1]);
        Assert.Equal("0%", scene.Bar.PercentText.Value);
        Assert.Equal(0f, scene.Bar.Progress.FillAmount);
    }

    [Fact]
    public void TheCharacterStayingThroughTheRestoreStartsTheNextCycleAfterTheDwellTime()
    {
        // The character is not moved after StartWork, so the next cycle must begin without a new
        // entry into the zone.
        var scene = new MoneyTreeScene(author: s => s.Tree.RestoringTime = 1f);
        scene.StartWork();
        scene.Game.Host.StepUntil(() => scene.Events.Contains("Restored"), maxFrames: 1500, "the tree restored");
        Assert.Equal(IncomeState.Ready, scene.Tree.State);

        // The zone's timer was cleared when it went off: a whole dwell again, 25 steps and one more.
        scene.Game.Step(25);
        // Fails if the zone starts the work a step early, for instance by keeping dwell time from
        // the cycle before.
        Assert.Equal("Restored", scene.Events[^1]);
        scene.Game.Step(1);
        Assert.Equal(["Restored", "Interacted", "Progress"], scene.Events[^3..]);
        Assert.Equal(IncomeState.Working, scene.Tree.State);
    }

    [Fact]
    public void WithoutARestoreTimeTheTreeIsRestoredInsideTheEndOfItsCycle()
    {
        var scene = new MoneyTreeScene(author: s => s.Tree.RestoringTime = 0f);
        scene.StartWork();
        // Ends 0.05 s after the work, so Restored has to come from the finish itself, as the last
        // event after InteractionFinished.
        scene.Game.Run(5.05f);

        Assert.Equal(["Progress 1", "Progress 1", "Deinteracted", "InteractionFinished", "Restored"], scene.Events[^5..]);
        Assert.True(scene.Zone.IsEnabled);
    }

    [Fact]
    public void TenLeavesDropOneEveryHalfSecondAndAllGrowBackWhenTheTreeHasRestored()
    {
        var scene = new MoneyTreeScene();
        scene.StartWork();
        scene.Game.Step();                       // the leaf's tween moves from the next frame on
        Assert.Equal(1, scene.Dropped(0));       // the top leaf goes in the first frame of work
        Assert.True(scene.Leaves(0)[9].Transform.LocalScale.X < 1f);

        var dropped = new List<int>();
        // A leaf goes at each tenth of the work, starting at 0 %. The nine runs end just past 0.5
        // to 4.5 s, each with one more leaf down.
        for (int i = 0; i < 9; i++)
        {
            scene.Game.Run(0.5f);
            dropped.Add(scene.Dropped(0));
        }
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10], dropped);

        // Goes beyond the end of the work at 5 s and gives the last leaf time to shrink to
        // nothing.
        scene.Game.Run(1f);
        Assert.All(scene.Leaves(0), leaf => Assert.Equal(Vector3.Zero, leaf.Transform.LocalScale));
        scene.LeaveZone();
        scene.Game.Run(25f);
        Assert.Equal(10, scene.Dropped(0));      // bare while it restores

        // Brings the time since the start to about 35.1 s, just past 5 s of work and 30 s of
        // restore.
        scene.Game.Run(4.6f);
        Assert.Equal("Restored", scene.Events[^1]);
        // Time for the leaves to grow back, since that starts when the tree has restored and is
        // not done in the same frame.
        scene.Game.Run(0.26f);
        Assert.All(scene.Leaves(0), leaf => Assert.Equal(Vector3.One, leaf.Transform.LocalScale));
        Assert.Equal(0, scene.Dropped(1));       // the other looks' leaves are never touched
    }

    [Fact]
    public void WorkBrokenOffAtThirtyFivePercentGoesOnFromThereWithTheSameLeavesAndStacks()
    {
        var scene = new MoneyTreeScene();
        scene.StartWork();
        // With the step made in StartWork this is about 35 %. Leaves have gone at 0, 10, 20 and 30
        // %, but stacks only at 10, 20 and 30 %, hence four leaves and three stacks.
        scene.Game.Run(1.74f);
        Assert.InRange(scene.Progress, 0.34f, 0.36f);
        scene.LeaveZone();
        scene.Game.Run(3f);
        Assert.Equal(4, scene.Dropped(0));       // leaves 9, 8, 7 and 6
        Assert.Equal(3, scene.Spawner.SpawnedStacks);
        Assert.Equal(IncomeState.Ready, scene.Tree.State);

        scene.StartWork();
        Assert.InRange(scene.Progress, 0.35f, 0.36f);
        // Adds 4 %, which stays just below 40 %, so nothing new may drop. The next 0.1 s adds 2 %
        // and crosses it.
        scene.Game.Run(0.2f);
        Assert.Equal(4, scene.Dropped(0));
        scene.Game.Run(0.1f);                    // past 40 %: leaf 5 drops
        Assert.Equal(5, scene.Dropped(0));
        Assert.True(scene.Leaves(0)[5].Transform.LocalScale.X < 1f);
        Assert.Equal(4, scene.Spawner.SpawnedStacks);

        scene.Game.Run(5f);
        Assert.Equal(10, scene.Spawner.Counts.ThrownStacks);   // ten of 5 for the cycle, none twice
    }

    [Theory]
    [InlineData(-0.5f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]                     // as far from both: left
    public void TheCharacterIsWalkedOntoTheNearerPlaceFacingTheTree(float x, bool right)
    {
        var scene = new MoneyTreeScene();
        scene.StartWork(x);
        scene.Game.Run(0.4f);

        var place = right ? scene.Tree.RightPlace : scene.Tree.LeftPlace;
        var character = scene.Game.Player.Transform.Position;
        Assert.Equal(place.Position.X, character.X, 1e-4f);
        Assert.Equal(place.Position.Z, character.Z, 1e-4f);
        var facing = scene.Game.Model.Forward;
        // The trunk is at X 0, so from the right place the character looks along -X and from the
        // left along +X.
        Assert.Equal(right ? -1f : 1f, facing.X, 1e-3f);
        Assert.Equal(IncomeState.Working, scene.Tree.State);   // both places lie inside the zone
    }

    [Fact]
    public void OnATurnedTreeTheCharacterStillFacesTheTrunk()
    {
        var scene = new MoneyTreeScene(yaw: 90f);
        scene.StartWork(0.3f);
        scene.Game.Run(0.4f);

        // Measured from the positions rather than a fixed axis, so the check holds for any yaw. A
        // dot product of 1 between unit vectors means the same direction.
        var towardsTrunk = Vector3.Normalize(MoneyTreeScene.TreePosition - scene.Game.Player.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(scene.Game.Model.Forward, towardsTrunk), 1e-3f);
        Assert.Equal(IncomeState.Working, scene.Tree.State);
    }

    [Fact]
    public void ACopiedTreeWalksTheCharacterToItsOwnPlacesAndKeepsItsOwnUpgradeRecords()
    {
        MoneyTree copy = null!;
        var offset = new Vector3(12f, 0f, 0f);
        var scene = new MoneyTreeScene(author: s =>
        {
            // Copied before the game starts, so both trees start together, and a reference still
            // pointing to the first tree's places or records would show below.
            var copied = s.Game.Scene.Instantiate(s.Root);
            copied.Transform.Position = MoneyTreeScene.TreePosition + offset;
            copy = copied.GetRequiredComponent<MoneyTree>();
        });
        // StandInZone measures from the first tree. An x of 12.5 is therefore 0.5 to the right of
        // the copy, nearest to its right place.
        scene.StartWork(offset.X + 0.5f);
        scene.Game.Run(0.4f);

        Assert.Equal(IncomeState.Working, copy.State);
        Assert.Equal(IncomeState.Ready, scene.Tree.State);
        Assert.Equal(MoneyTreeScene.TreePosition.X + offset.X + MoneyTreeTemplate.PlaceOffset, scene.Game.Player.Transform.Position.X, 1e-4f);

        copy.Upgradable.Upgrade();
        Assert.Equal((1, 0), (copy.Upgradable.CurrentData.CurrentLevel, scene.Upgradable.CurrentData.CurrentLevel));
    }
}
