using System.Numerics;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI.Tutorial;

namespace Morrow.Game.Tests.Tutorial;

/// <summary>The tutorial of the starter level, watching its money tree and its island openers.</summary>
public class TutorialListenerTests
{
    private static Morrow.Game.UI.Tutorial.Tutorial TutorialOf(LevelPlay level) => level.Scene.FindFirst<Morrow.Game.UI.Tutorial.Tutorial>()!;

    private static MoneyTree Tree(LevelPlay level) => level.Scene.FindFirst<MoneyTree>()!;

    private static UpgradeArrow Arrow(LevelPlay level) => level.Scene.FindFirst<UpgradeArrow>()!;

    private static void StandAtTree(LevelPlay level) =>
        level.Character.Transform.Position = Tree(level).Transform.Position + new Vector3(0f, 0f, -1.4f);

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
    public void AfterTheFirstFinishedCycleEnteringTheTreeShowsTheUpgradeHintWithTheArrowAndLeavingHidesTheArrow()
    {
        var level = StarterLevel.Load();
        StandAtTree(level);
        level.Host.RunSeconds(6f, LevelPlay.FrameTime);
        var tutorial = TutorialOf(level);
        var active = (TutorialActiveIncomeListener)tutorial.Listeners[1];
        Assert.True(active.IsCompleted);
        Assert.Equal("True", level.Save.GetString(active.SaveKey));
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);

        LeaveTree(level);
        level.Step(2);
        StandAtTree(level);
        level.Step(2);
        Assert.Equal(Interaction.Income, tutorial.CurrentInteraction);
        Assert.Equal("CLICK ON THE BUTTON BELOW TO OPEN UPGRADES", tutorial._description.Value);
        Assert.True(Arrow(level).IsShown);

        LeaveTree(level);
        level.Step(2);
        Assert.False(Arrow(level).IsShown);
        level.Host.RunSeconds(3.1f, LevelPlay.FrameTime);
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);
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
        rect.AnchoredPosition = start + new Vector2(40f, 0f);
        arrow.Hide();
        level.Host.RunSeconds(0.5f, LevelPlay.FrameTime);
        Assert.Equal(start, rect.AnchoredPosition);
    }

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
        var again = level.Restart();
        var tutorial = TutorialOf(again);
        Assert.True(tutorial.Listeners[0].IsCompleted);
        again.Character.Transform.Position = again.Opener("west").Transform.Position;
        again.Step(2);
        Assert.Equal(Interaction.None, tutorial.CurrentInteraction);
    }
}
