/*
 * Checks how a level's identity decides whether a save is continued or set aside. Each test writes
 * a small level, often with a save prepared by hand, loads both through LevelPlay and then reads
 * the wallet, the save's keys and the LevelIdentity found in the scene. The save has to be filled
 * before loading, because the decision has already been taken when Load returns.
 */
using Morrow.Engine.Persistence;
using Morrow.Game.UI;
using Morrow.Game.World.Level;

namespace Morrow.Game.Tests.Level;

public class LevelIdentityTests
{
    /// <summary>
    /// Slips the identity in behind the opening brace that LevelText.Json writes at the end of a
    /// line. Extra members go on the same line, so a non-empty text has to end with a comma.
    /// </summary>
    private static string Named(string identity, string more = "") =>
        LevelText.Json(islands: LevelText.Island("east", 1, 0), openers: LevelText.Opener("east", "\"east\"", 100))
            .Replace("{\n", $"{{\n  \"identity\": \"{identity}\",{more}\n", StringComparison.Ordinal);

    [Fact]
    public void ANewGameOfANamedLevelRecordsItsIdentity()
    {
        var play = LevelPlay.Load(Named("isles"));

        Assert.Equal("isles", play.Save.GetString(LevelIdentity.Key));
    }

    /// <summary>
    /// The empty row stands for a save that has no identity key at all, which counts as another
    /// level just as a different name does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("testbed")]
    public void ASaveOfAnotherLevelIsSetAsideAndANewGameStarts(string savedLevel)
    {
        var save = new MemorySaveStore();
        if (savedLevel.Length > 0)
            save.SetString(LevelIdentity.Key, savedLevel);
        save.SetInt(Wallet.Key, 5000);
        // Stands for progress of the other level; it must be gone once the new game starts.
        save.SetInt("IslandOpener123", 0);

        var play = LevelPlay.Load(Named("isles"), save);

        // The level gives no starting balance, so 30000 is what a new game begins with, and the
        // saved 5000 was not carried over.
        Assert.Equal(30000, play.Host.Services.Find<Wallet>()!.Money);
        Assert.False(save.HasKey("IslandOpener123"));
        Assert.Equal("isles", save.GetString(LevelIdentity.Key));
        Assert.NotNull(play.Scene.FindFirst<LevelIdentity>()!.SetAsideAs);
        // The notice is read after one frame has run.
        play.Step();
        Assert.Equal(LevelIdentity.OtherLevelText("the old file"), play.Host.Services.Find<Notices>()!.Current);
    }

    [Fact]
    public void ASaveOfTheSameLevelIsKept()
    {
        var first = LevelPlay.Load(Named("isles"));
        first.Buy("east");
        var restarted = first.Restart();

        Assert.True(restarted.Island("east").Object.ActiveSelf);
        Assert.Null(restarted.Scene.FindFirst<LevelIdentity>()!.SetAsideAs);
    }

    /// <summary>
    /// With no identity on either side the two agree: the money stays, and loading writes no
    /// identity into the save.
    /// </summary>
    [Fact]
    public void ALevelThatNamesNoIdentityKeepsSavesThatNameNone()
    {
        var save = new MemorySaveStore();
        save.SetInt(Wallet.Key, 1234);

        var play = LevelPlay.Load(LevelText.Json(), save);

        Assert.Equal(1234, play.Host.Services.Find<Wallet>()!.Money);
        Assert.False(save.HasKey(LevelIdentity.Key));
    }

    [Fact]
    public void TheAuthoredStartingBalanceStartsANewGameButNeverOverridesASavedOne()
    {
        string json = Named("isles", " \"startingBalance\": 10,");
        var fresh = LevelPlay.Load(json);
        Assert.Equal(10, fresh.Host.Services.Find<Wallet>()!.Money);

        var save = new MemorySaveStore();
        // Without the matching identity the save would be set aside, and 777 would be lost before
        // the balance could be compared.
        save.SetString(LevelIdentity.Key, "isles");
        save.SetInt(Wallet.Key, 777);
        var saved = LevelPlay.Load(json, save);
        Assert.Equal(777, saved.Host.Services.Find<Wallet>()!.Money);
    }

    [Fact]
    public void ANegativeStartingBalanceIsRefused()
    {
        var e = Assert.Throws<LevelFileException>(() => LevelLayout.Create(LevelFileReader.Parse("test.json", Named("isles", " \"startingBalance\": -1,"))));
        Assert.Contains("\"startingBalance\" must be at least 0", e.Message);
    }
}
