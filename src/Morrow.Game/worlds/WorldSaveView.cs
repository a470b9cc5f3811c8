using Morrow.Engine.Persistence;

namespace Morrow.Game.Worlds;

/// <summary>
/// One world's part of the save. The first world's keys are the save's own, as they always
/// were (so a save from before the voyages reads as the first world); every later world keeps
/// its keys under "world:" and its identity, and the keys of the worlds themselves (which one is
/// played) sit under "world:" too, unseen by every world. The store underneath is written whole,
/// so a voyage's payment and the change of world land in one write. A prefixed key is made once
/// for each key asked: writing again allocates nothing.
/// </summary>
public sealed class WorldSaveView : ISaveStore
{
    public const string Reserved = "world:";

    private readonly ISaveStore _store;
    private readonly string _prefix;
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);

    public WorldSaveView(ISaveStore store, string prefix)
    {
        _store = store;
        _prefix = prefix;
    }

    /// <summary>The prefix of a later world's keys; the first world has none.</summary>
    public static string PrefixOf(string identity) => Reserved + identity + "/";

    public ISaveStore Store => _store;

    /// <summary>A key of the whole save as its world knows it: a later world's prefix taken off.</summary>
    public static string InItsWorld(string key)
    {
        if (!key.StartsWith(Reserved, StringComparison.Ordinal))
            return key;
        int slash = key.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? key : key[(slash + 1)..];
    }

    public string Prefix => _prefix;

    private string Full(string key)
    {
        if (_prefix.Length == 0)
            return key;
        if (!_keys.TryGetValue(key, out var full))
            _keys[key] = full = _prefix + key;
        return full;
    }

    public bool HasKey(string key) => _store.HasKey(Full(key));
    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(Full(key), defaultValue);
    public void SetInt(string key, int value) => _store.SetInt(Full(key), value);
    public string GetString(string key, string defaultValue = "") => _store.GetString(Full(key), defaultValue);
    public void SetString(string key, string value) => _store.SetString(Full(key), value);
    public string? GetRaw(string key) => _store.GetRaw(Full(key));

    /// <summary>This world's keys alone, without its prefix.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var visible = new List<string>();
            foreach (string key in _store.Keys)
            {
                if (_prefix.Length == 0 ? !key.StartsWith(Reserved, StringComparison.Ordinal) : key.StartsWith(_prefix, StringComparison.Ordinal))
                    visible.Add(key[_prefix.Length..]);
            }
            return visible;
        }
    }

    public void Flush() => _store.Flush();
    public bool IsWriteAsked => _store.IsWriteAsked;
    public bool WriteIfAsked() => _store.WriteIfAsked();
    public bool WriteAll() => _store.WriteAll();
    public int WriteErrors => _store.WriteErrors;
    public int Writes => _store.Writes;

    /// <summary>A new game is a new game of every world: the whole save is set aside.</summary>
    public string? StartAfresh() => _store.StartAfresh();

    public string? Unavailable => _store.Unavailable;
    public string? KeptAsideAs => _store.KeptAsideAs;
    public IReadOnlyList<SaveProblem> Problems => _store.Problems;
    public void AddProblem(SaveProblem problem) => _store.AddProblem(problem);
}
