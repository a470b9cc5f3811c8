/*
 * Checks that resetting progress asks first, that cancelling changes nothing, and that confirming
 * starts a new game while the old save file is kept under another name. BuyEastAndSpend first
 * gives the game something to lose: an opened island and a changed balance. The tests then go
 * through the pause menu's reset button and its yes or no, and inspect the scene, the save keys or
 * the files on disk.
 */
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Game.Islands.Opening;
using Morrow.Game.UI;
using Morrow.Game.UI.Pause;

namespace Morrow.Game.Tests.UI;

public class ResetProgressTests
{
    /// <summary>
    /// Both calls take the full cost, and the two seconds let the island open. The spending matters
    /// too: an untouched balance is never saved, so Wallet.Key would be missing.
    /// </summary>
    private static void BuyEastAndSpend(FlowGame game)
    {
        var east = game.Scene.FindObject("Opener east")!.GetComponent<NewCellOpener>()!;
        east.TakePay(east.Cost);
        east.TakeStack(east.Cost);
        game.Scene.FindFirst<Wallet>()!.AddMoney(-777);
        game.Run(2f);
    }

    [Fact]
    public void ResetProgressAsksFirstAndCancelKeepsEverything()
    {
        var game = new FlowGame();
        BuyEastAndSpend(game);
        var scene = game.Scene;
        game.Press(GameKeys.Pause);
        game.Tap(game.Button(PauseMenu.ResetLabel));
        Assert.True(game.Menu.IsAsking);
        Assert.False(game.Menu.Column.ActiveSelf);

        game.Tap(game.Menu.ConfirmNo);
        Assert.False(game.Menu.IsAsking);
        Assert.True(game.Menu.IsOpen);
        // Cancelling must not reload; the very same scene object goes on.
        Assert.Same(scene, game.Scene);
        Assert.True(game.Save.HasKey(Wallet.Key));
    }

    [Fact]
    public void ConfirmedResetStartsAFreshGameThatRunsWithNothingOfTheOld()
    {
        var game = new FlowGame();
        BuyEastAndSpend(game);
        game.Press(GameKeys.Pause);
        game.Tap(game.Button(PauseMenu.ResetLabel));
        game.Tap(game.Menu.ConfirmYes);

        Assert.False(game.Host.Paused);
        Assert.False(game.Scene.FindObject("Island east")!.ActiveSelf);
        Assert.Equal(30000, game.Scene.FindFirst<Wallet>()!.Money);
        Assert.True(game.StartScreen.IsShown);
        // A leftover opener key would open the island again in the new game, so no key with that
        // prefix may survive.
        Assert.DoesNotContain(game.Save.Keys, k => k.StartsWith(NewCellOpener.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void TheOldSaveFileIsSetAsideNeverDeletedAndTheNewGameSaysWhere()
    {
        string folder = Path.Combine(Path.GetTempPath(), "morrow-reset-" + Guid.NewGuid().ToString("N"));
        try
        {
            var game = new FlowGame(new JsonFileSaveStore(folder));
            BuyEastAndSpend(game);
            game.Press(GameKeys.Pause);
            game.Tap(game.Button(PauseMenu.ResetLabel));
            game.Tap(game.Menu.ConfirmYes);

            string aside = Path.Combine(folder, game.Host.LastAsideSave!);
            Assert.True(File.Exists(aside));
            // Finding the balance inside proves that the file set aside holds the old game's data
            // and is not an empty one.
            Assert.Contains("\"Money\"", File.ReadAllText(aside));
            Assert.Contains(Path.GetFileName(aside), game.Host.Services.Find<Notices>()!.Current);
            Assert.False(game.Scene.FindObject("Island east")!.ActiveSelf);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
