/*
 * Checks what the confirm key does depending on what is open: it dismisses the start screen and
 * the welcome-back card, buys on the upgrade panel, claims on the business panel and resumes from
 * the pause menu. Each test brings a BusinessWorld into one such state, presses the key and reads
 * the wallet, the tree's level and the open windows. Tests of play beyond the start screen pass it
 * first, since it would take the key press itself.
 */
using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Game.Tests.Business;
using Morrow.Game.UI.Pause;

namespace Morrow.Game.Tests.UI;

public class ConfirmKeyTests
{
    /// <summary>
    /// The amount is written to the save before the world loads, so the wallet starts with it and
    /// no earning has to be played.
    /// </summary>
    private static BusinessWorld WithMoney(int money)
    {
        var save = new MemorySaveStore();
        save.SetInt("Money", money);
        return BusinessWorld.Load(save: save);
    }

    private static PauseMenu Menu(BusinessWorld world) => world.Play.Scene.FindFirst<PauseMenu>()!;

    /// <summary>
    /// Expects the start screen to be gone. The first half second lets the show button come up at
    /// the tree, the tap lands on the button's own position, and the second lets the panel open.
    /// </summary>
    private static void OpenUpgradesAtTree(BusinessWorld world)
    {
        world.StandAt(BusinessWorld.TreeZone);
        world.Run(0.5f);
        world.Play.Tap(new Vector2(world.Window.ShowButton.Transform.Position.X, world.Window.ShowButton.Transform.Position.Y));
        world.Run(0.5f);
    }

    [Fact]
    public void ConfirmTakesTheStartScreenAwayAndNothingElse()
    {
        var world = WithMoney(1000);
        Assert.True(world.StartMenu.IsShown);

        world.Play.PressKeys(GameKeys.Confirm);

        Assert.False(world.StartMenu.IsShown);
        Assert.False(Menu(world).IsOpen);
        Assert.Equal(1000, world.Wallet.Money);
    }

    [Fact]
    public void ConfirmTakesTheStartScreenAndTheWelcomeBackCardUnderItAwayTogether()
    {
        // The card needs a business opened in an earlier session and time spent away, hence the
        // first world, its flushed save, the restart and a clock set 30 minutes on.
        var save = new MemorySaveStore();
        var first = BusinessWorld.Load(save: save);
        first.OpenBusiness();
        first.Host.Save.Flush();
        var world = first.Restart();
        world.Now = BusinessWorld.Start.AddMinutes(30);
        world.Step(2);
        Assert.True(world.Card.IsShown);

        world.Play.PressKeys(GameKeys.Confirm);       // as one tap passes both
        Assert.False(world.StartMenu.IsShown);
        Assert.False(world.Card.IsShown);
    }

    [Fact]
    public void ConfirmOnTheOpenUpgradePanelBuysTheUpgradeOncePerPress()
    {
        var world = WithMoney(1000);
        world.PassStartScreen();
        OpenUpgradesAtTree(world);
        Assert.True(world.Window.Panel.IsActive);

        world.Play.PressKeys(GameKeys.Confirm);
        Assert.Equal(1, world.Tree.Level);
        // The first upgrade costs 100, so 1000 becomes 900. Level 2 after the second press shows
        // that neither press bought twice.
        Assert.Equal(900, world.Wallet.Money);

        world.Run(0.5f);
        world.Play.PressKeys(GameKeys.Confirm);
        Assert.Equal(2, world.Tree.Level);
    }

    [Fact]
    public void ConfirmWithThePauseMenuOverThePanelResumesAndBuysNothing()
    {
        var world = WithMoney(1000);
        world.PassStartScreen();
        OpenUpgradesAtTree(world);
        world.Play.PressKeys(GameKeys.Pause);
        Assert.True(Menu(world).IsOpen);

        world.Play.PressKeys(GameKeys.Confirm);

        Assert.False(Menu(world).IsOpen);
        Assert.False(world.Host.Paused);
        // Had the key also reached the panel behind the menu, the level would be 1 and the wallet
        // 900.
        Assert.Equal(0, world.Tree.Level);
        Assert.Equal(1000, world.Wallet.Money);
    }

    [Fact]
    public void ConfirmAtAnOpenBusinessPanelClaimsWhatItEarned()
    {
        var world = BusinessWorld.Load();
        world.PassStartScreen();
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddMinutes(30);
        world.OpenPanel();
        // Read after the business has opened, so that the difference at the end is the claim
        // alone: 150 for the 30 minutes. The money reaches the wallet only through Deliver, not
        // with the key press.
        int before = world.Wallet.Money;
        Assert.Equal(150, world.Panel.ShownIncome);

        world.Play.PressKeys(GameKeys.Confirm);
        world.Deliver();

        Assert.Equal(0, world.Panel.ShownIncome);
        Assert.Equal(before + 150, world.Wallet.Money);
    }

    [Fact]
    public void ConfirmWithNoCardOpenDoesNothing()
    {
        var world = WithMoney(1000);
        world.PassStartScreen();

        world.Play.PressKeys(GameKeys.Confirm);
        // A second of frames gives a delayed purchase or claim the time to show itself.
        world.Run(1f);

        Assert.Equal(1000, world.Wallet.Money);
        Assert.Equal(0, world.Tree.Level);
    }

    [Fact]
    public void TheFirstStepOfTheWalkingKeysTakesTheStartScreenAwayAndWalks()
    {
        var world = WithMoney(0);
        var start = world.Play.Character.Transform.Position;

        world.Play.Steer(new Vector2(1f, 0f));
        world.Run(0.5f);
        world.Play.Steer(Vector2.Zero);
        world.Step(2);

        Assert.False(world.StartMenu.IsShown);
        Assert.True(world.Play.Character.Transform.Position.X > start.X + 1f);
    }
}
