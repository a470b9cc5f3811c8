/*
 * Follows the purchase of a business from the first stack of money to the opened state, and what a
 * restart makes of each stage. Tests either stand the character in the buy zone and step frames,
 * or write the save directly to create a state that is hard to reach by playing. Restarting loads
 * the same level on the same save with the clock unchanged, so whatever differs afterwards comes
 * from loading.
 */
using Morrow.Engine.Persistence;
using Morrow.Game.Core;

namespace Morrow.Game.Tests.Business;

public class PassiveIncomeOpenerTests
{
    [Fact]
    public void APriceOf250IsPaidInTenStacksOf25TheSavedPriceFallingAsTheyLeaveAndTheLabelAsTheyArrive()
    {
        var world = BusinessWorld.Load();
        int money = world.Wallet.Money;
        var saved = new List<int>();
        var labels = new List<string>();
        int opened = 0;
        world.Opener.Opened.Subscribe(() => opened++);

        world.StandAt(BusinessWorld.ZoneCentre);
        // The frame limit makes the test fail at the assertions instead of running forever if the
        // business never opens.
        for (int frame = 0; frame < 300 && opened == 0; frame++)
        {
            world.Step();
            // The default of 250 stands in until the first stack has been booked and the key
            // exists.
            int price = world.Save.GetInt(world.Opener.CostSaveKey, 250);
            // Only changes are recorded, so frames between stacks add nothing, while two stacks
            // booked in one frame would leave a gap in the expected list.
            if (saved.Count == 0 || saved[^1] != price) saved.Add(price);
            string label = world.Opener.CostDisplay.Value;
            if (labels.Count == 0 || labels[^1] != label) labels.Add(label);
        }

        Assert.Equal([250, 225, 200, 175, 150, 125, 100, 75, 50, 25, 0], saved);
        Assert.Equal(1, opened);
        Assert.Contains("125", labels);
        Assert.Equal(money - 250, world.Wallet.Money);
        Assert.Equal(SaveKeys.True, world.Save.GetString(world.Opener.SaveKey));
        Assert.True(world.Income.IsStarted);             // opening starts the clock
        // Opened is raised before everything has settled. The extra second lets the opening play
        // out before the label, the hidden opener and the full scale are checked.
        world.Run(1f);
        Assert.Equal("0", world.Opener.CostDisplay.Value);
        Assert.False(world.Opener.Object.ActiveSelf);
        Assert.True(world.Zone.Object.ActiveInHierarchy);
        Assert.Equal(System.Numerics.Vector3.One, world.Opener.Opening.LocalScale);
    }

    [Fact]
    public void LeavingHalfwayKeepsTheRemainingPriceAcrossARestartAndTheLabelShowsIt()
    {
        var world = BusinessWorld.Load();
        world.StandAt(BusinessWorld.ZoneCentre);
        // Stops once half the price has been booked, or after 300 frames.
        for (int frame = 0; frame < 300 && world.Opener.Cost > 125; frame++)
            world.Step();
        world.StandAt(BusinessWorld.Away);
        world.Run(2f);
        int paid = 250 - world.Opener.Cost;
        // Five stacks make 125. The upper limit allows for one more stack leaving before the move
        // away takes effect.
        Assert.InRange(paid, 125, 150);

        var again = world.Restart();

        Assert.Equal(250 - paid, again.Opener.Cost);
        Assert.Equal((250 - paid).ToString(System.Globalization.CultureInfo.InvariantCulture), again.Opener.CostDisplay.Value);
        Assert.False(again.Business.IsOpen);
        Assert.False(again.Zone.Object.ActiveInHierarchy);
    }

    [Fact]
    public void ABusinessSavedOpenStartsFullSizeWithItsZoneOnAndRaisesNoOpened()
    {
        var world = BusinessWorld.Load();
        world.OpenBusiness();

        var again = world.Restart();
        int opened = 0;
        again.Opener.Opened.Subscribe(() => opened++);
        again.Step(10);

        Assert.True(again.Business.IsOpen);
        Assert.False(again.Opener.Object.ActiveSelf);
        Assert.True(again.Zone.Object.ActiveInHierarchy);
        Assert.Equal(System.Numerics.Vector3.One, again.Opener.Opening.LocalScale);
        Assert.Equal(0, opened);
    }

    // The run ended with the last paid stacks in the air: the whole price is booked, the open
    // flag never written. The money is paid, so the business opens, quietly, and its clock runs.
    [Fact]
    public void AFullyPaidBusinessNotSavedAsOpenOpensAtLoadAndStartsItsClock()
    {
        var save = new MemorySaveStore();
        var first = BusinessWorld.Load(save: save);
        // A remaining price of zero with no open flag beside it is the state described above.
        // Nothing was paid in this run, so the flag has not been written.
        save.SetInt(first.Opener.CostSaveKey, 0);
        save.Flush();

        var world = first.Restart();
        int opened = 0;
        world.Opener.Opened.Subscribe(() => opened++);
        world.Step(5);

        Assert.True(world.Business.IsOpen);
        Assert.Equal(SaveKeys.True, save.GetString(world.Opener.SaveKey));
        Assert.True(world.Income.IsStarted);
        // The clock has not moved since loading, so the stamp written while opening must be the
        // start time itself.
        Assert.Equal(BusinessWorld.Start.ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            save.GetString(world.Income.SaveKey));
        Assert.True(world.Zone.Object.ActiveInHierarchy);
        Assert.Equal(0, opened);
        // Ten minutes at five a minute give 50, which shows that the income counts from that
        // stamp.
        world.Now = BusinessWorld.Start.AddMinutes(10);
        Assert.Equal(50, world.Spawner.GetIncomeAmount());
    }

    [Fact]
    public void AFullyPaidBusinessWhoseClockHadStartedKeepsItsStartedTime()
    {
        var save = new MemorySaveStore();
        var first = BusinessWorld.Load(save: save);
        save.SetInt(first.Opener.CostSaveKey, 0);
        // Thirty minutes before the world's clock, so at five a minute 150 is due. If loading
        // stamped the time again, the amount would be zero.
        save.SetString(first.Income.SaveKey, "07/04/2026 18:00:05");

        var world = first.Restart();

        world.Now = BusinessWorld.Start;                  // half an hour after the saved start
        Assert.Equal(150, world.Spawner.GetIncomeAmount());
    }

    [Theory]
    [InlineData("lots", 250)]       // no number: the whole price, and the problem is listed
    [InlineData("900", 250)]        // more than the price: the price
    public void ARemainingPriceTheGameNeverSavesIsNotUsed(string saved, int cost)
    {
        var save = new MemorySaveStore();
        var first = BusinessWorld.Load(save: save);
        // Numbers are stored as integers and other text as a string, so "900" is rejected for its
        // size and "lots" for its form.
        if (int.TryParse(saved, out int number)) save.SetInt(first.Opener.CostSaveKey, number);
        else save.SetString(first.Opener.CostSaveKey, saved);

        var world = first.Restart();

        Assert.Equal(cost, world.Opener.Cost);
        Assert.False(world.Business.IsOpen);
        // Both rows must leave an entry under the price's key, so an unusable value is reported as
        // well as ignored.
        Assert.Contains(save.Problems, p => p.Key == world.Opener.CostSaveKey);
    }
}
