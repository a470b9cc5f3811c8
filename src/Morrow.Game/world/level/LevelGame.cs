using Morrow.Engine;

namespace Morrow.Game.World.Level;

/// <summary>Plays a level file: read and checked first, so a faulty file is refused before anything starts.</summary>
public static class LevelGame
{
    /// <summary>The starter level, relative to the folder the game runs from.</summary>
    public static readonly string StartLevel = Path.Combine("content", "levels", "start.json");

    /// <summary>Reads and checks <paramref name="path"/>; a <see cref="LevelFileException"/> tells what is wrong.</summary>
    public static LevelLayout Read(string path) => LevelLayout.Create(LevelFileReader.Read(path));

    /// <summary>Registers the level with the host (so a reload rebuilds it) and loads it.</summary>
    public static Scene Load(GameHost host, LevelLayout layout)
    {
        string name = Path.GetFileNameWithoutExtension(layout.Path);
        host.RegisterScene(name, scene => LevelBuilder.Build(scene, layout));
        return host.LoadScene(name);
    }
}
