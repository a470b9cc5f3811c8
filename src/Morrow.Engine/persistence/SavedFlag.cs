namespace Morrow.Engine.Persistence;

/// <summary>A flag a component saves as "True" or "False", read by the checked rules of <see cref="SavedValues.Bool(GameHost, string)"/>.</summary>
public sealed class SavedFlag : SavedEntry
{
    public const string True = "True";
    public const string False = "False";

    private SavedFlag(string name, bool perObject) : base(name, perObject) { }

    /// <summary>One flag per owner, under <paramref name="prefix"/> and the owner's identity.</summary>
    public static SavedFlag PerObject(string prefix) => new(prefix, true);

    /// <summary>One flag for the whole game, under <paramref name="key"/>.</summary>
    public static SavedFlag Fixed(string key) => new(key, false);

    /// <summary>The text a flag is saved as.</summary>
    public static string TextOf(bool value) => value ? True : False;

    /// <summary>True for "True", false for "False" (in any letter case); null when absent or anything else (reported).</summary>
    public bool? Read(Component owner) => SavedValues.Bool(owner.Host, KeyOf(owner));

    /// <summary>Saves <paramref name="value"/> and asks for the store to be written this frame.</summary>
    public void Write(Component owner, bool value)
    {
        Set(owner, value);
        Flush(owner);
    }

    /// <summary>Puts <paramref name="value"/> in the store without asking for a write: it goes out with the next one.</summary>
    public void Set(Component owner, bool value) => owner.Host.Save.SetString(KeyOf(owner), TextOf(value));

    protected override SavedEntry CreateFresh() => new SavedFlag(Name, IsPerObject);
}
