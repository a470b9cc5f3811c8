namespace Morrow.Game.Tests.Level;

/// <summary>content/levels/start.json, the starter world the game plays by default, and an order of purchases that plays it through.</summary>
internal static class StarterWorld
{
    public static readonly string Path = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "levels", "start.json");

    /// <summary>Every opener in the order its prices lead a player (and the autopilot) through it.</summary>
    public static readonly string[] PlayOrder =
    [
        "east", "west", "north", "far", "northWest", "farEast", "farWest",
        "eastBridge", "landing", "square", "squareSouth", "squareEast", "squareSouthEast", "squareNorthWest", "squareNorthEast",
        "squareSouthWest", "meadow",
        "northBridge", "harbour", "harbourNorth", "harbourWest", "harbourEast", "harbourCorner",
        "westBridge", "cove", "coveNorth",
    ];

    public static LevelPlay Load() => LevelPlay.LoadFile(Path);
}
