using System.Numerics;
using Morrow.Engine.Persistence;
using Morrow.Game.UI;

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
        Assert.Equal("Lemonade stand", world.Card.Names[0].Value);
        Assert.Equal("150", world.Card.Amounts[0].Value);
        Assert.Equal("150", world.Card.TotalText.Value);
        Assert.True(world.Card.Rows[0].ActiveSelf);
        Assert.False(world.Card.Rows[1].ActiveSelf);
        Assert.False(world.Card.EarnedLine.ActiveSelf);     // the save does not tell when the game last ran
        Assert.Equal(-1, world.Card.EarnedWhileAway);
        Assert.Equal(before, Snapshot(world.Save));

        world.PassStartScreen();                             // one tap passes the start screen and the card under it
        Assert.False(world.StartMenu.IsShown);
        Assert.False(world.Card.IsShown);
        Assert.Equal(before, Snapshot(world.Save));

        world.OpenPanel();                                   // the money is still claimed at the business
        Assert.Equal("150", world.Panel.Income.Value);
    }

    [Theory]
    [InlineData(6, 10, "20", "50")]      // a claim ten minutes ago, away four: 20 of the 50 waiting came while away
    [InlineData(8.5, 10, "8", "50")]     // away a minute and a half: only that minute and a half's money (50 less the 42 held)
    [InlineData(80, 200, "0", "300")]    // the business was full before the player left: nothing more came
    public void TheCardTellsWhatWasEarnedWhileAwayApartFromWhatIsWaitingInAll(double lastSeenAt, double backAt, string earned, string waiting)
    {
        var save = new MemorySaveStore();
        var first = BusinessWorld.Load(save: save);
        first.OpenBusiness();
        first.Now = BusinessWorld.Start.AddMinutes(lastSeenAt);
        first.Run(LastSeenClock.Interval + 0.1f);             // the moment is noted while the game runs
        first.Host.Save.Flush();
        first.Step();
        var world = first.Restart();
        world.Now = BusinessWorld.Start.AddMinutes(backAt);

        world.Step(2);

        Assert.True(world.Card.IsShown);
        Assert.True(world.Card.EarnedLine.ActiveSelf);
        Assert.Equal(earned, world.Card.Earned.Value);
        Assert.Equal(waiting, world.Card.TotalText.Value);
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

    [Fact]
    public void ADayAwayShowsTheCappedAmount()
    {
        var world = ComeBack(24 * 60);
        world.Step(2);
        Assert.Equal("300", world.Card.TotalText.Value);
    }
}
