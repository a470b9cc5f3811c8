/*
 * Checks that a piggy bank's look follows its upgrade level through the swap delay, overlapping
 * upgrades and a reload. Bank writes the level and look into the save store before it starts the
 * scene, so loading finds them. The tests then upgrade, run the clock and compare a skin's
 * IsActive, its objects' ActiveSelf and the saved index. A look lasts six levels here, so level 5
 * is the last of look 0 and level 18 opens look 3.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Tests.Support;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Sources;

public class PiggyBankSkinTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no level or look leaks from one
    /// test to the next.
    /// </summary>
    private readonly MemorySaveStore _save = new();

    /// <summary>
    /// A bank built by its template with a fourth look of one object added, four records in its
    /// table, and the saved level and look given.
    /// </summary>
    private (GameFixture Game, PiggyBankSkinChanger Changer, Upgradable Upgradable) Bank(int level, int? look = null)
    {
        var game = new GameFixture(_save, poolSize: 12);
        var rows = Enumerable.Repeat(new UpgradeSubData(10, 40, 100), 4 * UpgradeData.SubLevelCount).ToArray();
        var root = PiggyBankTemplate.Build(game.Scene, null, new Vector3(0f, 0f, 20f), 0f, new SourceSettings { Upgrades = rows });
        var changer = root.GetRequiredComponent<PiggyBankSkinChanger>();
        var upgradable = root.GetRequiredComponent<Upgradable>();
        // Starts inactive, so finding it active later proves that the swap switched it on.
        var extra = new SceneObject("Look 4", root.FindChild("Visual/Body"));
        extra.SetActive(false);
        changer.Skins = [.. changer.Skins, new PiggyBankSkin([extra])];
        _save.SetInt(Upgradable.Key + upgradable.InstanceId, level);
        if (look is { } index)
            _save.SetInt(PiggyBankSkinChanger.Key + changer.InstanceId, index);
        game.Start();
        return (game, changer, upgradable);
    }

    [Fact]
    public void ASavedLookTwoShowsAtStartAndTheNextSwapHidesLooksZeroOneAndTwo()
    {
        var (game, changer, upgradable) = Bank(12, look: 2);
        var skins = changer.Skins;
        // IsActive and ActiveSelf part ways here: look 0 counts as active although its object is
        // hidden, because look 2 has replaced it.
        Assert.False(skins[0].Objects[0].ActiveSelf);
        Assert.True(skins[2].Objects[0].ActiveSelf);
        Assert.All(skins[..3], skin => Assert.True(skin.IsActive));

        for (int i = 0; i < 6; i++)
            upgradable.Upgrade();                // level 18: the fourth look
        // Enough for the wobble and the start of the swap: the old looks are already inactive and
        // index 3 is saved, but their objects need the further 0.6 s to disappear.
        game.Run(1.05f);
        Assert.All(skins[..3], skin => Assert.False(skin.IsActive));
        Assert.Equal(3, _save.GetInt(PiggyBankSkinChanger.Key + changer.InstanceId, -1));
        game.Run(0.6f);
        Assert.All(skins[..3], skin => Assert.All(skin.Objects, o => Assert.False(o.ActiveSelf)));
        Assert.True(skins[3].IsActive);
        Assert.True(skins[3].Objects[0].ActiveSelf);
    }

    [Fact]
    public void TwoQuickUpgradesAcrossASkinLevelStillSwapTheLook()
    {
        var (game, changer, upgradable) = Bank(5);
        int changes = 0;
        changer.SkinChanged.Subscribe(() => changes++);
        upgradable.Upgrade();                    // level 6: a new look is due
        game.Run(0.3f);
        upgradable.Upgrade();                    // level 7, within the wobble
        game.Run(2f);

        Assert.Equal(1, changes);
        Assert.Equal(1, _save.GetInt(PiggyBankSkinChanger.Key + changer.InstanceId, -1));
        Assert.True(changer.Skins[1].Objects[0].ActiveSelf);
        Assert.False(changer.Skins[0].Objects[0].ActiveSelf);
    }

    [Fact]
    public void AGameEndedInsideTheWobbleComesBackWithTheLookOfItsLevel()
    {
        // Level 6 with look 0 is what a save holds when play stops between the upgrade and the
        // swap. No frame is run, so the look must be corrected while the scene loads.
        var (_, changer, _) = Bank(6, look: 0);

        Assert.Equal(1, changer.CurrentIndex);
        Assert.Equal(1, _save.GetInt(PiggyBankSkinChanger.Key + changer.InstanceId, -1));
        Assert.True(changer.Skins[1].Objects[0].ActiveSelf);
        Assert.False(changer.Skins[0].Objects[0].ActiveSelf);
    }

    [Fact]
    public void ALookWithoutObjectsHidesAtOnceAndCallsBackAtOnce()
    {
        var game = new GameFixture();
        game.Start();
        // Starts at -1 so that a missing callback shows; no frame runs between Hide and the
        // checks.
        float called = -1f;
        var empty = new PiggyBankSkin([]);

        empty.Hide(game.Host.Tweens, 0.5f, d => called = d);

        Assert.Equal(0.5f, called);
        Assert.False(empty.IsActive);
    }
}
