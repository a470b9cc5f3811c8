using Morrow.Engine.Rendering;
using Morrow.Game.World.Models;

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

/// <summary>The harbour's buy zone: the island it stands on, its place from that island's centre and its price.</summary>
public sealed record HarbourEntry(string Island, System.Numerics.Vector2 Offset, int Price);

/// <summary>
/// A world's colours: its grass, its shore, its water and its flowers, laid over the built scene
/// by <see cref="Paint"/>: every mesh (shown, or a tile's template) in the starter world's
/// grass, sand, blades or pink flowers takes the world's own, and the water its own. Copies made
/// later from the templates keep the new colours.
/// </summary>
public sealed record WorldLook(Rgba Ground, Rgba Shore, Rgba Water, Rgba Flowers)
{
    private const float BladeShade = 0.75f;

    public void Paint(Morrow.Engine.Scene scene)
    {
        var blade = new Rgba(Ground.R * BladeShade, Ground.G * BladeShade, Ground.B * BladeShade);
        var pink = IslandDecor.Petals[^1];
        foreach (var mesh in scene.FindAll<MeshRenderer>())
        {
            var colour = mesh.Color;
            if (colour == ModelColors.Grass) mesh.Color = Ground;
            else if (colour == ModelColors.Sand) mesh.Color = Shore;
            else if (colour == IslandDecor.Blade) mesh.Color = blade;
            else if (colour == pink) mesh.Color = Flowers;
            if (mesh.Material is { } material && material.Color == ModelColors.Sea)
                material.Color = Water;
        }
    }
}
