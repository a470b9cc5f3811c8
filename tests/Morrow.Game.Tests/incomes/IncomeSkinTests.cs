/*
 * Checks how a money tree changes its look when an upgrade crosses into a new skin level, and what
 * that does to saving, restoring and work in progress. Each test seeds the shared memory store
 * through Tree, which writes the level and look before the scene starts, then upgrades and runs
 * game time. Six sub-levels make one skin level, so level 5 is the last step before a change and
 * many tests start there. The look changes about one second after the upgrade, and the run lengths
 * are chosen around that moment.
 */
using System.Numerics;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;

namespace Morrow.Game.Tests.Incomes;

public class IncomeSkinTests
{
    private readonly MemorySaveStore _save = new();

    /// <summary>A tree whose upgrade level (and, when given, look) were saved before the start.</summary>
    private MoneyTreeScene Tree(int level, int? look = null) => new(_save, author: s =>
    {
        // The key needs the instance id of the built tree, so the value is written from the author
        // callback: after the template has run, but before Game.Start reads the store.
        _save.SetInt(Upgradable.Key + s.Upgradable.InstanceId, level);
        if (look is { } index)
            _save.SetInt(LookKey(s), index);
    });

    private static string LookKey(MoneyTreeScene scene) => IncomeSkinChanger.Key + scene.SkinChanger.InstanceId;

    private static Vector3 Scale(MoneyTreeScene scene, int look) => scene.Look(look).Transform.LocalScale;

    [Fact]
    public void ANewSkinLevelWobblesTheTreeThenSwapsTheLookOnTheTimeline()
    {
        var scene = Tree(5);
        var visual = scene.Upgradable.Object.FindChild("Visual")!.Transform;
        float start = scene.Game.Host.Time.Now;
        // -1 marks a moment not seen yet. If an event never comes, the value stays negative and
        // the timing assertions at the end fail.
        float changedAt = -1f, hiddenAt = -1f, settledAt = -1f;
        scene.SkinChanger.SkinChanged.Subscribe(() =>
        {
            changedAt = scene.Game.Host.Time.Now - start;
            Assert.Equal(1, _save.GetInt(LookKey(scene), -1));   // saved as the swap starts
            Assert.True(scene.Look(0).ActiveSelf);
        });

        scene.Upgradable.Upgrade();
        scene.Game.Run(0.8f);
        Assert.Equal(0.8f, visual.LocalScale.X, 0.02f);
        Assert.Equal(1.4f, visual.LocalScale.Y, 0.02f);
        // At 0.8 s the tree is still wobbling, so the look must not be in the store yet; that
        // write belongs to the swap at 1 s.
        Assert.False(_save.HasKey(LookKey(scene)));
        while (scene.Game.Host.Time.Now - start < 2f)
        {
            scene.Game.Step();
            float t = scene.Game.Host.Time.Now - start;
            if (hiddenAt < 0f && !scene.Look(0).ActiveSelf) hiddenAt = t;
            if (settledAt < 0f && scene.Look(1).ActiveSelf && Scale(scene, 1) == Vector3.One) settledAt = t;
            // Steps are 0.02 s apart, so this window catches about one frame, in which the new
            // look overshoots to 1.2 before it settles at 1.
            if (MathF.Abs(t - 1.7f) < 0.01f) Assert.Equal(1.2f, Scale(scene, 1).Y, 0.05f);
        }

        Assert.Equal(1.0f, changedAt, 0.05f);
        Assert.Equal(1.5f, hiddenAt, 0.05f);
        Assert.Equal(1.75f, settledAt, 0.05f);
        Assert.Equal(Vector3.One, visual.LocalScale);
        Assert.Equal(Vector3.Zero, Scale(scene, 0));
        Assert.False(scene.Look(2).ActiveSelf);
    }

    [Fact]
    public void UpgradesWithinOneRecordOnlyWobble()
    {
        var scene = Tree(0);
        int changes = 0;
        scene.SkinChanger.SkinChanged.Subscribe(() => changes++);

        // Levels 1 to 5 all give skin level 0 (5 / 6 = 0). Each run of 1.2 s outlasts the second
        // after which a swap would come, so a wrong change would be counted.
        for (int i = 0; i < 5; i++)
        {
            scene.Upgradable.Upgrade();
            scene.Game.Run(1.2f);
        }

        Assert.Equal(0, changes);
        Assert.False(_save.HasKey(LookKey(scene)));
        Assert.True(scene.Look(0).ActiveSelf);
        Assert.Equal(5, _save.GetInt(Upgradable.Key + scene.Upgradable.InstanceId));
    }

    [Fact]
    public void TheSavedLookIsShownAtStartAndTheOthersKeepTheirAuthoredState()
    {
        var scene = Tree(12, look: 2);

        Assert.False(scene.Look(0).ActiveSelf);
        Assert.False(scene.Look(1).ActiveSelf);
        Assert.True(scene.Look(2).ActiveSelf);
        Assert.Equal(Vector3.One, Scale(scene, 2));
    }

    [Fact]
    public void AnUpgradePastTheLastLookKeepsItSavesItAgainAndStillReportsAChange()
    {
        // Level 17 is skin level 2 (17 / 6). The upgrade to 18 gives 3, one past the last look at
        // index 2, so the index has to be held at 2.
        var scene = Tree(17, look: 2);
        int changes = 0;
        scene.SkinChanger.SkinChanged.Subscribe(() => changes++);
        int flushes = _save.FlushCount;

        scene.Upgradable.Upgrade();
        scene.Game.Run(2f);

        Assert.Equal(1, changes);
        Assert.Equal(flushes + 2, _save.FlushCount);   // the level, then the look again
        Assert.Equal(2, _save.GetInt(LookKey(scene), -1));
        Assert.True(scene.Look(2).ActiveSelf);
        Assert.Equal(Vector3.One, Scale(scene, 2));
    }

    [Fact]
    public void ANewLookDuringTheRestoreMakesTheTreeReadyAtOnceWithTheNewLeaves()
    {
        var scene = Tree(5);
        scene.StartWork();
        // Work takes 5 s, so this ends just inside the restore, with all ten leaves of the old
        // look down.
        scene.Game.Run(5.1f);
        scene.LeaveZone();
        Assert.Equal(IncomeState.Restoring, scene.Tree.State);

        scene.Upgradable.Upgrade();
        // Just past the swap at 1 s, and far from the 30 s that the restore would need on its own.
        scene.Game.Run(1.05f);
        Assert.Equal("Restored", scene.Events[^1]);
        Assert.Equal(IncomeState.Ready, scene.Tree.State);
        Assert.True(scene.Zone.IsEnabled);
        Assert.Equal(1f, scene.Zone.Progress.FillAmount);
        Assert.Equal(10, scene.Dropped(0));      // the old look's leaves are left as they are

        scene.Game.Run(40f);
        Assert.Equal(1, scene.Events.Count(e => e == "Restored"));   // the stopped restore raises nothing more

        scene.StartWork();
        Assert.InRange(scene.Progress, 0f, 0.01f);
        // Leaves go at 0, 0.5 and 1 s of work, which makes three by 1.2 s.
        scene.Game.Run(1.2f);
        Assert.Equal(3, scene.Dropped(1));       // the new look's leaves drop now
    }

    [Fact]
    public void ANewLookWhileWorkingRestartsTheCycleAndThrowsItsStacksAgainFromTheFirst()
    {
        var scene = Tree(5);
        scene.StartWork();
        scene.Game.Run(1f);
        scene.Upgradable.Upgrade();              // 150 in stacks of 15: ten stacks from now on
        // Stops at 1.98 s of work, short of both the swap and the 40 % at which a fourth stack
        // would be due.
        scene.Game.Run(0.98f);
        int thrownBefore = scene.Spawner.Counts.ThrownStacks;
        Assert.Equal(3, thrownBefore);           // two of 13 by 20 %, then ten a cycle: 3 by 40 %

        scene.Game.Run(0.06f);
        Assert.Contains("Restored", scene.Events);
        Assert.Equal(IncomeState.Working, scene.Tree.State);
        Assert.InRange(scene.Progress, 0f, 0.02f);
        Assert.Equal(0, scene.Spawner.SpawnedStacks);
        scene.Game.Step();
        Assert.InRange(int.Parse(scene.Bar.PercentText.Value.TrimEnd('%')), 0, 1);   // the bar is back at the start

        scene.Game.Run(5f);
        // ThrownStacks counts over all cycles, while SpawnedStacks began again at 0 with the swap.
        // The new cycle therefore adds its full ten to the three thrown before it.
        Assert.Equal(thrownBefore + 10, scene.Spawner.Counts.ThrownStacks);
        Assert.Equal(10, scene.Dropped(1));
        Assert.Equal(IncomeState.Restoring, scene.Tree.State);
    }

    [Fact]
    public void ANewLookAtFortyPercentWithTheCharacterAwayStartsTheNextWorkFromZero()
    {
        var scene = Tree(5);
        scene.StartWork();
        scene.Game.Run(2f);
        scene.LeaveZone();
        // Gives the zone physics steps in which to notice that the character has gone, so the work
        // is broken off before the upgrade.
        scene.Game.Step(2);

        scene.Upgradable.Upgrade();
        scene.Game.Run(1.1f);
        Assert.Equal("Restored", scene.Events[^1]);
        Assert.True(scene.Zone.IsEnabled);
        Assert.Equal(1f, scene.Zone.Progress.FillAmount);

        // Without the look change the work would go on from 40 %; the swap has cleared that
        // progress.
        scene.StartWork();
        Assert.InRange(scene.Progress, 0f, 0.01f);
    }

    [Fact]
    public void ARestartKeepsTheUpgradeLevelAndTheLook()
    {
        var first = Tree(5);
        first.Upgradable.Upgrade();
        first.Game.Run(2f);

        // The second scene shares nothing with the first but the store. It finds the values
        // because the tree gets the same instance id, and so the same keys, when it is built
        // again.
        var again = new MoneyTreeScene(_save);

        Assert.Equal((1, 0), (again.Upgradable.SkinLevel, again.Upgradable.SubLevel));
        Assert.False(again.Look(0).ActiveSelf);
        Assert.True(again.Look(1).ActiveSelf);
        Assert.Equal(Vector3.One, Scale(again, 1));
        // Level 6 pays 150 in stacks of 15.
        Assert.Equal(10, again.Spawner.StackCount);
        again.StartWork();
        again.Game.Step();
        Assert.Equal((0, 1), (again.Dropped(0), again.Dropped(1)));
    }

    [Fact]
    public void ASecondUpgradeInsideTheWobbleKeepsTheNewLook()
    {
        var scene = Tree(5);
        int changes = 0;
        scene.SkinChanger.SkinChanged.Subscribe(() => changes++);

        scene.Upgradable.Upgrade();   // crosses into skin level 1
        scene.Game.Run(0.4f);
        // Level 7 is still skin level 1 (7 / 6 = 1, sub-level 1). This upgrade must neither cancel
        // the pending swap nor bring a second one.
        scene.Upgradable.Upgrade();   // within the same record, inside the wobble
        scene.Game.Run(3f);

        Assert.Equal(1, changes);
        Assert.True(scene.Look(1).ActiveSelf);
        Assert.False(scene.Look(0).ActiveSelf);
        Assert.Equal(1, _save.GetInt(LookKey(scene), -1));
    }

    [Fact]
    public void AGameEndedInsideTheWobbleRestartsWithTheLookAndLeavesOfItsLevel()
    {
        var first = Tree(5);
        first.Upgradable.Upgrade();
        first.Game.Run(0.4f);   // the level is saved, the look not yet
        Assert.False(_save.HasKey(LookKey(first)));

        // The store now says level 6 but holds no look, so the start has to derive look 1 from the
        // level and save it.
        var again = new MoneyTreeScene(_save);

        Assert.Equal(1, again.Upgradable.SkinLevel);
        Assert.True(again.Look(1).ActiveSelf);
        Assert.False(again.Look(0).ActiveSelf);
        Assert.Equal(1, _save.GetInt(LookKey(again), -1));
        again.StartWork();
        again.Game.Step();
        Assert.Equal((0, 1), (again.Dropped(0), again.Dropped(1)));
    }

    /// <summary>
    /// Level 6 belongs to look 1. One index lies above the three looks and one below, and either is
    /// reported as a single problem in the store.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void ASavedLookOutsideTheLooksFallsBackToTheLevelsLook(int saved)
    {
        var scene = Tree(6, look: saved);

        Assert.True(scene.Look(1).ActiveSelf);
        Assert.False(scene.Look(0).ActiveSelf);
        Assert.Single(_save.Problems);
    }

    [Fact]
    public void ANegativeSavedLevelStartsAtLevelZeroInsteadOfCrashing()
    {
        var scene = Tree(-1);

        Assert.Equal((0, 0), (scene.Upgradable.SkinLevel, scene.Upgradable.SubLevel));
        Assert.True(scene.Look(0).ActiveSelf);
        Assert.Single(_save.Problems);
    }
}
