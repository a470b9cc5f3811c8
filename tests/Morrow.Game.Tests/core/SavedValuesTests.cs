/*
 * Checks how values from a save are vetted before the game uses them. Each test puts a value into
 * a memory store, reads it through SavedValues or a whole started game, and compares both the
 * result and the problems noted in the store. A missing value passes quietly, while a wrong type
 * or an illegal value leaves a problem behind.
 */
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Core;

public class SavedValuesTests
{
    private readonly MemorySaveStore _save = new();
    private readonly GameHost _host;

    public SavedValuesTests() => _host = new GameHost(_save);

    [Theory]
    [InlineData(null, 0, 0)]          // missing: the fallback, quietly
    [InlineData(250, 250, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 30000, 1)]        // never written by the game
    [InlineData(int.MinValue, 30000, 1)]
    [InlineData("30000", 30000, 1)]   // a text where a number belongs
    public void AWholeNumberIsUsedOnlyWhenTheGameCouldHaveWrittenIt(object? stored, int expected, int problems)
    {
        // For null neither pattern matches, so the key stays absent.
        if (stored is int number) _save.SetInt("Money", number);
        if (stored is string text) _save.SetString("Money", text);

        // The fallback is 30000 whenever something is stored, so a legal stored 0 can be told from
        // a fallback.
        int read = SavedValues.Int(_host, "Money", stored is null ? 0 : 30000);

        Assert.Equal(expected, read);
        Assert.Equal(problems, _save.Problems.Count);
        // Passes on an empty list too; the count above is what proves that a problem was noted.
        Assert.All(_save.Problems, p => Assert.Equal("Money", p.Key));
    }

    [Theory]
    [InlineData(700, 563)]
    [InlineData(-4, 0)]
    public void AClampedReadTakesTheNearestLegalValue(int stored, int expected)
    {
        _save.SetInt("IslandOpener1", stored);

        // The fallback equals the upper limit, so the -4 case is the telling one: clamping gives
        // 0, falling back would give 563.
        Assert.Equal(expected, SavedValues.Int(_host, "IslandOpener1", 563, 0, 563, clamp: true));
        Assert.Single(_save.Problems);
    }

    [Theory]
    [InlineData("True", true, 0)]
    [InlineData("False", false, 0)]
    [InlineData("false", false, 0)]
    [InlineData("maybe", null, 1)]
    public void AFlagIsTrueOrFalseAndAnythingElseKeepsTheAuthoredState(string stored, bool? expected, int problems)
    {
        _save.SetString("Island5", stored);

        // Null means no usable answer, which is different from false: the caller then keeps the
        // state it has.
        Assert.Equal(expected, SavedValues.Bool(_host, "Island5"));
        Assert.Equal(problems, _save.Problems.Count);
    }

    [Fact]
    public void AFlagStoredAsANumberIsAProblem()
    {
        _save.SetInt("Island5", 1);

        Assert.Null(SavedValues.Bool(_host, "Island5"));
        Assert.Single(_save.Problems);
    }

    [Theory]
    [InlineData("30000")]
    [InlineData(-20)]
    public void AWalletSavedWrongStartsFromTheAuthoredBalance(object stored)
    {
        if (stored is int number) _save.SetInt("Money", number);
        else _save.SetString("Money", (string)stored);
        var game = new GameFixture(_save);
        // Set before Start, so this is the authored balance that the bad saved value must not
        // replace.
        game.Wallet.Money = 30000;

        game.Start();

        Assert.Equal(30000, game.Wallet.Money);
        Assert.Equal("Money", Assert.Single(_save.Problems).Key);
    }
}
