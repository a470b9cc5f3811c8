namespace Morrow.Engine.Persistence;

/// <summary>A text saved for the whole game, such as the level a save belongs to.</summary>
public sealed class SavedText : SavedEntry
{
    private SavedText(string key) : base(key, false) { }

    /// <summary>One text for the whole game, under <paramref name="key"/>.</summary>
    public static SavedText Fixed(string key) => new(key);

    /// <summary>The saved text; "" when absent or when no text is saved there.</summary>
    public string Read(GameHost host)
    {
        var save = host.Save;
        return save.HasKey(FixedKey) ? save.GetString(FixedKey) : "";
    }

    /// <summary>Puts <paramref name="text"/> in the store without asking for a write: it goes out with the next one.</summary>
    public void Set(GameHost host, string text) => host.Save.SetString(FixedKey, text);

    protected override SavedEntry CreateFresh() => new SavedText(Name);
}
