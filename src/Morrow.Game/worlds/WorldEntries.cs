namespace Morrow.Game.Worlds;

/// <summary>
/// What a level says about its place among the worlds: its name on screen, the harbour that
/// opens once everything of it is bought and the world the harbour sails to, and its own look.
/// A level that gives none of it is a world of its own, with no harbour.
/// </summary>
public sealed class WorldEntries
{
    public static readonly WorldEntries None = new();

    /// <summary>The world's name in menus and the report ("worldName"); null names it by its identity.</summary>
    public string? Name { get; init; }

    /// <summary>The harbour ("harbour"); null when the level sails nowhere.</summary>
    public HarbourEntry? Harbour { get; init; }

    /// <summary>The next world's level file, beside this one ("nextWorld"); null when there is none.</summary>
    public string? NextWorld { get; init; }

    /// <summary>The colours that replace the starter world's own ("look"); null keeps them.</summary>
    public WorldLook? Look { get; init; }
}
