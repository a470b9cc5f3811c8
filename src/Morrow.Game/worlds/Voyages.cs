using Morrow.Engine;
using Morrow.Engine.Persistence;

namespace Morrow.Game.Worlds;

/// <summary>
/// Which world is played, kept in the save beside the worlds' own parts ("world:current", and
/// the furthest reached, "world:reached"); a save without them plays the first world. Sailing
/// sets the world in the store and reloads the scene between frames, after the frame's write:
/// what the harbour was paid and the world it sails to are on disk together.
/// </summary>
public sealed class Voyages
{
    public const string CurrentKey = WorldSaveView.Reserved + "current";
    public const string ReachedKey = WorldSaveView.Reserved + "reached";

    private readonly GameHost _host;
    private readonly ISaveStore _store;

    public Voyages(GameHost host, WorldChain chain, ISaveStore store)
    {
        _host = host;
        Chain = chain;
        _store = store;
    }

    public WorldChain Chain { get; }

    /// <summary>The whole save, every world's part.</summary>
    public ISaveStore Store => _store;

    /// <summary>The world being played.</summary>
    public int Current { get; private set; }

    /// <summary>The furthest world a voyage has reached.</summary>
    public int Reached => Read(ReachedKey);

    /// <summary>Reads the world the save plays and makes the host's save that world's part; its index.</summary>
    internal int Enter()
    {
        Current = Read(CurrentKey);
        _host.Save = new WorldSaveView(_store, Chain.PrefixOf(Current));
        return Current;
    }

    /// <summary>Sails to world <paramref name="index"/>: saved in this frame's write, built after it.</summary>
    public void SailTo(int index)
    {
        if (index < 0 || index >= Chain.Count)
            return;
        _store.SetInt(CurrentKey, index);
        if (index > Reached)
            _store.SetInt(ReachedKey, index);
        _store.Flush();
        _host.Log.Info($"Sailing to {Chain.NameOf(index)}.");
        _host.Paused = false;
        _host.RequestReload();
    }

    /// <summary>Whether a world's part of the save says everything of it was bought.</summary>
    public bool AllBought(int index) => _store.HasKey(Chain.PrefixOf(index) + Harbour.AllBoughtKey);

    /// <summary>A whole number from one world's part of the save, <paramref name="fallback"/> when it holds none.</summary>
    public int ReadOf(int index, string key, int fallback) =>
        SavedValues.Int(_store, Chain.PrefixOf(index) + key, fallback, 0, int.MaxValue, clamp: true, _host.Log);

    private int Read(string key) => SavedValues.Int(_store, key, 0, 0, Chain.Count - 1, clamp: true, _host.Log);
}
