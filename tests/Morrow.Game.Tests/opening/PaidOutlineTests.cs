/*
 * Checks that the paid outline of an opener fills by the share of its price already paid. A
 * payment is TakePay followed by TakeStack, then half a second of frames before the fill is
 * compared with paid / price. The island test also restarts the game and expects the same share to
 * come back.
 */
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Tests.Level;

namespace Morrow.Game.Tests.Opening;

public class PaidOutlineTests
{
    [Fact]
    public void AnIslandsOutlineFillsAsItsPriceCountsDownAndShowsWhatWasPaidAfterARestart()
    {
        var play = StarterLevel.Load();
        var opener = play.Opener("east");
        var paid = opener.OpeningZone.Paid!;
        // The price is read before the first payment, and integer division rounds part down, so
        // the expected fills are worked out from both instead of being written as 0.25 and 0.5.
        int price = opener.Cost, part = price / 4;
        Assert.Equal(0f, paid.FillAmount);

        opener.TakePay(part);
        opener.TakeStack(part);
        play.Host.RunSeconds(0.5f, LevelPlay.FrameTime);
        Assert.Equal(part / (float)price, paid.FillAmount, 0.01f);
        opener.TakePay(part);
        opener.TakeStack(part);
        play.Host.RunSeconds(0.5f, LevelPlay.FrameTime);
        Assert.Equal(2 * part / (float)price, paid.FillAmount, 0.01f);

        var again = play.Restart();
        again.Step();
        Assert.Equal(2 * part / (float)price, again.Opener("east").OpeningZone.Paid!.FillAmount, 0.01f);
    }

    [Fact]
    public void ABusinesssOutlineFillsAsItsPriceCountsDown()
    {
        var play = StarterLevel.Load();
        play.Buy("east");
        var opener = play.Scene.FindFirst<PassiveIncomeOpener>()!;
        int price = opener.Cost, part = price / 2;
        opener.TakePay(part);
        opener.TakeStack(part);
        play.Host.RunSeconds(0.5f, LevelPlay.FrameTime);
        Assert.Equal(part / (float)price, opener.PaidOutline!.FillAmount, 0.01f);
    }
}
