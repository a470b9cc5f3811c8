/*
 * Checks the saved entries a component holds as fields: SavedInt, SavedFlag and SavedStamp. An
 * entry builds its key from its prefix and the owner's InstanceId, or uses a fixed key, and reads
 * and writes through the store of the owner's host. The tests use a MemorySaveStore, so they can
 * compare what an entry returns with the stored value, the problems reported and the writes asked
 * for.
 */
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Tests.Persistence;

/// <summary>A component keeping one value of each kind, as the game's components do.</summary>
internal sealed partial class SavedValuesOwner : Component
{
    /// <summary>
    /// PerObject puts the owner's identity after this prefix, while Fixed uses its text as the
    /// whole key, so owners share that value.
    /// </summary>
    public readonly SavedInt Level = SavedInt.PerObject("Level");
    public readonly SavedInt Money = SavedInt.Fixed("Money");
    public readonly SavedFlag Open = SavedFlag.PerObject("Open");
    public readonly SavedStamp Since = SavedStamp.PerObject("Since");
}

public class SavedEntryTests
{
    private readonly MemorySaveStore _save = new();
    private readonly GameHost _host;
    private readonly Scene _scene;
    private readonly SavedValuesOwner _owner;

    public SavedEntryTests()
    {
        _host = new GameHost(_save);
        _scene = _host.NewScene("s");
        _owner = _scene.CreateObject("owner").AddComponent<SavedValuesOwner>();
        // A known identity lets the tests name the stored keys outright, such as "Level1234".
        _owner.InstanceId = 1234;
    }

    [Fact]
    public void APerObjectKeyIsThePrefixAndTheOwnersIdentityBuiltOnceAndAgainOnlyWhenTheIdentityChanges()
    {
        string key = _owner.Level.KeyOf(_owner);
        Assert.Equal("Level1234", key);
        // Assert.Same compares references: the second call must return the string already built,
        // not an equal new one.
        Assert.Same(key, _owner.Level.KeyOf(_owner));
        Assert.Equal("Money", _owner.Money.KeyOf(_owner));

        _owner.InstanceId = -7;
        Assert.Equal("Level-7", _owner.Level.KeyOf(_owner));
    }

    [Fact]
    public void WritingAValueAgainAllocatesNothing()
    {
        // These first writes build the keys and create the stored values, so that cost falls
        // outside the measured part.
        _owner.Level.Write(_owner, 0);
        _owner.Open.Write(_owner, true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 100; i++)
        {
            _owner.Level.Write(_owner, i);
            // The flag alternates, so each round stores a changed value and does not pass merely
            // because nothing had to be done.
            _owner.Open.Set(_owner, i % 2 == 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, _save.GetInt("Level1234"));
    }

    [Fact]
    public void ACopyKeepsItsValuesUnderItsOwnIdentity()
    {
        _owner.Level.Write(_owner, 5);
        var copy = _scene.Instantiate(_owner);
        // An entry remembers the key it built, so a copy sharing the object would mix up its key
        // with the first owner's.
        Assert.NotSame(_owner.Level, copy.Level);
        copy.Level.Write(copy, 9);

        Assert.Equal(5, _owner.Level.Read(_owner, 0));
        Assert.Equal(9, copy.Level.Read(copy, 0));
        Assert.Equal("Level" + copy.InstanceId, copy.Level.KeyOf(copy));
    }

    [Fact]
    public void WriteAsksForTheStoreToBeWrittenAndSetLeavesItForTheNextWrite()
    {
        _owner.Money.Set(_owner, 10);
        _owner.Open.Set(_owner, true);
        Assert.False(_save.IsWriteAsked);
        Assert.Equal(0, _save.FlushCount);

        _owner.Money.Write(_owner, 11);
        Assert.True(_save.IsWriteAsked);
        _owner.Open.Write(_owner, false);
        // Each Write adds one flush, and the two Set calls above added none.
        Assert.Equal(2, _save.FlushCount);
        Assert.Equal(11, _save.GetInt("Money"));
        Assert.Equal("False", _save.GetString("Open1234"));
    }

    [Theory]
    [InlineData("True", true, 0)]
    [InlineData("false", false, 0)]
    [InlineData("yes", null, 1)]
    public void AFlagIsReadByTheCheckedRules(string saved, bool? read, int problems)
    {
        _save.SetString("Open1234", saved);
        Assert.Equal(read, _owner.Open.Read(_owner));
        Assert.Equal(problems, _save.Problems.Count);
    }

    [Theory]
    [InlineData(7, 7, 0)]
    [InlineData(-1, 0, 1)]      // below the range: the fallback, reported
    [InlineData(50, 10, 1)]     // above, clamped: the bound, reported
    public void ANumberIsReadByTheCheckedRules(int saved, int read, int problems)
    {
        _save.SetInt("Level1234", saved);
        // Clamping is on just for the saved 50, which becomes the bound 10. The -1 is read without
        // it and gives the fallback, 0.
        Assert.Equal(read, _owner.Level.Read(_owner, 0, 0, 10, clamp: saved > 10));
        Assert.Equal(problems, _save.Problems.Count);
        Assert.All(_save.Problems, p => Assert.Equal("Level1234", p.Key));
    }

    [Fact]
    public void AMissingValueReadsAsItsFallbackQuietly()
    {
        Assert.Equal(4, _owner.Level.Read(_owner, 4));
        Assert.Null(_owner.Open.Read(_owner));
        Assert.Null(_owner.Since.Read(_owner, "starts again"));
        // Reading with a fallback must not store that fallback.
        Assert.False(_owner.Level.IsSaved(_owner));
        Assert.Empty(_save.Problems);
    }

    [Fact]
    public void AStampComesBackAsSavedAndOneThatIsNoTimeIsReportedAndLeftAsItIs()
    {
        var moment = new DateTime(2026, 7, 4, 18, 30, 5);
        _owner.Since.Set(_owner, moment);
        // The stored text is month first, on a 24-hour clock and to the second, so the moment
        // above has no smaller part to lose.
        Assert.Equal("07/04/2026 18:30:05", _save.GetString("Since1234"));
        Assert.Equal(moment, _owner.Since.Read(_owner, "starts again"));

        _save.SetString("Since1234", "next Tuesday");
        Assert.Null(_owner.Since.Read(_owner, "starts again"));
        var problem = Assert.Single(_save.Problems);
        Assert.Equal("Since1234", problem.Key);
        // The unreadable text stays in the store, so reading never destroys what was saved.
        Assert.Equal("next Tuesday", _save.GetString("Since1234"));
    }
}
