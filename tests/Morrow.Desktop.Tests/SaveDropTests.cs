/*
 * Plays the moment when a save file lands on a running game. Each test builds a DropGame, writes a
 * file beside the save folder, drops it, and answers the card by button or key. Then it looks at
 * both sides: the live game with its wallet, pause state and notice, and the disk with the current
 * save and any backup. Steps between the actions matter, since the game takes up drops and answers
 * as its frames run.
 */
using Morrow.Desktop.Transfer;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Game.Tests.UI;
using Morrow.Game.UI;

namespace Morrow.Desktop.Tests;

/// <summary>
/// A save file dropped onto the window, fed through the host's drop entry as the window feeds it,
/// answered on the card, and loaded (or refused) through the same import the window's game uses.
/// </summary>
public class SaveDropTests
{
    /// <summary>
    /// Holds a whole game on a save folder of its own. The store needs the folder and the game
    /// needs the store, so they are built in that order.
    /// </summary>
    private sealed class DropGame : IDisposable
    {
        public readonly TemporaryFolder Folder = new();
        public readonly JsonFileSaveStore Store;
        public readonly FlowGame Game;

        public DropGame()
        {
            // Its frame-end writes on a thread of their own, as the game's session has them.
            Store = new JsonFileSaveStore(Folder.File("save")) { WritesInBackground = true };
            Game = new FlowGame(Store);
            // The importer works on the very store the game plays from, so a load replaces this
            // game's save and puts its backup in the same folder.
            Game.Host.SaveImporter = file => SaveDrops.Import(Store, file);
            Wallet.AddMoney(150);
            Game.Step(2);
            Store.WriteAll(); // the frame-end write handed over, on disk
        }

        /// <summary>
        /// Looked up in the current scene at each use, as is the wallet, so a test that loads a
        /// save reads the game as it stands after the load and not an object from before.
        /// </summary>
        public SaveDropCard Card => Game.Scene.FindFirst<SaveDropCard>()!;
        public Wallet Wallet => Game.Scene.FindFirst<Wallet>()!;
        public string SavePath => Store.FilePath;
        public string[] Backups => Directory.GetFiles(Store.Folder, "save.before-import-*.json");

        /// <summary>
        /// Steps one frame after the drop so that the card is there for the caller to answer.
        /// </summary>
        public void Drop(string file)
        {
            Game.Host.DropFile(file);
            Game.Step();
        }

        public void Dispose() => Folder.Dispose();
    }

    [Fact]
    public void ADroppedSaveIsOfferedAndLoadedAfterTheCurrentOneIsKept()
    {
        using var drop = new DropGame();
        string file = drop.Folder.File("moved.json");
        File.WriteAllText(file, "{\"Money\": 4321}");
        drop.Drop(file);

        Assert.True(drop.Card.IsShown);
        Assert.Equal("moved.json", drop.Card.File.Value);
        Assert.True(drop.Game.Host.Paused);
        // Money made in the very frame of the answer still reaches the kept save.
        drop.Wallet.AddMoney(7);
        // Read after the seven were added, so the backup has to contain them too. The check that
        // it isn't 4321 keeps the later comparison from passing by chance.
        int before = drop.Wallet.Money;
        Assert.NotEqual(4321, before);

        drop.Game.Tap(drop.Card.LoadButton);
        drop.Game.Step();

        Assert.Equal(4321, drop.Wallet.Money);
        Assert.False(drop.Card.IsShown);
        Assert.False(drop.Game.Host.Paused);
        // The game that was playing, kept whole to its last frame: not a coin made or lost.
        string kept = Assert.Single(drop.Backups);
        using (var old = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(kept)))
            Assert.Equal(before, old.RootElement.GetProperty("Money").GetInt32());
        // A second store reads the file itself, which shows that the loaded money is on disk and
        // not just in the running store.
        Assert.Equal(4321, new JsonFileSaveStore(drop.Store.Folder).GetInt("Money"));
        Assert.Equal($"Loaded the save moved.json. The game you were playing is kept as {Path.GetFileName(kept)}.", drop.Game.Host.Services.Find<Notices>()!.Current);
    }

    [Fact]
    public void TheConfirmKeyAnswersTheCardBeforeThePauseMenuUnderIt()
    {
        using var drop = new DropGame();
        string file = drop.Folder.File("moved.json");
        File.WriteAllText(file, "{\"Money\": 4321}");
        drop.Game.Menu.Open();
        drop.Drop(file);

        // Both the menu and the card are open when the key comes. Had the menu taken it, the
        // wallet would not hold 4321; the single backup shows that the key loaded the save just
        // once.
        drop.Game.Press(GameKeys.Confirm);
        drop.Game.Step();

        Assert.Equal(4321, drop.Wallet.Money);
        Assert.Single(drop.Backups);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("duplicate key")]
    [InlineData("another kind")]
    [InlineData("missing")]
    [InlineData("folder")]
    public void AFileThatDoesNotReadIsRefusedAndChangesNothing(string kind)
    {
        using var drop = new DropGame();
        string file = drop.Folder.File("dropped.json");
        // The kind "missing" has no case: no file is made, so the drop names a path with nothing
        // there.
        switch (kind)
        {
            case "not json": File.WriteAllText(file, "{\"Money\": 9"); break;
            case "duplicate key": File.WriteAllText(file, "{\"Money\": 9, \"Money\": 10}"); break;
            case "another kind": File.WriteAllText(file, "{\"morrowIslesSave\": 7, \"save\": {\"Money\": 9}}"); break;
            case "folder": Directory.CreateDirectory(file); break;
        }
        // The bytes are taken before the drop. The constructor has already put the save on disk,
        // so any later difference would come from the refused file.
        byte[] save = File.ReadAllBytes(drop.SavePath);
        var scene = drop.Game.Scene;
        int money = drop.Wallet.Money;

        drop.Drop(file);
        // Load is tapped as for a good file. What must follow is the refusal notice, with the
        // scene, the money and the save as they were and the game no longer paused.
        drop.Game.Tap(drop.Card.LoadButton);
        drop.Game.Step();

        Assert.Same(scene, drop.Game.Scene);
        Assert.Equal(money, drop.Wallet.Money);
        Assert.Equal(save, File.ReadAllBytes(drop.SavePath));
        Assert.Empty(drop.Backups);
        Assert.False(drop.Card.IsShown);
        Assert.False(drop.Game.Host.Paused);
        Assert.Equal(SaveDrops.RefusedText("dropped.json"), drop.Game.Host.Services.Find<Notices>()!.Current);
    }

    [Fact]
    public void CancelLeavesTheGameAsItWasAndADropUnderThePauseMenuKeepsItPaused()
    {
        using var drop = new DropGame();
        string file = drop.Folder.File("moved.json");
        File.WriteAllText(file, "{\"Money\": 4321}");
        var scene = drop.Game.Scene;

        drop.Drop(file);
        drop.Game.Tap(drop.Card.CancelButton);
        // A second of play gives a load that was wrongly started time to show before the checks.
        drop.Game.Run(1f);

        Assert.Same(scene, drop.Game.Scene);
        Assert.False(drop.Card.IsShown);
        Assert.False(drop.Game.Host.Paused);
        Assert.Empty(drop.Backups);
        Assert.NotEqual(4321, drop.Wallet.Money);

        // Now there are two reasons to be paused, the menu and the card. Cancelling takes away
        // only the card's, so the game must stay paused with the menu open.
        drop.Game.Menu.Open();
        drop.Drop(file);
        drop.Game.Tap(drop.Card.CancelButton);
        Assert.True(drop.Game.Host.Paused);
        Assert.True(drop.Game.Menu.IsOpen);
    }
}
