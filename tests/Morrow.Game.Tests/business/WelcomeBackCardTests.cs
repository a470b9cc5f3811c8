/*
 * Restarts a business world from its saved state at a chosen later moment and checks what the
 * welcome-back card then shows. ComeBack builds the save, restarts and moves the clock; each test
 * must step the world before it reads the card. Two of the tests also compare raw snapshots of the
 * save, to prove that showing or dismissing the card writes nothing.
 */
using System.Numerics;
using Morrow.Engine.Persistence;

namespace Morrow.Game.Tests.Business;

public class WelcomeBackCardTests
{
    private static Dictionary<string, string?> Snapshot(MemorySaveStore save) => save.Keys.ToDictionary(k => k, save.GetRaw);

    /// <summary>
    /// The flush precedes the restart so that the second world can load the opened business. The
    /// clock moves only after the restart and before any step, so the whole interval counts as time
    /// away.
    /// </summary>
    private static BusinessWorld ComeBack(double minutesAway, bool open = true)
    {
        var save = new MemorySaveStore();
        var first = BusinessWorld.Load(save: save);
        if (open) first.OpenBusiness();
        first.Host.Save.Flush();
        var world = first.Restart();
        world.Now = BusinessWorld.Start.AddMinutes(minutesAway);
        return world;
    }

    [Fact]
    public void ComingBackAfterHalfAnHourListsTheBusinessWithWhatItHoldsAndChangesNoSavedValue()
    {
        var world = ComeBack(30);
        var before = Snapshot(world.Save);

        world.Step(2);

        Assert.True(world.Card.IsShown);
        Assert.Equal(1, world.Card.ListedCount);
        Assert.Equal("Lemonade stand", world.Card._names[0].Value);
        // Thirty minutes yield 150, which is 5 a minute.
        Assert.Equal("150", world.Card._amounts[0].Value);
        Assert.Equal("150", world.Card._total.Value);
        Assert.True(world.Card._rows[0].ActiveSelf);
        Assert.False(world.Card._rows[1].ActiveSelf);
        Assert.Equal(before, Snapshot(world.Save));

        world.PassStartScreen();                             // the start screen lies over the card
        Assert.True(world.Card.IsShown);
        world.Play.Tap(new Vector2(270f, 480f));
        Assert.False(world.Card.IsShown);
        Assert.Equal(before, Snapshot(world.Save));

        world.OpenPanel();                                   // the money is still claimed at the business
        Assert.Equal("150", world.Panel._income.Value);
    }

    [Theory]
    [InlineData(4.9, true)]       // less than five minutes' income
    [InlineData(600, false)]      // a closed business holds nothing
    public void NoCardWithoutFiveMinutesOfIncomeInAnOpenBusiness(double minutes, bool open)
    {
        var world = ComeBack(minutes, open);
        var before = Snapshot(world.Save);

        world.Step(2);

        Assert.False(world.Card.IsShown);
        Assert.Equal(0, world.Card.ListedCount);
        Assert.Equal(before, Snapshot(world.Save));
    }

    /// <summary>
    /// At 5 a minute a full day would come to 7200, but the total stops at 300, the income of one
    /// hour.
    /// </summary>
    [Fact]
    public void ADayAwayShowsTheCappedAmount()
    {
        var world = ComeBack(24 * 60);
        world.Step(2);
        Assert.Equal("300", world.Card._total.Value);
    }
}
