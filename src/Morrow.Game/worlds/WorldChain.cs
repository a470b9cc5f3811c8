using Morrow.Engine;
using Morrow.Game.World.Level;

namespace Morrow.Game.Worlds;

/// <summary>
/// The worlds a game sails through: the first level and each "nextWorld" after it, every one
/// read and checked before anything starts, so a faulty later world is refused at once with its
/// path and entry. A world after the first needs an identity of its own (its keys in the save
/// are kept under it), and a level may come once in the chain.
/// </summary>
public sealed class WorldChain
{
    private readonly List<LevelLayout> _worlds;

    private WorldChain(List<LevelLayout> worlds) => _worlds = worlds;

    public IReadOnlyList<LevelLayout> Worlds => _worlds;

    public int Count => _worlds.Count;

    public LevelLayout this[int index] => _worlds[index];

    public static WorldChain Read(string firstPath)
    {
        var worlds = new List<LevelLayout> { LevelGame.Read(firstPath) };
        string folder = Path.GetDirectoryName(Path.GetFullPath(firstPath))!;
        while (worlds[^1].World.NextWorld is { } next)
        {
            var from = worlds[^1];
            string path = Path.Combine(folder, next);
            if (worlds.Exists(w => Path.GetFullPath(w.Path) == Path.GetFullPath(path)))
                throw new LevelFileException(from.Path, "nextWorld", $"sails back to {next}, a world earlier in the voyage; the last world names no next one");
            if (!File.Exists(path))
                throw new LevelFileException(from.Path, "nextWorld", $"names {next}, but there is no file {path}");
            var world = LevelGame.Read(path);
            if (world.Identity.Length == 0 || worlds.Exists(w => w.Identity == world.Identity))
                throw new LevelFileException(world.Path, "identity", "a world reached by a voyage needs an identity of its own: its part of the save is kept under it");
            worlds.Add(world);
        }
        return new WorldChain(worlds);
    }

    /// <summary>A world's name on screen and in the report: its "worldName", else its identity, else its file's name.</summary>
    public string NameOf(int index)
    {
        var world = _worlds[index];
        return world.World.Name ?? (world.Identity.Length > 0 ? world.Identity : Path.GetFileNameWithoutExtension(world.Path));
    }

    /// <summary>The prefix of a world's keys in the save: none for the first.</summary>
    public string PrefixOf(int index) => index == 0 ? "" : WorldSaveView.PrefixOf(_worlds[index].Identity);

    /// <summary>
    /// Registers the worlds with the host as one scene, which builds whichever world the save says
    /// is played (so a voyage, a restart and a new game are each a reload), and loads it.
    /// </summary>
    public Scene Load(GameHost host)
    {
        var voyages = new Voyages(host, this, host.Save is WorldSaveView view ? view.Store : host.Save);
        host.Services.Set(voyages);
        // Named after the first world, as a level played alone is.
        string name = Path.GetFileNameWithoutExtension(_worlds[0].Path);
        host.RegisterScene(name, scene => LevelBuilder.Build(scene, _worlds[voyages.Enter()]));
        return host.LoadScene(name);
    }
}
