/*
 * Drives the upgrade window as a player would, by standing in a zone and tapping the screen, and
 * checks what the panel shows, what is paid and when the window opens and closes. WithMoney builds
 * a world with a seeded save and OpenAtTree brings the money tree's panel up; most tests start
 * from these two. Buttons and panel slide, so a test runs the world for half a second before it
 * reads a resting position or taps something that has just come in. Subscriptions to Showed, Hided
 * and Upgraded are made before the act that raises them.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.Incomes;
using Morrow.Game.UI;
using Morrow.Game.UI.Pause;
using Morrow.Game.UI.Upgrades;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Business;

public class UpgradeWindowTests
{
    /// <summary>
    /// A point clear of the open panel at the default screen size, so that a tap here counts as one
    /// on the world.
    /// </summary>
    private static readonly Vector2 OnTheWorld = new(270f, 640f);

    /// <summary>
    /// Loads a world whose wallet and tree level come from the save. The money is set before
    /// loading. The level's key needs the tree's InstanceId, known only once a world exists, so
    /// that world is restarted to read it; this relies on the tree having the same identity after
    /// the restart.
    /// </summary>
    private static BusinessWorld WithMoney(int money, int treeLevel = 0)
    {
        var save = new MemorySaveStore();
        save.SetInt("Money", money);
        var world = BusinessWorld.Load(save: save);
        if (treeLevel != 0)
        {
            save.SetInt(SaveKeys.For(Upgradable.Key, world.Tree.InstanceId), treeLevel);
            world = world.Restart();
        }
        world.PassStartScreen();
        return world;
    }

    /// <summary>
    /// The window's widgets have positions that are already screen points, so dropping Z is enough.
    /// A widget standing in the world must go through the camera instead, as the claim button does
    /// further down.
    /// </summary>
    private static Vector2 ScreenPoint(Component widget) => new(widget.Transform.Position.X, widget.Transform.Position.Y);

    private static UpgradePanel Panel(BusinessWorld world) => world.Window.Panel;

    private static UpgradePanelDefaultScreen Default(BusinessWorld world) => world.Window.Panel.DefaultScreen;

    private static float ShowButtonX(BusinessWorld world) => world.Window.ShowButton.RectTransform.AnchoredPosition.X;

    private static void OpenAtTree(BusinessWorld world)
    {
        // The order matters: the zone brings the show button in, and only after its slide does it
        // lie where the tap is aimed. The second run lets the panel finish its own slide.
        world.StandAt(BusinessWorld.TreeZone);
        world.Run(0.5f);
        world.Play.Tap(ScreenPoint(world.Window.ShowButton));
        world.Run(0.5f);
    }

    [Theory]
    [InlineData(100, true)]      // exactly the price: the test is at least
    [InlineData(99, false)]
    public void EnteringAZoneHoldingThePriceMakesTheUpgradeButtonInteractive(int money, bool interactive)
    {
        var world = WithMoney(money);

        world.StandAt(BusinessWorld.TreeZone);
        world.Run(0.5f);

        Assert.Same(world.Tree, world.Window.Current);
        Assert.Equal(interactive, world.Window.BuyButton.IsInteractive);
        Assert.Equal(!interactive, world.Window.BuyButton.Darker!.ActiveSelf);
        // The show button comes in whether or not the price can be met; only the upgrade button
        // depends on the money.
        Assert.Equal(UpgradeWindowTemplate.ShowButtonX, ShowButtonX(world), 0.01f);
    }

    [Fact]
    public void TheShowButtonOpensThePanelAndShowedIsRaisedAsTheSlideStarts()
    {
        var world = WithMoney(1000);
        var atShowed = new List<float>();
        Panel(world).Showed.Subscribe(() => atShowed.Add(Panel(world).RectTransform.AnchoredPosition.X));

        OpenAtTree(world);

        // A single entry of 1620, the hidden position, proves that Showed is raised once and
        // before the panel has moved; half a second later it rests at 0.
        Assert.Equal([1620f], atShowed);
        Assert.True(Panel(world).IsActive);
        Assert.Equal(0f, Panel(world).RectTransform.AnchoredPosition.X, 0.01f);
        Assert.Equal(ShowUpgradeButton.HiddenPosition, ShowButtonX(world), 0.01f);
        Assert.True(world.Window.UpgradePanelCloser.Enabled);
        Assert.Equal(MoneyTreeUpgrades.IncomeName, Panel(world).IncomeName.Value);
        // The label counts records from 1, not single levels. Levels 0 to 5 share the first record
        // and its picture, so the next picture belongs to the next record, although the next
        // income, 60, is only one level away.
        Assert.Equal("Lv. 1", Default(world).CurrentLevel.Value);
        Assert.Equal("Lv. 2", Default(world).NextLevel.Value);
        Assert.Equal("50", Default(world).CurrentValue.Value);
        Assert.Equal("60", Default(world).UpgradedValue.Value);
        Assert.Equal("100", Default(world).UpgradeCost.Value);
        Assert.Equal(LookPictures.Tree[0], Default(world).CurrentSprite.Sprite);
        Assert.Equal(LookPictures.Tree[1], Default(world).NextSprite.Sprite);
        Assert.All(Default(world).PerHours, marker => Assert.False(marker.ActiveSelf));
        Assert.Equal(UiSprites.Money, world.Window.UpgradeButtonImage.Sprite);
    }

    [Fact]
    public void ATapOnThePanelKeepsItOpenAndATapOnTheWorldClosesItAndBringsTheShowButtonBack()
    {
        var world = WithMoney(1000);
        OpenAtTree(world);
        var hided = new List<float>();
        Panel(world).Hided.Subscribe(() => hided.Add(Panel(world).RectTransform.AnchoredPosition.X));

        // A tap on a text inside the panel must count as a tap on the panel, or reading it would
        // close it.
        world.Play.Tap(ScreenPoint(Panel(world).IncomeName));
        world.Run(0.5f);
        Assert.True(Panel(world).IsActive);
        Assert.Empty(hided);

        world.Play.Tap(OnTheWorld);
        world.Run(0.5f);
        Assert.False(Panel(world).IsActive);
        Assert.Equal([0f], hided);                  // raised as the slide out starts
        Assert.Equal(1620f, Panel(world).RectTransform.AnchoredPosition.X, 0.01f);
        Assert.Equal(UpgradeWindowTemplate.ShowButtonX, ShowButtonX(world), 0.01f);
        Assert.False(world.Window.UpgradePanelCloser.Enabled);
    }

    [Fact]
    public void TheUpgradeButtonPaysThePriceBeforeTheLevelChangesAndThePanelFollows()
    {
        var world = WithMoney(1000);
        OpenAtTree(world);
        var order = new List<string>();
        // Both handlers note the level at the moment they run, so the list shows the order and the
        // state together: the price goes while the level is still 0, and the window hears of the
        // upgrade at level 1.
        world.Wallet.AmountChanged.Subscribe(() => order.Add($"paid at level {world.Tree.Level}"));
        world.Window.Upgraded.Subscribe(() => order.Add($"window upgraded at level {world.Tree.Level}"));

        world.Play.Tap(ScreenPoint(world.Window.BuyButton));
        world.Run(0.2f);

        Assert.Equal(["paid at level 0", "window upgraded at level 1"], order);
        Assert.Equal(900, world.Wallet.Money);
        Assert.Equal(1, world.Save.GetInt(SaveKeys.For(Upgradable.Key, world.Tree.InstanceId)));
        Assert.Equal("60", Default(world).CurrentValue.Value);
        Assert.Equal("70", Default(world).UpgradedValue.Value);
        Assert.Equal("150", Default(world).UpgradeCost.Value);
        // The lit points are the upgrades made within the record: one at level 1, five at level 5.
        Assert.Equal([true, false, false, false, false, false], Default(world).SubLevels.Select(p => p.IsLit));
        Assert.True(Panel(world).IsActive);
    }

    [Fact]
    public void TheUpgradeButtonIsDeafWhileTheWalletHoldsLessThanThePrice()
    {
        var world = WithMoney(99);
        OpenAtTree(world);

        world.Play.Tap(ScreenPoint(world.Window.BuyButton));
        world.Run(0.2f);

        Assert.Equal(99, world.Wallet.Money);
        Assert.Equal(0, world.Tree.Level);
        Assert.True(Panel(world).IsActive);          // the tap still fell on the panel
    }

    [Fact]
    public void AtTheLastSubLevelOfARecordTheUpgradedIncomeIsTheNextRecordsFirstAndFivePointsAreLit()
    {
        // Level 5 is the last of the first record's six. The upgraded income of 150 therefore
        // comes from the second record, while the label still reads Lv. 1.
        var world = WithMoney(1000, treeLevel: 5);

        OpenAtTree(world);

        Assert.Equal("100", Default(world).CurrentValue.Value);
        Assert.Equal("150", Default(world).UpgradedValue.Value);
        Assert.Equal("520", Default(world).UpgradeCost.Value);
        Assert.Equal("Lv. 1", Default(world).CurrentLevel.Value);
        Assert.Equal("Lv. 2", Default(world).NextLevel.Value);
        Assert.Equal(LookPictures.Tree[1], Default(world).NextSprite.Sprite);
        Assert.Equal([true, true, true, true, true, false], Default(world).SubLevels.Select(p => p.IsLit));
    }

    [Fact]
    public void OnTheLastRecordTheMaximumScreenShowsOnlyTheCurrentPictureAndIncome()
    {
        // Level 12 is the first of the third and last record, two records of six levels being
        // behind it. Money is plentiful, so the missing upgrade button cannot be put down to the
        // price.
        var world = WithMoney(100_000, treeLevel: 12);

        OpenAtTree(world);

        var max = Panel(world).MaxScreen;
        Assert.True(max.GameObject.ActiveInHierarchy);
        Assert.False(Default(world).GameObject.ActiveSelf);     // and with it the price and the upgrade button
        Assert.Equal(LookPictures.Tree[2], max.CurrentSprite.Sprite);
        Assert.Equal("350", max.CurrentValue.Value);
        Assert.False(max.PerHours!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheZoneHidesTheShowButtonAndClosesThePanelIfItWasOpen(bool open)
    {
        // Both cases start in the zone; they differ only in whether the show button was tapped.
        var world = WithMoney(1000);
        if (open) OpenAtTree(world);
        else
        {
            world.StandAt(BusinessWorld.TreeZone);
            world.Run(0.5f);
        }
        int hided = 0;
        Panel(world).Hided.Subscribe(() => hided++);

        world.StandAt(BusinessWorld.Away);
        world.Run(0.5f);

        // Hided tells of a panel that really closes, so leaving the zone with the panel shut must
        // not raise it.
        Assert.Equal(open ? 1 : 0, hided);
        Assert.False(Panel(world).IsActive);
        Assert.Equal(ShowUpgradeButton.HiddenPosition, ShowButtonX(world), 0.01f);
        Assert.False(world.Window.UpgradePanelCloser.Enabled);
        Assert.Same(world.Tree, world.Window.Current);          // kept until the next zone
    }

    [Fact]
    public void ABusinessShowsItsIncomesPerMinute()
    {
        var world = WithMoney(1000);
        world.OpenBusiness();

        world.StandAt(BusinessWorld.ZoneCentre);
        world.Run(0.5f);
        world.Play.Tap(ScreenPoint(world.Window.ShowButton));
        world.Run(0.5f);

        Assert.Same(world.Upgradable, world.Window.Current);
        Assert.Equal("Lemonade stand", Panel(world).IncomeName.Value);
        Assert.Equal("5", Default(world).CurrentValue.Value);
        // The same markers that stay hidden for the tree appear here, because a business earns by
        // the minute and the tree does not show a rate.
        Assert.All(Default(world).PerHours, marker => Assert.True(marker.ActiveSelf));
        Assert.Equal("/min", Default(world).PerHours[0].GetComponent<Text>()!.Value);
        Assert.Equal(LookPictures.Shop[0], Default(world).CurrentSprite.Sprite);
    }

    [Fact]
    public void TappingABusinessesClaimButtonClaimsAndKeepsTheUpgradePanelOpen()
    {
        var world = WithMoney(1000);
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddMinutes(30);
        world.OpenPanel();
        world.Play.Tap(ScreenPoint(world.Window.ShowButton));
        world.Run(0.5f);
        Assert.True(Panel(world).IsActive);

        var camera = world.Host.Scene!.FindFirst<Camera>()!;
        // The claim button stands in the world, so its position is projected through the camera to
        // find the point to tap.
        var claim = CameraProjection.Of(camera, world.Host.Screen).WorldToScreen(world.Panel.ClaimButton.Transform.Position);
        world.Play.Tap(new Vector2(claim.X, claim.Y));
        world.Run(0.5f);

        Assert.Equal("0", world.Panel.Income.Value);           // claimed
        // The tap fell outside the upgrade panel, yet on a button; only a tap that no button takes
        // may close the panel.
        Assert.True(Panel(world).IsActive);
        Assert.True(world.Window.UpgradePanelCloser.Enabled);
    }

    [Fact]
    public void ThePauseButtonPausesWithoutClosingTheUpgradePanel()
    {
        var world = WithMoney(1000);
        OpenAtTree(world);
        var menu = world.Host.Scene!.FindFirst<PauseMenu>()!;

        world.Play.Tap(ScreenPoint(menu.PauseButton));
        // Counts steps, and reads the closer's flag afterwards, since a pause must leave the
        // window ready to close on a later tap.
        world.Step(5);

        Assert.True(world.Host.Paused);
        Assert.True(Panel(world).IsActive);
        Assert.True(world.Window.UpgradePanelCloser.Enabled);
    }

    /// <summary>
    /// Corner 0 is a left corner, and its X is compared with the screen width in pixels: at or
    /// beyond the width, nothing of the panel shows.
    /// </summary>
    private static float PanelLeftEdge(BusinessWorld world)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Panel(world).RectTransform.GetWorldCorners(corners);
        return corners[0].X;
    }

    [Theory]
    [InlineData(900, 600)]
    [InlineData(1920, 1080)]
    [InlineData(3440, 1440)]
    public void TheHiddenPanelStaysOffAScreenMadeWideAndComesBackOffItAfterAClose(int width, int height)
    {
        var world = WithMoney(1000);
        world.Host.Screen.SetSize(width, height);
        // Gives the layout time to take up the new size before the edge is measured.
        world.Step(2);
        Assert.True(PanelLeftEdge(world) >= width, $"the hidden panel's left edge at {PanelLeftEdge(world)} on a screen {width} wide");

        OpenAtTree(world);
        Assert.InRange(PanelLeftEdge(world), 0f, width);
        // Taken as a share of the screen because the fixed point used elsewhere, at 640 down its
        // second axis, would lie outside a screen 600 high.
        world.Play.Tap(new Vector2(width * 0.1f, height * 0.9f));
        world.Run(0.5f);

        Assert.False(Panel(world).IsActive);
        Assert.True(PanelLeftEdge(world) >= width, $"the closed panel's left edge at {PanelLeftEdge(world)} on a screen {width} wide");
    }

    [Fact]
    public void AButtonSinksByItsDepthWhilePressedAndRisesOnRelease()
    {
        var world = WithMoney(1000);
        world.StandAt(BusinessWorld.TreeZone);
        world.Run(0.5f);
        var rect = world.Window.ShowButton.RectTransform;
        // Vector2 is a value, so this copy keeps the resting place while the button moves.
        var rest = rect.AnchoredPosition;
        var point = ScreenPoint(world.Window.ShowButton);

        world.Play.Press(point);
        world.Step();
        Assert.Equal(rest.Y - world.Window.ShowButton.GetComponent<CustomButton>()!.PressingDepth, rect.AnchoredPosition.Y, 0.01f);
        Assert.False(Panel(world).IsActive);                 // the click comes on release
        world.Play.Release();
        world.Step();

        Assert.Equal(rest.Y, rect.AnchoredPosition.Y, 0.01f);
        Assert.True(Panel(world).IsActive);
    }
}
