/*
 * Plays a piggy bank through its cycle: the character stands by it, ten blows break it, stacks fly
 * out, and it restores until it is Ready again. Bank loads a one-source level with uniform upgrade
 * rows, and StartHitting moves the character into reach and confirms that work has begun. The
 * tests then run fixed spans of game time, so their checks depend on the lengths of the blows, the
 * wobble and the restore clip.
 */
using System.Numerics;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Tests.Support;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Sources;

public class PiggyBankTests
{
    /// <summary>A bank whose every sub-level throws stacks of 10 and pays <paramref name="income"/> a break, over <paramref name="records"/> records.</summary>
    private static SourceLevel Bank(int income, int records = 3, MemorySaveStore? save = null)
    {
        // Each record takes six rows, so the default three records give 18 equal sub-levels and
        // the level reached does not change the pay.
        var rows = string.Join(", ", Enumerable.Repeat($"[10, {income}, 100]", records * 6));
        return SourceLevel.Load($"\"kind\": \"piggyBank\", \"upgrades\": [{rows}]", save);
    }

    private static void StartHitting(SourceLevel level, PiggyBank bank)
    {
        level.Stand(bank.Transform.Position + new Vector3(0f, 0f, -1.55f));
        level.Run(0.6f);
        Assert.Equal(IncomeState.Working, bank.State);
    }

    /// <summary>
    /// The count thrown is the larger of 10 and income / 10 + 1: income 40 gives max(10, 5) = 10,
    /// and income 120 gives max(10, 13) = 13.
    /// </summary>
    [Theory]
    [InlineData(40, 10)]     // a stack count of 4: one stack a blow, ten blows
    [InlineData(120, 13)]    // 12: nine blows, three more at the break, one for the last blow
    public void TenBlowsBreakTheBankAndThrowTheLargerOfTheBlowsAndTheStackCountAndOne(int income, int stacks)
    {
        var level = Bank(income);
        var bank = level.Find<PiggyBank>();
        var spawner = level.Find<OnActionSpawner>();
        int hits = 0;
        bank.IncomeAction.Subscribe(_ => hits++);
        StartHitting(level, bank);

        level.Run(10f);                          // the tenth blow lands at about 7.8 s; then the stacks fly home

        Assert.Equal(10, hits);
        Assert.Equal(stacks, spawner.Counts.ThrownStacks);
        // The wallet opens at 30000, and the gain follows the stacks thrown, not the income:
        // income 40 earns 100 and income 120 earns 130.
        Assert.Equal(stacks * 10, level.Money - 30000);
        Assert.Equal(IncomeState.Restoring, bank.State);
        Assert.False(bank.Collider.Enabled);
        Assert.Equal(PiggyBankAnimations.DestroyState, bank.Animator.CurrentStateName);
    }

    [Fact]
    public void TheBankIsRestoringUntilItsRestoreClipHasEnded()
    {
        var level = Bank(40);
        var bank = level.Find<PiggyBank>();
        StartHitting(level, bank);
        level.Run(8f);
        // Steps out of reach so that the character does not go on working the bank once it is
        // back.
        level.Stand(bank.Transform.Position + new Vector3(0f, 0f, -5f));
        int restores = 0;
        bank.Restored.Subscribe(() => restores++);
        // Restored fires when the restore clip begins, not when it ends. From here the collider is
        // back, but the interactor stays off and the state stays Restoring until the clip's end
        // event, between 0.7 s and 0.85 s later.
        level.Play.Host.StepUntil(() => restores > 0, maxFrames: 3000, "the bank restored");
        level.Step();

        Assert.Equal(PiggyBankAnimations.RestoreState, bank.Animator.CurrentStateName);
        Assert.True(bank.Collider.Enabled);
        Assert.False(bank.Interactor.IsEnabled);
        Assert.Equal(IncomeState.Restoring, bank.State);
        level.Run(0.7f);
        Assert.Equal(IncomeState.Restoring, bank.State);
        level.Run(0.15f);                        // the restore clip's end event
        Assert.Equal(IncomeState.Ready, bank.State);
        Assert.True(bank.Interactor.IsEnabled);
    }

    [Fact]
    public void ANewLookWhileBrokenEndsTheRestoreAndBringsTheBankBackWithItsNewLook()
    {
        var save = new MemorySaveStore();
        // Loaded only to learn the InstanceId that forms the save key. The real level has the same
        // layout, so its upgradable gets the same id and starts at level 5, one upgrade short of
        // look 1.
        var probe = Bank(40);
        save.SetInt(Upgradable.Key + probe.Find<Upgradable>().InstanceId, 5);
        var level = Bank(40, save: save);
        var bank = level.Find<PiggyBank>();
        StartHitting(level, bank);
        // Just past the tenth blow at about 7.8 s, so the upgrade below arrives while the bank is
        // broken.
        level.Run(8f);
        level.Stand(bank.Transform.Position + new Vector3(0f, 0f, -5f));
        Assert.Equal(IncomeState.Restoring, bank.State);

        level.Find<Upgradable>().Upgrade();
        level.Run(1.05f);                       // the wobble, then the swap
        // Unlike an ordinary restore, the swap turns the interactor on at once, while the restore
        // clip is still playing.
        Assert.True(bank.Collider.Enabled);
        Assert.True(bank.Interactor.IsEnabled);
        Assert.Equal(PiggyBankAnimations.RestoreState, bank.Animator.CurrentStateName);
        Assert.Equal(1, level.Find<PiggyBankSkinChanger>().CurrentIndex);

        level.Run(1f);
        Assert.Equal(IncomeState.Ready, bank.State);
        var skins = level.Find<PiggyBankSkinChanger>().Skins;
        Assert.True(skins[1].IsActive);
        Assert.False(skins[0].IsActive);
        Assert.All(skins[1].Objects, o => Assert.True(o.ActiveSelf));
        Assert.All(skins[0].Objects, o => Assert.False(o.ActiveSelf));
    }
}
