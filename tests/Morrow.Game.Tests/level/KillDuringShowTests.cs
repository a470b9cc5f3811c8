/*
 * Buys the north island, abandons the game part way through the island's show and starts a second
 * host on the same folder. Start builds both hosts the same way, so the save file is all that
 * passes from one to the other. The purchase must come back complete and the wallet must be short
 * by exactly one price.
 */
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Tests.Support;
using Morrow.Game.UI;
using Morrow.Game.World.Level;

namespace Morrow.Game.Tests.Level;

/// <summary>
/// A game dropped between two frames, as a kill leaves it: nothing more is written, and the next
/// start reads only what the last frame's end put on disk.
/// </summary>
public sealed class KillDuringShowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morrow-show-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameHost Start()
    {
        var host = new GameHost(new JsonFileSaveStore(_folder));
        host.Screen.SetSize(540, 960);
        LevelGame.Load(host, LevelGame.Read(StarterLevel.Path));
        return host;
    }

    private static NewCellOpener North(GameHost host) =>
        host.Scene!.FindAll<NewCellOpener>().First(o => o.Object.Name == "Opener north");

    /// <summary>
    /// The three times fall early, midway and late in the show, and the IsPlaying check below fails
    /// if one of them lies past its end.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    public void AGameKilledDuringAnIslandsShowRestartsWithThePurchaseCompleteAndNoCoinMade(float intoTheShow)
    {
        var first = Start();
        var opener = North(first);
        int price = opener.Price;
        first.Scene!.FindFirst<Morrow.Game.Player.PlayerController>()!.Buy(opener);
        // The limit of 1800 frames at 1/60 second gives the purchase 30 seconds of game time to
        // complete.
        first.StepUntil(() => opener.IsBought, maxFrames: 1800, "the north opener bought", frameTime: 1f / 60f);
        first.RunSeconds(intoTheShow);
        var cell = (Morrow.Game.Islands.Island)opener.Cells[0];
        Assert.True(cell.Animation.IsPlaying, "the show is over already");
        // Killed here: no exit write.

        var again = Start();
        again.Step(1f / 60f);

        var reopened = North(again);
        Assert.True(reopened.IsBought);
        Assert.False(reopened.Object.ActiveSelf);
        Assert.All(reopened.Cells, c => Assert.True(c.Object.ActiveSelf));
        var wallet = again.Services.Find<Wallet>()!;
        // Exactly one price is gone: the restart neither refunds the purchase nor charges for it
        // twice.
        Assert.Equal(30000 - price, wallet.Money);
        Assert.True(wallet.Audit.IsBalanced(wallet.Money));
    }
}
