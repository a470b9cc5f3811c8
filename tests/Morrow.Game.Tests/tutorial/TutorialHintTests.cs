/*
 * Drives the tutorial's hint through HintScene, where two probe listeners report entering, leaving
 * and completing by hand and Run advances simulated time. Each test builds its own scene; only the
 * restart case hands its save on to a second one. The timing rule they pin is that a hint left
 * early stays until three seconds after its latest report, one whose place is occupied stays
 * longer, and one that has outlived the delay goes as soon as it is left.
 */
using Morrow.Game.Core;
using Morrow.Game.UI.Tutorial;

namespace Morrow.Game.Tests.Tutorial;

public class TutorialHintTests
{
    [Fact]
    public void AReportShowsItsHintWithTheShowClip()
    {
        var hint = new HintScene();
        Assert.Equal(Interaction.None, hint.Shown);

        hint.Islands.Enter();
        Assert.Equal(Interaction.IslandOpener, hint.Shown);
        Assert.Equal("STAY NEAR THE CONTOUR TO BUY A NEW PLATFORM", hint.Text);
        Assert.True(hint.ShowClipPlaying);
    }

    [Fact]
    public void LeavingWithinASecondKeepsTheHintUntilThreeSecondsAfterTheReportThenHidesIt()
    {
        var hint = new HintScene();
        hint.Islands.Enter();
        hint.Run(0.8f);
        hint.Islands.Leave();
        Assert.Equal(Interaction.IslandOpener, hint.Shown);

        // The 0.8 s before leaving and these 2.1 s make 2.9 s since the report, just short of the
        // delay; the next 0.2 s make 3.1 s and cross it.
        hint.Run(2.1f);
        Assert.Equal(Interaction.IslandOpener, hint.Shown);
        hint.Run(0.2f);
        Assert.Equal(Interaction.None, hint.Shown);
        Assert.True(hint.HideClipPlaying);
    }

    [Fact]
    public void StayingKeepsTheHintUpAndLeavingAfterTenSecondsHidesItAtOnce()
    {
        var hint = new HintScene();
        hint.Islands.Enter();
        hint.Run(10f);
        Assert.Equal(Interaction.IslandOpener, hint.Shown);
        Assert.True(hint.Tutorial.IsClosable);

        hint.Islands.Leave();
        Assert.Equal(Interaction.None, hint.Shown);
        Assert.True(hint.HideClipPlaying);
    }

    [Fact]
    public void TwoReportsTwoSecondsApartHoldTheHintUntilThreeSecondsAfterTheSecond()
    {
        var hint = new HintScene();
        hint.Islands.Enter();
        hint.Run(2f);
        // The second report, at 2 s, starts the count again: the hint is still up at 4.9 s and
        // gone at 5.1 s. Leaving at once makes sure that only the delay holds it.
        hint.Islands.Enter();
        hint.Islands.Leave();

        hint.Run(2.9f);
        Assert.Equal(Interaction.IslandOpener, hint.Shown);
        hint.Run(0.2f);
        Assert.Equal(Interaction.None, hint.Shown);
    }

    [Fact]
    public void ComingBackWithinTheHintsLifeHoldsItUntilTheCharacterLeavesAgain()
    {
        var hint = new HintScene();
        hint.Incomes.Enter();
        hint.Run(1f);
        hint.Incomes.Leave();
        hint.Run(1f);
        hint.Incomes.Enter();

        // Six seconds after the second report the delay is long over, so only the character's
        // presence holds the hint, and leaving ends it without a wait.
        hint.Run(6f);
        Assert.Equal(Interaction.ActiveIncome, hint.Shown);
        hint.Incomes.Leave();
        Assert.Equal(Interaction.None, hint.Shown);
    }

    [Fact]
    public void AReportOfANewKindReplacesTheTextAndPlaysTheShowClipAgain()
    {
        var hint = new HintScene();
        hint.Islands.Enter();
        hint.Run(1f);
        // The clip has to be over here, or finding it playing after the second report would not
        // prove that it was started again.
        Assert.False(hint.ShowClipPlaying);

        hint.Incomes.Enter();
        Assert.Equal(Interaction.ActiveIncome, hint.Shown);
        Assert.Equal("KEEP INTERACTING TO GET MONEY FROM THE ACTIVE INCOME SOURCE", hint.Text);
        Assert.True(hint.ShowClipPlaying);

        // Leaving the place of the replaced hint does not take the new one away.
        hint.Islands.Leave();
        hint.Run(5f);
        Assert.Equal(Interaction.ActiveIncome, hint.Shown);
    }

    [Fact]
    public void AHintThatReplacesAClosableOneGoesAtOnceWhenItsPlaceIsLeft()
    {
        var hint = new HintScene();
        hint.Islands.Enter();
        // Four seconds make the first hint closable, and its replacement stays closable: no new
        // three seconds start, unlike a repeated report that comes before the delay is over.
        hint.Run(4f);
        hint.Incomes.Enter();
        hint.Incomes.Leave();
        Assert.Equal(Interaction.None, hint.Shown);
    }

    [Fact]
    public void FinishingTheActionSavesItAndItsHintNeverShowsAgainAlsoAfterARestart()
    {
        var hint = new HintScene();
        hint.Islands.Enter();
        hint.Run(4f);
        hint.Islands.Complete();
        Assert.Equal(Interaction.None, hint.Shown);
        Assert.Equal(SaveKeys.True, hint.Save.GetString(hint.Islands.SaveKey));
        // The count goes from one to zero on completion, while the other listener keeps its single
        // subscription.
        Assert.Equal(0, hint.Islands.Subscriptions);
        Assert.Equal(1, hint.Incomes.Subscriptions);

        // The second scene reads the same save, and its probes have the same fixed identities, so
        // the completion is found again under the same key.
        var again = hint.Restart();
        Assert.True(again.Islands.IsCompleted);
        Assert.Equal(0, again.Islands.Subscriptions);   // loaded as completed, it never subscribes
        Assert.False(again.Incomes.IsCompleted);
        Assert.Equal(1, again.Incomes.Subscriptions);
    }

    [Fact]
    public void TheBusinessHintHasDoubleQuotationMarksAroundClaim()
    {
        Assert.Equal("CLICK \"CLAIM\" TO GET AN INCOME FROM THE BUSINESS", Morrow.Game.UI.Tutorial.Tutorial.TextOf(Interaction.PassiveSpawner));
        Assert.Contains("\"CLAIM\"", Morrow.Game.UI.Tutorial.Tutorial.TextOf(Interaction.PassiveSpawner));
    }

    [Fact]
    public void ALevelWithoutSavedCompletionsStartsEveryListenerWatching()
    {
        var hint = new HintScene();
        Assert.False(hint.Save.HasKey(hint.Islands.SaveKey));   // nothing is written until a step is done
        Assert.Equal(1, hint.Islands.Subscriptions);
    }
}
