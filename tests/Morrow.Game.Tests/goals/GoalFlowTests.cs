/*
 * Plays levels with goals from start to reward and checks what the player gets to see: the three
 * goals listed, the notice, the fanfare, the card and the pause menu's page. A goal goes through
 * two stages: a reading finds it done, draws the next one into its place and notes the reward as
 * owed, and PayDelay later the wallet is credited. The tests therefore wait a short time to see
 * the first stage and longer than PayDelay to see the second.
 */
using System.Numerics;
using Morrow.Engine.Audio;
using Morrow.Game.General;
using Morrow.Game.Goals;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;
using Morrow.Game.UI.Pause;
using Morrow.Game.UI.Statistics;

namespace Morrow.Game.Tests.Goals;

public class GoalFlowTests
{
    /// <summary>
    /// After these two steps the book has made its first reading, so goals are drawn and those
    /// already fulfilled are done.
    /// </summary>
    private static LevelPlay Start()
    {
        var play = LevelPlay.Load(GoalLevels.Json(GoalLevels.Four));
        play.Step(2);
        return play;
    }

    private static GoalBook Book(LevelPlay play) => play.Scene.FindFirst<GoalBook>()!;

    private static void Wait(LevelPlay play, float seconds) => play.Host.RunSeconds(seconds, LevelPlay.FrameTime);

    [Fact]
    public void ADoneGoalGivesWayToTheNextAndItsRewardArrivesASecondLater()
    {
        var play = Start();
        var book = Book(play);
        var sounds = play.Scene.FindFirst<GameSounds>()!;
        Assert.Equal(["BUY THE EAST ISLAND", "EARN 100K", "BUY 2 ISLANDS"], Enumerable.Range(0, 3).Select(book.TextOf));
        int money = play.Wallet.Money;

        play.Buy("east");
        // Long enough for a reading and shorter than PayDelay, so the goal is done while its
        // reward of 70 is still owed. Buy leaves the balance as it was, which lets the money be
        // compared without the island's price.
        Wait(play, 0.3f);
        Assert.Equal("BUY THE NORTH ISLAND", book.TextOf(0));
        // The goal of two islands was listed from the start, so the purchase of the east island
        // counts for it as well.
        Assert.Equal((1, 2), book.ProgressOf(2));
        Assert.Equal(1, book.Done);
        Assert.Equal(70, book.Owed);
        Assert.Equal(money, play.Wallet.Money);
        Assert.Equal(1, sounds.PlayedCount(SoundEffect.Fanfare));
        Assert.Equal(GoalBook.DoneNotice + "BUY THE EAST ISLAND  +70", play.Scene.FindFirst<Notices>()!.Current);

        Wait(play, GoalBook.PayDelay);
        Assert.Equal(money + 70, play.Wallet.Money);
        Assert.Equal(70, play.Wallet.Audit.CreditedFrom(GoalMeasures.AuditKind));
        Assert.Equal(0, book.Owed);

        // Two goals done in one reading: one fanfare, both rewards, and the list runs out.
        play.Buy("north");
        Wait(play, GoalBook.PayDelay + 0.5f);
        Assert.Equal(3, book.Done);
        Assert.Equal(money + 70 + 11 + 13, play.Wallet.Money);
        Assert.Equal(2, sounds.PlayedCount(SoundEffect.Fanfare));
        Assert.Equal(["", "EARN 100K", ""], Enumerable.Range(0, 3).Select(book.TextOf));

        // The sum of 100K is the one goal still open, hence three of four.
        var statistics = play.Scene.FindFirst<StatisticsPage>()!;
        statistics.Refresh();
        Assert.Contains(("GOALS DONE", "3 OF 4"), statistics.Rows());
    }

    [Fact]
    public void AGoalDoneAlreadyIsDoneAtOnceAndAnEarnGoalCountsFromItsDrawLeavingRewardsOut()
    {
        var play = LevelPlay.Load(GoalLevels.Json("""
            { "kind": "buyIsland", "island": "east", "reward": 500 },
            { "kind": "buyIsland", "island": "north", "reward": 5 },
            { "kind": "workEachKind", "reward": 5 },
            { "kind": "earn", "amount": 100, "reward": 9 }
            """));
        play.Wallet.Credit(1000, "MoneyTree");
        play.Step(2);
        // The tree was worked before: that goal is done at the first reading, and the sum
        // drawn in its place counts what comes after.
        var book = Book(play);
        Assert.Equal(1, book.Done);
        Assert.Equal("EARN 100", book.TextOf(2));
        Assert.Equal((0, 100), book.ProgressOf(2));

        // The reward of 500 is five times what the earn goal asks, so counting it would finish
        // that goal at once. The 505 credited also holds the 5 of the goal done at the first
        // reading.
        play.Buy("east");
        Wait(play, GoalBook.PayDelay + 0.5f);
        Assert.Equal(505, play.Wallet.Audit.CreditedFrom(GoalMeasures.AuditKind));
        Assert.Equal((0, 100), book.ProgressOf(2));
        // One short of the amount leaves the goal open, and the next single credit closes it. No
        // goal is left to draw, so its place goes empty.
        play.Wallet.Credit(99, "MoneyTree");
        Wait(play, 0.5f);
        Assert.Equal((99, 100), book.ProgressOf(2));
        play.Wallet.Credit(1, "MoneyTree");
        Wait(play, 0.5f);
        Assert.Equal("", book.TextOf(2));
    }

    [Fact]
    public void ASaveFromBeforeTheGoalsHasThoseItDidDoneAtOnceWithOneFanfareAndOneNotice()
    {
        // An empty list of goals makes no GoalBook at all, so this level is played and saved
        // without any record of goals.
        var before = LevelPlay.Load(GoalLevels.Json("").Replace("\"goals\": [  ]", "\"goals\": []"));
        Assert.Null(before.Scene.FindFirst<GoalBook>());
        before.Step(2);
        before.Buy("east");
        before.Buy("north");
        before.Step(2);
        int money = before.Wallet.Money;

        // The same save now meets a level with goals. The east goal is done at once, the north
        // goal drawn in its place is done too, and 70 + 13 makes the 83 of the notice. The goal of
        // two islands stays open because it counts from its draw, after both purchases.
        var play = LevelPlay.Load(GoalLevels.Json(GoalLevels.Four), before.Save);
        play.Step(2);
        var book = Book(play);
        Assert.Equal(2, book.Done);
        Assert.Equal(1, play.Scene.FindFirst<GameSounds>()!.PlayedCount(SoundEffect.Fanfare));
        Assert.Equal("2 GOALS WERE DONE ALREADY  +83", play.Scene.FindFirst<Notices>()!.Current);
        Wait(play, GoalBook.PayDelay + 0.5f);
        Assert.Equal(money + 83, play.Wallet.Money);
        Assert.Equal(["", "EARN 100K", "BUY 2 ISLANDS"], Enumerable.Range(0, 3).Select(book.TextOf));
    }

    [Fact]
    public void TheCardUnfoldsAtATapAndThePauseMenuHasAGoalsPage()
    {
        var play = Start();
        var card = play.Scene.FindFirst<GoalsCard>()!;
        play.Tap(new Vector2(270f, 480f));   // the start screen goes at the first touch
        var at = card.Transform.Position;
        play.Tap(new Vector2(at.X, at.Y));
        Assert.True(card.IsUnfolded);
        play.Tap(new Vector2(at.X, at.Y));
        Assert.False(card.IsUnfolded);

        var menu = play.Scene.FindFirst<PauseMenu>()!;
        menu.Open();
        play.Step();
        // The page is reached by a tap at the button's place, so the test also covers the way the
        // touch takes through the menu.
        var goals = menu.Buttons.First(b => b.Label == GoalsPage.Title);
        var p = goals.Transform.Position;
        play.Tap(new Vector2(p.X, p.Y));
        var page = play.Scene.FindFirst<GoalsPage>()!;
        Assert.True(page.Object.ActiveInHierarchy);
        Assert.Equal(["BUY THE EAST ISLAND", "EARN 100K", "BUY 2 ISLANDS"], page.Texts());
    }

    [Fact]
    public void TheCardStepsAsideUnderTheStartScreenAndWhileABusinesssPanelIsUpSoItsClaimButtonTakesTheTap()
    {
        var world = Morrow.Game.Tests.Business.BusinessWorld.Load(goals: """{ "kind": "claim", "amount": 5000, "reward": 10 }""");
        var card = world.Play.Scene.FindFirst<GoalsCard>()!;
        world.Run(0.1f);
        Assert.False(card.Folded.ActiveInHierarchy);            // under the start screen's title
        world.PassStartScreen();
        Assert.True(card.Folded.ActiveInHierarchy);
        card.SetUnfolded(true);
        world.OpenBusiness();
        // The opened business alone does not move the card. Only its panel does, and then both
        // faces must go, since either could lie over the claim button.
        Assert.True(card.Unfolded.ActiveInHierarchy);

        world.OpenPanel();
        Assert.True(world.Panel.IsShown);
        Assert.False(card.Folded.ActiveInHierarchy);
        Assert.False(card.Unfolded.ActiveInHierarchy);

        world.StandAt(Morrow.Game.Tests.Business.BusinessWorld.Away);
        world.Run(0.5f);
        Assert.False(world.Panel.IsShown);
        Assert.True(card.Folded.ActiveInHierarchy);
    }
}
