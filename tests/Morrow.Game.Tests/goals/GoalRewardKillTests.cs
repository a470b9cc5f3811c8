/*
 * Runs up to three hosts one after another over the same save folder, each abandoned without being
 * closed, and compares money, audit and goal book after each start. The constructor writes the
 * level file that all of them load, and Dispose removes the folder with the saves in it.
 */
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Goals;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Player;
using Morrow.Game.UI;
using Morrow.Game.World.Level;

namespace Morrow.Game.Tests.Goals;

/// <summary>
/// A game dropped between two frames, as a kill leaves it, around a goal's completion: the next
/// start reads only what the last frame's end put on disk, and the reward arrives exactly once.
/// </summary>
public sealed class GoalRewardKillTests : IDisposable
{
    /// <summary>
    /// These three repeat numbers kept elsewhere: the starting balance written in the constructor,
    /// the east goal's reward and the east opener's price in GoalLevels. They must change together.
    /// </summary>
    private const int StartMoney = 500;
    private const int Reward = 70;
    private const int EastPrice = 30;
    private const float Frame = 1f / 60f;
    private readonly string _folder = Directory.CreateTempSubdirectory("morrow-goals-").FullName;
    private readonly LevelLayout _layout;

    public GoalRewardKillTests()
    {
        string path = Path.Combine(_folder, "goals.json");
        // The level text ends in a single brace, which is cut off so that the starting balance can
        // be added as one more member before it is closed again.
        File.WriteAllText(path, GoalLevels.Json(GoalLevels.Four).TrimEnd().TrimEnd('}') + ", \"startingBalance\": 500 }");
        _layout = LevelGame.Read(path);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Every call opens the same save folder, so a second host starts from what the first one had
    /// written by its last step.
    /// </summary>
    private GameHost Start()
    {
        var host = new GameHost(new JsonFileSaveStore(Path.Combine(_folder, "save")));
        host.Screen.SetSize(540, 960);
        LevelGame.Load(host, _layout);
        host.Step(Frame);
        return host;
    }

    // Paid as the character pays, stack by stack from the wallet.
    private static void BuyEast(GameHost host)
    {
        var opener = host.Scene!.FindAll<NewCellOpener>().First(o => o.Object.Name == "Opener east");
        host.Scene.FindFirst<PlayerController>()!.Buy(opener);
    }

    /// <summary>
    /// Stops at the first frame where the condition holds, which puts the kill right behind the
    /// change. 600 frames of 1/60 s are the ten seconds of the message.
    /// </summary>
    private static void RunUntil(GameHost host, Func<bool> done)
    {
        for (int i = 0; i < 600 && !done(); i++)
            host.Step(Frame);
        Assert.True(done(), "never came within ten seconds");
    }

    private static void AssertPaidOnce(GameHost host)
    {
        var wallet = host.Scene!.FindFirst<Wallet>()!;
        var book = host.Scene.FindFirst<GoalBook>()!;
        // 500 - 30 + 70 = 540. A lost reward would leave 470 and a doubled one 610.
        Assert.Equal(StartMoney - EastPrice + Reward, wallet.Money);
        Assert.Equal(Reward, wallet.Audit.CreditedFrom(GoalMeasures.AuditKind));
        Assert.True(wallet.Audit.IsBalanced(wallet.Money));
        Assert.Equal(1, book.Done);
        Assert.Equal(0, book.Owed);
        Assert.Equal("BUY THE NORTH ISLAND", book.TextOf(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKillAroundAGoalsRewardNeitherLosesNorDoublesIt(bool afterTheReward)
    {
        var first = Start();
        var book = first.Scene!.FindFirst<GoalBook>()!;
        var wallet = first.Scene.FindFirst<Wallet>()!;
        BuyEast(first);
        RunUntil(first, () => book.Owed > 0);
        Assert.Equal(StartMoney - EastPrice, wallet.Money);
        if (afterTheReward)
        {
            RunUntil(first, () => book.Owed == 0);
            AssertPaidOnce(first);
        }
        // Killed here: no exit write.

        var again = Start();
        var owed = again.Scene!.FindFirst<GoalBook>()!;
        // Killed before the payment, the debt of 70 must come back from the save. Killed after it,
        // nothing may be owed.
        Assert.Equal(afterTheReward ? 0 : Reward, owed.Owed);
        // Two seconds more than the delay, so that a second payment would have time to show.
        again.RunSeconds(GoalBook.PayDelay + 2f, Frame);
        AssertPaidOnce(again);

        // And once more, from the write that paid it.
        again.Step(Frame);
        var third = Start();
        third.RunSeconds(GoalBook.PayDelay + 2f, Frame);
        AssertPaidOnce(third);
    }
}
