/*
 * Changes a saved game on disk, asks the host for a fresh start and checks that the old save
 * survives under another name while the level begins anew. The test uses real files in a temporary
 * folder, which Dispose deletes.
 */
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Islands.Opening;
using Morrow.Game.UI;
using Morrow.Game.World.Level;

namespace Morrow.Game.Tests.Level;

public sealed class FreshStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morrow-fresh-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFreshStartKeepsTheOldSaveAsideAndReloadsTheLevelAsNew()
    {
        var save = new JsonFileSaveStore(_folder);
        var host = new GameHost(save);
        host.Screen.SetSize(540, 960);
        LevelGame.Load(host, LevelGame.Read(StarterLevel.Path));
        var east = host.Scene!.FindAll<NewCellOpener>().First(o => o.Object.Name == "Opener east");
        east.TakePay(east.Cost);
        host.Services.Find<Wallet>()!.AddMoney(-100);
        host.RunFrames(2);
        // Read after two frames have written the changes, this text is what the file set aside
        // must match.
        string saved = File.ReadAllText(Path.Combine(_folder, JsonFileSaveStore.FileName));

        host.RequestFreshStart();
        host.Step(1f / 60f);

        Assert.NotNull(host.LastAsideSave);
        Assert.Equal(saved, File.ReadAllText(Path.Combine(_folder, host.LastAsideSave!)));
        Assert.Equal(30000, host.Services.Find<Wallet>()!.Money);
        // The opener is looked up again because the reload builds a new scene; the earlier one
        // serves only for its save key.
        var eastAgain = host.Scene!.FindAll<NewCellOpener>().First(o => o.Object.Name == "Opener east");
        Assert.False(eastAgain.IsBought);
        Assert.Equal(eastAgain.Price, eastAgain.Cost);
        host.RunFrames(10);
        var reopened = new JsonFileSaveStore(_folder);
        // The default equals the opening balance, so a missing key passes too, while the old
        // reduced balance would fail.
        Assert.Equal(30000, reopened.GetInt(Wallet.Key, 30000));
        Assert.False(reopened.HasKey(east.SaveKey));
    }
}
