using System.Globalization;

namespace Morrow.Engine.Persistence;

/// <summary>A moment a component saves, as text in <see cref="Format"/> (read back with the invariant culture).</summary>
public sealed class SavedStamp : SavedEntry
{
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    private SavedStamp(string prefix) : base(prefix, true) { }

    /// <summary>One moment per owner, under <paramref name="prefix"/> and the owner's identity.</summary>
    public static SavedStamp PerObject(string prefix) => new(prefix);

    public static string TextOf(DateTime moment) => moment.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    /// <summary>
    /// The saved moment; null when absent, or when what is saved is no time: that is reported with
    /// <paramref name="action"/> (what the owner does instead) and left in the store as it is.
    /// </summary>
    public DateTime? Read(Component owner, string action)
    {
        var save = owner.Host.Save;
        string key = KeyOf(owner);
        if (!save.HasKey(key))
            return null;
        string text = save.GetRaw(key) ?? "";
        if (TryParse(text, out var moment))
            return moment;
        SavedValues.Report(save, owner.Host.Log, key, "\"" + text + "\"", action);
        return null;
    }

    /// <summary>Puts <paramref name="moment"/> in the store without asking for a write: it goes out with the next one.</summary>
    public void Set(Component owner, DateTime moment) => owner.Host.Save.SetString(KeyOf(owner), TextOf(moment));

    protected override SavedEntry CreateFresh() => new SavedStamp(Name);
}
