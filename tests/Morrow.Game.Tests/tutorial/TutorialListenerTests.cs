/*
 * Plays the starter level by placing the character at the money tree, an island opener or a
 * business and stepping frames until the zones and the tutorial react. The tests then read the
 * tutorial's current hint, its listeners' completion and the upgrade arrow. Several depend on the
 * order of the steps: the upgrade hint comes only after a finished work cycle and a new entry into
 * the tree. Positions are set directly, so nothing is noticed before the level is stepped.
 */
using System.Numerics;
using Morrow.Engine.Persistence;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Stickmans;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI.Tutorial;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.Tests.Tutorial;

/// <summary>The tutorial of the starter level, watching its money tree and its island openers.</summary>
public class TutorialListenerTests
{
    private static Morrow.Game.UI.Tutorial.Tutorial TutorialOf(LevelPlay level) => level.Scene.FindFirst<Morrow.Game.UI.Tutorial.Tutorial>()!;

    private static MoneyTree Tree(LevelPlay level) => level.Scene.FindFirst<MoneyTree>()!;

    private static UpgradeArrow Arrow(LevelPlay level) => level.Scene.FindFirst<UpgradeArrow>()!;

    /// <summary>
    /// Puts the character 1.4 units from the tree along negative z. This only moves it: the caller
    /// has to step the level before the tree's zone reports an entry.
    /// </summary>
    private static void StandAtTree(LevelPlay level) =>
        level.Character.Transform.Position = Tree(level).Transform.Position + new Vector3(0f, 0f, -1.4f);

    /// <summary>
    /// Goes to a fixed point near the world's origin, not one relative to the tree, so it also
    /// serves to leave the business.
    /// </summary>
    private static void LeaveTree(LevelPlay level) => level.Character.Transform.Position = Vector3.Zero + new Vector3(0f, 0f, -3f);

    [Fact]
    public void EnteringTheMoneyTreeInAFreshGameShowsTheActiveIncomeHintNotTheUpgradeOne()
    {
        var level = StarterLevel.Load();
        StandAtTree(level);
        level.Step(2);
        Assert.Equal(Interaction.ActiveIncome, TutorialOf(level).CurrentInteraction);
        Assert.False(Arrow(level).IsShown);
    }

    [Fact]
    public void TheHintLeavesTheTreesBarInSightWhileTheCharacterWorksIt()
    {
        var level = StarterLevel.Load();
        StandAtTree(level);
        level.Host.RunSeconds(2f, LevelPlay.FrameTime);
        Assert.Equal(Interaction.ActiveIncome, TutorialOf(level).CurrentInteraction);

        Span<Vector3> corners = stackalloc Vector3[4];
        // The panel is the parent of the description. Its corner 0 is at the bottom and corner 2
        // at the top, and their heights are compared directly with the bar's projected screen
        // height.
        TutorialOf(level).Description.Object.Parent!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var camera = level.Scene.FindFirst<Camera>()!;
        var bar = Tree(level).Object.GetComponentInChildren<IncomeBar>()!;
        var onScreen = CameraProjection.Of(camera, level.Host.Screen).WorldToScreen(bar.Transform.Position);

        Assert.InRange(onScreen.Y, 0f, level.Host.Screen.Height);
        // The bar may be on either side of the panel; only a height within the panel's span fails.
        Assert.True(onScreen.Y < corners[0].Y || onScreen.Y > corners[2].Y,
            $"the bar at y {onScreen.Y} is under the hint, y {corners[0].Y} to {corners[2].Y}");
    }

    [Fact]
    public void AfterTheFirstFinishedCycleEnteringTheTreeShowsTheUpgradeHintWithTheArrowAndBothGoTogetherAfterLeaving()
    {
        var level = StarterLevel.Load();
        StandAtTree(level);
        // Six seconds are enough for one full work cycle, which completes the active income step.
        // Its hint goes although the character still stands at the tree.
        level.Host.RunSeconds(6f, LevelPlay.FrameTime);
        var tutorial = TutorialOf(level);
        var active = (TutorialActiveIncomeListener)tutorial.Listeners[1];
        Assert.True(active.IsCompleted);
        Assert.Equal("True", level.Save.GetString(active.SaveKey));
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);

        // The upgrade hint needs a fresh entry, so the character steps out for two frames and
        // comes back; staying in the zone left no hint showing.
        LeaveTree(level);
        level.Step(2);
        StandAtTree(level);
        level.Step(2);
        Assert.Equal(Interaction.Income, tutorial.CurrentInteraction);
        Assert.Equal("CLICK ON THE BUTTON BELOW TO OPEN UPGRADES", tutorial.Description.Value);
        Assert.True(Arrow(level).IsShown);

        LeaveTree(level);
        level.Step(2);
        Assert.True(Arrow(level).IsShown);   // the arrow stays with its hint
        // Only a few frames have passed since the entry, so the hint lives on after the character
        // has left; 3.1 s take it past its three seconds, and the arrow goes with it.
        level.Host.RunSeconds(3.1f, LevelPlay.FrameTime);
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);
        Assert.False(Arrow(level).IsShown);
    }

    [Fact]
    public void SteppingOffTheTreeAndBackWithinTheHintsLifeKeepsTheHintAndItsArrowWhileWorkingThenBothGoAfterLeaving()
    {
        var level = StarterLevel.Load();
        StandAtTree(level);
        level.Host.RunSeconds(6f, LevelPlay.FrameTime);
        LeaveTree(level);
        level.Step(2);
        StandAtTree(level);
        level.Step(2);
        var tutorial = TutorialOf(level);
        Assert.Equal(Interaction.Income, tutorial.CurrentInteraction);

        LeaveTree(level);
        // One second away is within the hint's three seconds, so the return finds it still up and
        // holds it.
        level.Host.RunSeconds(1f, LevelPlay.FrameTime);
        StandAtTree(level);
        level.Host.RunSeconds(8f, LevelPlay.FrameTime);   // well past the close delay, still working
        Assert.Equal(Interaction.Income, tutorial.CurrentInteraction);
        Assert.True(Arrow(level).IsShown);

        LeaveTree(level);
        level.Step(2);
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);   // closable long ago: gone as it is left
        level.Host.RunSeconds(0.5f, LevelPlay.FrameTime);
        Assert.False(Arrow(level).IsShown);
    }

    [Fact]
    public void TheArrowGoesBackToWhereItStoodWhenItsHidingClipEnds()
    {
        var level = StarterLevel.Load();
        var arrow = Arrow(level);
        var rect = arrow.Object.GetComponent<Morrow.Engine.UI.RectTransform>()!;
        var start = rect.AnchoredPosition;
        arrow.Show();
        level.Step(5);
        // Moves the arrow 40 units aside by hand, so that the final comparison can pass only if
        // the end of the hiding clip puts the starting position back.
        rect.AnchoredPosition = start + new Vector2(40f, 0f);
        arrow.Hide();
        level.Host.RunSeconds(0.5f, LevelPlay.FrameTime);
        Assert.Equal(start, rect.AnchoredPosition);
    }

    /// <summary>
    /// Listener 0 stands for the island step of all openers together: buying the east island
    /// completes it, and entering the west opener then brings up no hint.
    /// </summary>
    [Fact]
    public void OpeningAnyIslandCompletesTheIslandStepForEveryOpener()
    {
        var level = StarterLevel.Load();
        var tutorial = TutorialOf(level);
        level.Character.Transform.Position = level.Opener("east").Transform.Position;
        level.Step(2);
        Assert.Equal(Interaction.IslandOpener, tutorial.CurrentInteraction);

        level.Buy("east");
        Assert.True(tutorial.Listeners[0].IsCompleted);
        level.Character.Transform.Position = Vector3.Zero;
        level.Host.RunSeconds(3f, LevelPlay.FrameTime);
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);
        level.Character.Transform.Position = level.Opener("west").Transform.Position;
        level.Step(2);
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);
    }

    [Fact]
    public void ACompletedStepStaysCompletedAfterARestartOfTheLevel()
    {
        var save = new MemorySaveStore();
        var level = LevelPlay.LoadFile(StarterLevel.Path, save);
        level.Buy("east");
        // The restarted level buys nothing itself, so its completed step can only come from what
        // the first level saved.
        var again = level.Restart();
        var tutorial = TutorialOf(again);
        Assert.True(tutorial.Listeners[0].IsCompleted);
        again.Character.Transform.Position = again.Opener("west").Transform.Position;
        again.Step(2);
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);
    }

    [Fact]
    public void OpeningThePanelCompletesTheUpgradeHintAndShowsThePanelHintUntilAnUpgradeIsBought()
    {
        var level = StarterLevel.Load();
        var tutorial = TutorialOf(level);
        // The upgrade hint has to be up before the panel opens, which takes the whole sequence:
        // finish a work cycle, leave the tree, enter it again.
        StandAtTree(level);
        level.Host.RunSeconds(6f, LevelPlay.FrameTime);
        LeaveTree(level);
        level.Step(2);
        StandAtTree(level);
        level.Step(2);
        Assert.Equal(Interaction.Income, tutorial.CurrentInteraction);

        var window = level.Scene.FindFirst<UpgradeWindowController>()!;
        // Far more money than the upgrade needs, so that the purchase below cannot fail for want
        // of it.
        level.Wallet.AddMoney(100000);
        // Calls the button's handler directly and steps no frame before the checks: completing the
        // upgrade hint, hiding the arrow and showing the panel's hint all have to happen within
        // this call.
        window.OnShowButtonClick();
        var incomes = tutorial.Listeners.First(l => l.Kind == Interaction.Income);
        var panel = tutorial.Listeners.First(l => l.Kind == Interaction.UpgradePanel);
        Assert.True(incomes.IsCompleted);
        Assert.False(Arrow(level).IsShown);
        Assert.Equal(Interaction.UpgradePanel, tutorial.CurrentInteraction);
        Assert.Equal("HERE YOU CAN UPGRADE YOUR INCOME SOURCES", tutorial.Description.Value);

        var player = level.Scene.FindFirst<PlayerEmojiController>()!;
        var worker = level.Scene.FindFirst<ActiveIncomeStickmanEmojiController>()!;
        // The counts are taken just before the purchase and compared as differences, so emojis
        // played earlier do not matter.
        int playerBefore = player.Played, workerBefore = worker.Played;
        window.OnUpgradeButtonClick();
        Assert.True(panel.IsCompleted);
        Assert.Equal(playerBefore + 1, player.Played);   // the window's upgrade, over the player
        Assert.Equal(workerBefore + 1, worker.Played);   // the source's upgrade, over its worker
        // No frame has run since the panel's hint was reported, so these 3.1 s cover its whole
        // three-second life.
        level.Host.RunSeconds(3.1f, LevelPlay.FrameTime);
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);
    }

    [Fact]
    public void EnteringABusinessReportsItsClaimHintAndAfterTheWorkStepTheUpgradeHintWhichByOrderStays()
    {
        var level = StarterLevel.Load();
        level.Buy("east");   // the island the business stands on
        var tutorial = TutorialOf(level);
        var opener = level.Scene.FindFirst<PassiveIncomeOpener>()!;
        int price = opener.Cost;
        // Hands the whole price to the opener directly instead of standing in its zone. Both calls
        // get the full amount, and a second of frames follows before the opener is checked for
        // being open.
        opener.TakePay(price);
        opener.TakeStack(price);
        level.Host.RunSeconds(1f, LevelPlay.FrameTime);
        var zone = level.Scene.FindFirst<PassiveMoneySpawner>()!.Upgradable.Interactable;
        Assert.True(opener.IsOpen);
        Assert.True(tutorial.Listeners.First(l => l.Kind == Interaction.PassiveOpener).IsCompleted);
        // The business is open, but the character has not entered its zone yet, so no hint is due.
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);

        level.Character.Transform.Position = zone.Transform.Position;
        level.Step(2);
        Assert.Equal(Interaction.PassiveSpawner, tutorial.CurrentInteraction);
        Assert.Equal("CLICK \"CLAIM\" TO GET AN INCOME FROM THE BUSINESS", tutorial.Description.Value);
        LeaveTree(level);
        level.Host.RunSeconds(3.1f, LevelPlay.FrameTime);

        // Finishing a cycle at the tree completes the work step, which is what allows the upgrade
        // hint. The wait after leaving clears the screen of any hint before the business is
        // entered again.
        StandAtTree(level);
        level.Host.RunSeconds(6f, LevelPlay.FrameTime);
        LeaveTree(level);
        level.Host.RunSeconds(3.1f, LevelPlay.FrameTime);
        level.Character.Transform.Position = zone.Transform.Position;
        level.Step(2);
        // The same zone showed the claim hint on the first visit. With the work step done, the
        // entry also reports the upgrade hint, and that is the one left showing.
        Assert.Equal(Interaction.Income, tutorial.CurrentInteraction);
        Assert.True(Arrow(level).IsShown);
    }
}
