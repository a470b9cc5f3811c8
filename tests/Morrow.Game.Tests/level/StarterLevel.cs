namespace Morrow.Game.Tests.Level;

/// <summary>content/levels/testbed.json, the first starter world kept as the test bed, and an order of purchases that plays it through.</summary>
internal static class StarterLevel
{
    public static readonly string Path = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "levels", "testbed.json");

    /// <summary>Every opener, each bought as soon as it can be reached, as the level file's opening comment lists them.</summary>
    public static readonly string[] PlayOrder =
    [
        "east", "west", "north", "far", "northWest", "farEast", "farWest",
        "eastBridge", "landing", "square", "squareSouth", "squareEast", "squareSouthEast", "squareNorthWest", "squareNorthEast", "squareSouthWest",
        "northBridge", "harbour", "harbourNorth", "harbourWest", "harbourEast", "harbourCorner",
        "westBridge", "cove", "coveNorth",
    ];

    public static LevelPlay Load(Morrow.Engine.Persistence.MemorySaveStore? save = null) => LevelPlay.LoadFile(Path, save);
}
