using Morrow.Engine;
using Morrow.Game.Islands;
using Morrow.Game.World.Models;

namespace Morrow.Game.World.Level;

/// <summary>
/// Builds an island cell on its grid cell. The island's own object never moves: it carries the
/// island, its save controller, its shape logic, its ground and its road. Everything seen (the
/// tiles, the fences, the road models and what stands on it) hangs under its visual child,
/// which the show clip raises out of the water.
/// <code>
/// Island name       Island, ClipPlayer, IslandSaveController, IslandSkinChanger
///   Ground          BoxCollider on the ground layer, the whole cell
///   Roads / Road    Road (when it carries one)
///   Visual          Tiles, Borders, Road Models, Stands
/// </code>
/// </summary>
internal static class IslandCell
{
    public const string StandsName = "Stands";

    /// <summary>What an island's object is called before its name.</summary>
    public const string NamePrefix = "Island ";

    public static Island Build(Scene scene, IslandEntry entry, float step, int roadConnections)
    {
        var root = scene.CreateObject(NamePrefix + entry.Name);
        root.Transform.Position = entry.At.World(step);
        var island = root.AddComponent<Island>();
        island.Animation = ShowClips.Player(root, ShowClips.Island);
        root.AddComponent<IslandSaveController>();
        var changer = root.AddComponent<IslandSkinChanger>();
        island.SkinChanger = changer;

        CellGround.Build(root, step, step);
        var visual = new SceneObject(ShowClips.VisualName, root);
        IslandTileSet.Fill(changer, new SceneObject("Tiles", visual), step);
        IslandBorders.Build(changer, new SceneObject("Borders", visual), step);
        if (roadConnections > 0)
        {
            var road = new SceneObject("Road", new SceneObject("Roads", root)).AddComponent<Road>();
            road.ResetOwner();
            RoadTileSet.Fill(road, roadConnections, new SceneObject("Road Models", visual), step);
        }
        new SceneObject(StandsName, visual);
        IslandDecor.Build(visual, entry.Name, entry.Stands.Select(s => s.Offset).ToList());
        return island;
    }

    public static Road? RoadOf(Island island) => island.Object.FindChild("Roads/Road")?.GetComponent<Road>();
}
