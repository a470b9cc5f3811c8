namespace Morrow.Engine.Persistence;

/// <summary>A whole number a component saves, read by the checked rules of <see cref="SavedValues.Int(GameHost, string, int, int, int, bool)"/>.</summary>
public sealed class SavedInt : SavedEntry
{
    private SavedInt(string name, bool perObject) : base(name, perObject) { }

    /// <summary>One value per owner, under <paramref name="prefix"/> and the owner's identity.</summary>
    public static SavedInt PerObject(string prefix) => new(prefix, true);

    /// <summary>One value for the whole game, under <paramref name="key"/>.</summary>
    public static SavedInt Fixed(string key) => new(key, false);

    /// <summary>
    /// The saved number when it lies in [<paramref name="min"/>, <paramref name="max"/>]; outside,
    /// the nearest bound when <paramref name="clamp"/> is set, else <paramref name="fallback"/>
    /// (reported). A missing key gives <paramref name="fallback"/> quietly.
    /// </summary>
    public int Read(Component owner, int fallback, int min = 0, int max = int.MaxValue, bool clamp = false) =>
        SavedValues.Int(owner.Host, KeyOf(owner), fallback, min, max, clamp);

    /// <summary>Saves <paramref name="value"/> and asks for the store to be written this frame.</summary>
    public void Write(Component owner, int value)
    {
        Set(owner, value);
        Flush(owner);
    }

    /// <summary>Puts <paramref name="value"/> in the store without asking for a write: it goes out with the next one.</summary>
    public void Set(Component owner, int value) => owner.Host.Save.SetInt(KeyOf(owner), value);

    /// <summary>A saved number the owner's own check found out of range, logged and listed like the others.</summary>
    public void Report(Component owner, int value, string action) => SavedValues.Report(owner.Host, KeyOf(owner), value, action);

    protected override SavedEntry CreateFresh() => new SavedInt(Name, IsPerObject);
}
