using Morrow.Engine.Rendering;
using Morrow.Game.World.Models;

namespace Morrow.Game.Worlds;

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
