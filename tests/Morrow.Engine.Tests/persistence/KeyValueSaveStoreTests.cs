/*
 * Checks the key-value rules of a save store through a MemorySaveStore, with no file involved.
 * Each test gets a fresh, empty store, because xUnit builds a new instance of the class per test.
 * The tests set integers and strings, then look at what the typed getters, the raw getter, the key
 * list, the dirty flag and the flush counter report.
 */
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Tests.Persistence;

public class KeyValueSaveStoreTests
{
    private readonly MemorySaveStore _store = new();

    [Fact]
    public void MissingKeysGiveTheDefaults()
    {
        Assert.False(_store.HasKey("Money"));
        Assert.Equal(0, _store.GetInt("Money"));
        Assert.Equal(17, _store.GetInt("Money", 17));
        Assert.Equal("", _store.GetString("Island5"));
        Assert.Equal("False", _store.GetString("Island5", "False"));
        Assert.Null(_store.GetRaw("Money"));
    }

    [Fact]
    public void KeysStayInOrdinalOrderAsNewOnesComeAfterTheyWereRead()
    {
        _store.SetInt("Money", 1);
        _store.SetInt("Island5", 1);
        // Reading Keys here, before more keys are added, matters: an order worked out once and
        // kept would miss the later ones.
        Assert.Equal(["Island5", "Money"], _store.Keys);
        _store.SetInt("EventLevel", 2);
        _store.SetInt("island", 3);       // lower case sorts after every capital
        _store.SetInt("Island10", 4);
        _store.SetInt("Money", 7);        // a key already there is not added twice
        // Ordinal order compares character by character, so "Island10" comes before "Island5"
        // because '1' is less than '5'.
        Assert.Equal(["EventLevel", "Island10", "Island5", "Money", "island"], _store.Keys);
    }

    [Fact]
    public void ValueOfTheOtherKindReadsAsTheDefault()
    {
        _store.SetString("Flag", "True");
        _store.SetInt("Money", 5);

        Assert.Equal(-1, _store.GetInt("Flag", -1));
        Assert.Equal("none", _store.GetString("Money", "none"));
        Assert.Equal("True", _store.GetRaw("Flag"));
        Assert.Equal("5", _store.GetRaw("Money"));
    }

    [Fact]
    public void SettingAKeyAgainReplacesItsKind()
    {
        _store.SetInt("Key", -42);
        _store.SetString("Key", "text");

        Assert.Equal("text", _store.GetString("Key"));
        Assert.Equal(0, _store.GetInt("Key"));
        Assert.Equal(["Key"], _store.Keys);
    }

    [Fact]
    public void KeysAreListedInOrdinalOrderAndFollowNewKeys()
    {
        _store.SetInt("b", 1);
        _store.SetInt("B", 1);
        _store.SetInt("a", 1);
        Assert.Equal(["B", "a", "b"], _store.Keys);

        _store.SetInt("A", 1);
        Assert.Equal(["A", "B", "a", "b"], _store.Keys);
    }

    [Fact]
    public void OnlyAChangedValueMakesTheStoreDirty()
    {
        _store.SetInt("Money", 10);
        _store.SetString("Flag", "True");
        _store.WriteAll();
        Assert.False(_store.IsDirty);

        _store.SetInt("Money", 10);
        _store.SetString("Flag", "True");
        Assert.False(_store.IsDirty);

        // The text is the same as the number's, but the kind changes from integer to string, and
        // that alone counts as a change.
        _store.SetString("Money", "10");
        Assert.True(_store.IsDirty);
    }

    [Fact]
    public void EveryFlushIsCounted()
    {
        _store.Flush();
        _store.SetInt("Money", 1);
        _store.Flush();
        _store.Flush();

        // The first and last flush had nothing new to write and still count.
        Assert.Equal(3, _store.FlushCount);
    }
}
