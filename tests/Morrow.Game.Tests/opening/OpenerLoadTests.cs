/*
 * Checks what an opener makes of its saved state when a world loads. A restart is played by
 * building a second OpeningWorld on the same MemorySaveStore; other tests write a remaining cost
 * into the store by hand before Load. A saved cost of zero or less is a finished purchase that
 * loading completes without charging again, whereas a usable positive one replaces the price as
 * the amount still owed. The last two tests cover how the opener's cells decide the state of the
 * bridge's border.
 */
using Morrow.Engine.Persistence;
using Morrow.Engine.Physics;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Tests.Islands;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Opening;

public class OpenerLoadTests
{
    /// <summary>
    /// The moments at which the first game is cut off, in the order a purchase passes them: last
    /// stack charged, opener bought, last cell saved.
    /// </summary>
    public enum EndedWhen { StacksInTheAir, ShowClipsPlaying, AllDone }

    [Theory]
    [InlineData(EndedWhen.StacksInTheAir)]
    [InlineData(EndedWhen.ShowClipsPlaying)]
    [InlineData(EndedWhen.AllDone)]
    public void APurchasePaidInFullIsCompleteAfterARestartWhenEverTheGameEnded(EndedWhen ended)
    {
        var save = new MemorySaveStore();
        var first = new OpeningWorld(save, wallet: 600, price: 563, cells: 2).Load();
        first.Enter(first.Opener);
        // The saved cost falls when a stack is thrown, so it reaches 0 before the last stack lands
        // and IsBought turns true. The cells are saved later still, when their show clips end.
        Func<bool> reached = ended switch
        {
            EndedWhen.StacksInTheAir => () => first.SavedCost == 0,
            EndedWhen.ShowClipsPlaying => () => first.Opener.IsBought,
            _ => () => first.SavedCell(first.Cells[^1]) == "True",
        };
        first.Game.Host.StepUntil(reached, maxFrames: 1500, $"the purchase to reach {ended}");
        // The border is still up only while stacks are in the air, which confirms that the first
        // game stopped at the intended moment.
        Assert.Equal(ended == EndedWhen.StacksInTheAir, first.Bridge.Border.Object.ActiveSelf);

        var restarted = new OpeningWorld(save, cells: 2);
        int opened = 0;
        // Subscribed before Load, so that an Opened raised during loading would be counted too.
        // Completing an old purchase must stay silent.
        restarted.Opener.Opened.Subscribe(() => opened++);
        foreach (var cell in restarted.Cells)
            cell.Opened.Subscribe(_ => opened++);
        restarted.Load();

        Assert.False(restarted.Opener.Object.ActiveSelf);
        Assert.True(restarted.Opener.IsBought);
        Assert.All(restarted.Cells, cell => Assert.True(cell.Object.ActiveSelf));
        Assert.All(restarted.Cells, cell => Assert.False(cell.Animation.IsPlaying));
        Assert.All(restarted.Cells, cell => Assert.Equal("True", restarted.SavedCell(cell)));
        Assert.False(restarted.Bridge.Border.Object.ActiveSelf);
        Assert.True(restarted.BorderSaved);
        Assert.False(save.IsDirty);
        // 600 - 563 = 37. The second world was built with the default 30000, so this also shows
        // that the saved money replaces the constructor's.
        Assert.Equal(37, restarted.Game.Wallet.Money);

        // Standing where the opener was must neither pay nor open anything again.
        restarted.Enter(restarted.Opener);
        restarted.Run(2f);
        Assert.Equal(0, opened);
        Assert.Equal(37, restarted.Game.Wallet.Money);
    }

    [Fact]
    public void APaidPurchaseIsInPlaceBeforeAnyComponentIsCreated()
    {
        var save = new MemorySaveStore();
        var first = new OpeningWorld(save, wallet: 600, price: 563, cells: 2).Load();
        first.Enter(first.Opener);
        first.Game.Host.StepUntil(() => first.SavedCost == 0, maxFrames: 1500, "the last stack thrown");

        var restarted = new OpeningWorld(save, cells: 2);
        // These start as null, and the asserts below fail on null, so a hook that never runs fails
        // the test as well.
        bool? bought = null, cellsOpen = null, borderUp = null;
        // The hook reads the state at its own creation, in the middle of Load. Opener, cells and
        // border must already be settled by then, so that other components never start from a
        // half-finished purchase.
        restarted.Scene.CreateObject("First").AddComponent<FirstCreationHook>().WhenCreated = () =>
        {
            bought = restarted.Opener.IsBought;
            cellsOpen = restarted.Cells.All(cell => cell.Object.ActiveSelf);
            borderUp = restarted.Bridge.Border.Object.ActiveSelf;
        };
        restarted.Load();

        Assert.True(bought);
        Assert.True(cellsOpen);
        Assert.False(borderUp);
    }

    /// <summary>
    /// Text under the key is rejected even when it reads as a number: "0" stored as a string must
    /// not count as paid. A rejected value leaves one problem under that key, while a valid one
    /// leaves none.
    /// </summary>
    [Theory]
    [InlineData(true, "400", 400, "400", 0)]
    [InlineData(true, "563", 563, "563", 0)]
    [InlineData(true, "700", 563, "563", 1)]          // above the price: the price
    [InlineData(true, "2147483647", 563, "563", 1)]   // never drains the wallet into one opener
    [InlineData(false, "0", 563, "563", 1)]
    [InlineData(false, "paid", 563, "563", 1)]
    public void ASavedRemainingCostReplacesThePriceAndAnythingElseUnderTheKeyLeavesThePrice(bool number, string saved,
        int cost, string label, int problems)
    {
        var world = new OpeningWorld(price: 563);
        // The save key ends in the opener's InstanceId, so identities must be assigned before the
        // key is built, and the value must be stored before Load reads it.
        world.Islands.AssignIdentities();
        string key = NewCellOpener.Key + world.Opener.InstanceId;
        if (number) world.Save.SetInt(key, int.Parse(saved));
        else world.Save.SetString(key, saved);

        world.Load();

        Assert.True(world.Opener.Object.ActiveSelf);
        Assert.Equal(cost, world.Opener.Cost);
        Assert.Equal(563, world.Opener.Price);
        Assert.Equal(label, world.Label);
        Assert.False(world.Cells[0].Object.ActiveSelf);
        Assert.Equal(problems, world.Save.Problems.Count);
        Assert.All(world.Save.Problems, p => Assert.Equal(key, p.Key));
    }

    [Fact]
    public void ANegativeSavedRemainingCostIsAPurchasePaidAndCompletedAtLoad()
    {
        var world = new OpeningWorld(price: 100);
        world.Islands.AssignIdentities();
        // Below zero is treated like zero, as paid in full, but is still reported as a problem.
        // The wallet keeps its 30000.
        world.Save.SetInt(NewCellOpener.Key + world.Opener.InstanceId, -4);

        world.Load();

        Assert.True(world.Opener.IsBought);
        Assert.False(world.Opener.Object.ActiveSelf);
        Assert.True(world.Cells[0].Object.ActiveSelf);
        Assert.Equal(30000, world.Game.Wallet.Money);
        Assert.Single(world.Save.Problems);
    }

    [Fact]
    public void AnOpenerWithoutCellsAtABridgesEndLeavesTheBorderAsAuthored()
    {
        var world = new OpeningWorld(price: 100, cells: 0).Load();
        world.Step();

        var border = world.Bridge.Border;
        var collider = border.GetComponent<BoxCollider>()!;
        // With nothing to sell, the opener is inactive and does not touch the border, whose
        // collider stays disabled. Compare the next test, where a single cell is enough to place
        // the border and enable it.
        Assert.False(world.Opener.IsActive);
        Assert.True(border.Object.ActiveSelf);
        Assert.Equal(IslandWorld.AuthoredBorderPosition, border.Transform.LocalPosition);
        Assert.Equal(IslandWorld.AuthoredBorderSize, collider.Size);
        Assert.False(collider.Enabled);
    }

    [Fact]
    public void AnOpenerWithCellsAtABridgesEndSetsTheBorderOnItsSide()
    {
        var world = new OpeningWorld(price: 100).Load();

        var border = world.Bridge.Border;
        Assert.True(world.Opener.IsActive);
        Assert.Equal(new System.Numerics.Vector3(3f, 1f, 0f), border.Transform.LocalPosition);
        Assert.True(border.GetComponent<BoxCollider>()!.Enabled);
    }
}
