/*
 * Checks which tile model an island or road ends up showing, which way it faces and which borders
 * are hidden. Shown and NothingShown test a chooser directly against its list of templates, while
 * IslandShows, IslandShowsAuthoredTile and RoadShows go through the finished component and share
 * OnlyShown, which walks the real children of the object. Facing does the rotation check for both
 * groups. Nothing is stored between calls, and no helper steps the scene, so the caller must have
 * brought it to the state to be checked.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Islands;

namespace Morrow.Game.Tests.Islands;

internal static class TileAssert
{
    /// <summary>
    /// <paramref name="shown"/> is the template <paramref name="template"/>, the only one active, turned in
    /// the world to <paramref name="yaw"/> (NaN: still at <paramref name="authoredYaw"/>).
    /// </summary>
    public static void Shown(TileChooser chooser, SceneObject? shown, List<SceneObject> templates, string template, float yaw, float authoredYaw)
    {
        Assert.NotNull(shown);
        Assert.Equal(template, chooser.LastShown.TemplateName);
        Assert.EndsWith("." + template, shown.Name);
        // Single fails on two active templates as well as on none, so a template left on from an
        // earlier choice is caught here.
        Assert.Same(shown, Assert.Single(templates, t => t.ActiveSelf));
        if (!float.IsNaN(yaw))
            Assert.Equal(yaw, chooser.LastShown.Yaw);
        Facing(shown, float.IsNaN(yaw) ? authoredYaw : yaw);
    }

    public static void NothingShown(TileChooser chooser, SceneObject? shown, List<SceneObject> templates)
    {
        Assert.Null(shown);
        Assert.True(chooser.LastShown.Failed);
        Assert.DoesNotContain(templates, t => t.ActiveSelf);
    }

    /// <summary>The object's world rotation is a turn of <paramref name="yaw"/> degrees about up.</summary>
    public static void Facing(SceneObject obj, float yaw)
    {
        // Directions are compared instead of angles, so turns that end the same way, such as -90
        // and 270, count as equal.
        var expected = Vector3.Transform(Vector3.UnitZ, VectorOps.YawTurn(yaw));
        var actual = Vector3.Transform(Vector3.UnitZ, obj.Transform.Rotation);
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{obj.Name} faces {actual}, expected {expected} (yaw {yaw}).");
    }

    /// <summary>The island shows <paramref name="template"/> turned to <paramref name="yaw"/>, and no other tile.</summary>
    public static void IslandShows(Island island, string template, float yaw)
    {
        var changer = island.SkinChanger;
        Assert.Equal(template, changer.ShownTemplateName);
        Assert.Equal(yaw, changer.ShownYaw);
        OnlyShown(changer.Object, changer.CurrentSkin, template);
        Facing(changer.CurrentSkin, yaw);
    }

    public static void IslandShowsAuthoredTile(Island island)
    {
        Assert.Null(island.SkinChanger.ShownTemplateName);
        OnlyShown(island.SkinChanger.Object, island.SkinChanger.CurrentSkin, "Authored");
    }

    public static void RoadShows(Road road, string template, float yaw)
    {
        Assert.Equal(template, road.ShownTemplateName);
        Assert.Equal(yaw, road.ShownYaw);
        OnlyShown(road.Object, road.CurrentSkin, template);
        Facing(road.CurrentSkin, yaw);
    }

    /// <summary>Exactly the borders named in <paramref name="hidden"/> ("Forward", "Right"...) are hidden.</summary>
    public static void Borders(Island island, params string[] hidden)
    {
        foreach (var side in IslandWorld.Sides)
        {
            var border = island.SkinChanger.Object.FindChild(side + "Border")!;
            // The two flags must differ: a border is active and not listed, or inactive and
            // listed. With no names given, all four must be active.
            Assert.True(border.ActiveSelf != hidden.Contains(side), $"{island.Object.Name}: {side} border active {border.ActiveSelf}.");
        }
    }

    private static void OnlyShown(SceneObject holder, SceneObject current, string name)
    {
        var shown = new List<SceneObject>();
        for (int i = 0; i < holder.Transform.ChildCount; i++)
        {
            var child = holder.Transform.GetChild(i).Object;
            // The borders are children of the same object as an island's tiles and may be active
            // beside them, so they are left out by name.
            if (child.ActiveSelf && !child.Name.EndsWith("Border", StringComparison.Ordinal))
                shown.Add(child);
        }
        Assert.Same(current, Assert.Single(shown));
        // Templates carry a numbered prefix such as "1.", hence the match on the ending; the
        // authored model matches by its whole name.
        Assert.True(current.Name == name || current.Name.EndsWith("." + name, StringComparison.Ordinal), $"Showing {current.Name}, expected {name}.");
    }
}
