using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Islands.Opening;
using Morrow.Game.UI.NextGoal;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The marks of an island opener's way in, on its zone's flat world canvas beside the outline: the
/// bright side and two chevrons, hidden until the next-goal pointer first reads the ground, and the
/// group that dims the price label.
/// <code>
/// Zone                    ... WayInMarks
///   Bright Side           Image (plain), over the outline's side facing the way in
///   Chevron 1, Chevron 2  Image (arrow), flat on the ground outside, pointing in
///   CostContainer/Label   CanvasGroup
/// </code>
/// </summary>
public static class WayInMarksTemplate
{
    /// <summary>Just above the outline, which lies just above the ground; the zone's z points down.</summary>
    private const float Lift = -0.58f;
    private static readonly Vector2 ChevronSize = new(1.3f, 0.9f);

    public static WayInMarks Add(SceneObject zoneObject, NewOpeningZone zone, Image outline, SceneObject label)
    {
        var marks = zoneObject.AddComponent<WayInMarks>();
        marks.Outline = outline;
        marks.Collider = zoneObject.GetRequiredComponent<BoxCollider>();
        marks.Inset = zone.ColliderOffset * 0.5f;
        marks.BrightSide = Flat(zoneObject, "Bright Side", UiSprites.Plain, Vector2.One);
        marks.Chevrons = [Flat(zoneObject, "Chevron 1", UiSprites.Arrow, ChevronSize), Flat(zoneObject, "Chevron 2", UiSprites.Arrow, ChevronSize)];
        foreach (var chevron in marks.Chevrons)
            chevron.Object.GetRequiredComponent<Image>().Color = WayInMarks.Chevron;
        marks.Label = label.AddComponent<CanvasGroup>();
        marks.Label.BlocksRaycasts = false;
        return marks;
    }

    private static RectTransform Flat(SceneObject zone, string name, string sprite, Vector2 size)
    {
        var rect = new SceneObject(name, zone).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.Transform.LocalPosition = new Vector3(0f, 0f, Lift);
        rect.Transform.LocalScale = Vector3.Zero;
        var image = rect.Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = WayInMarks.Bright;
        image.RaycastTarget = false;
        return rect;
    }
}
