using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Interacts;
using Morrow.Game.Islands.Opening;
using Morrow.Game.World;

namespace Morrow.Game.World.Templates;

/// <summary>
/// Builds an island opener in a scene: the outlined buy zone lying flat (a world canvas with the
/// outline and a trigger box on the zone layer) and the cost label standing above it, tilted
/// towards the camera. The level builder then sets the opener's <c>_cost</c> and <c>_cells</c>.
/// The first opener built in a scene also adds the scene's <see cref="OpenersReport"/>.
/// <code>
/// IslandOpener            NewCellOpener; at the zone's centre on the ground, turned by the yaw
///   Zone                  Canvas (world), BoxCollider (trigger), BuyInteractor, NewOpeningZone
///     Outline             Image
///       Paid              Image, filled with the share paid
///     CostContainer       RectTransform, NewCostContainerMover; where paid stacks fly
///       Label             CostLabelKeeper; Back, Icon and Cost (the Text)
/// </code>
/// </summary>
public static class OpenerTemplate
{
    public const string RootName = "IslandOpener";

    /// <summary>How far the label leans back from upright, to face a camera above and behind.</summary>
    public const float LabelTilt = 40f;

    private const float OutlineLift = 0.05f;
    private const float LabelHeight = 1f;
    private const float LabelScale = 0.011f;

    private static readonly Rgba OutlineColor = Rgba.White.WithAlpha(0.9f);
    private static readonly Rgba PaidColor = Rgba.FromBytes(255, 214, 70);
    private static readonly Rgba LabelBack = new(0.1f, 0.14f, 0.22f, 0.8f);
    private static readonly Vector3 ZoneBelowRoot = new(0f, -0.5f, 0f);
    private static readonly Vector3 Flat = new(90f, 0f, 0f);

    /// <summary>
    /// An opener under <paramref name="parent"/> (the scene's top when null) at
    /// <paramref name="position"/> in the parent's space, turned by <paramref name="yawDegrees"/>
    /// about the vertical; a two-cell zone runs along the opener's own x. The label faces the
    /// camera whatever the yaw.
    /// </summary>
    public static NewCellOpener Build(Scene scene, SceneObject? parent, Vector3 position, float yawDegrees, OpenerForm form)
    {
        var root = scene.CreateObject(RootName, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var opener = root.AddComponent<NewCellOpener>();

        var zoneObject = scene.CreateObject("Zone", root, PhysicsLayers.Zone);
        zoneObject.Transform.LocalPosition = ZoneBelowRoot;
        zoneObject.Transform.LocalEulerAngles = Flat;
        zoneObject.AddComponent<Canvas>().Mode = CanvasMode.World;
        var box = zoneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        opener.Interactor = zoneObject.AddComponent<BuyInteractor>();
        var zone = zoneObject.AddComponent<NewOpeningZone>();
        zone.Collider = box;
        zone.Outline = Outline(scene, zoneObject, zone.DefaultColliderSize / NewOpeningZone.DefaultSize);
        zone.Paid = PaidOutline(zone.Outline.Object);
        zone.SetForm(form);
        opener.OpeningZone = zone;

        var container = scene.CreateObject("CostContainer", zoneObject);
        container.AddComponent<RectTransform>().SizeDelta = new Vector2(3.4f, 1.2f);
        var mover = container.AddComponent<NewCostContainerMover>();
        mover.Zone = zone;
        mover.Enabled = false; // follows only while the character is in the zone
        opener.CostContainer = container.Transform;
        opener.CostContainerMover = mover;
        opener.Display = Label(scene, container);
        var keeper = opener.Display.Object.Parent!.AddComponent<CostLabelKeeper>();
        keeper.Enabled = false; // keeps the label on screen only while the character pays
        mover.Label = keeper;
        WayInMarksTemplate.Add(zoneObject, zone, zone.Outline, opener.Display.Object.Parent!);

        // Looked up in the host, not searched for: a level builds thousands of openers.
        var reports = scene.Host.Services.Find<OpenersReport>();
        if (reports is null || reports.Object.Scene != scene || reports.Object.IsDestroyed)
            scene.Host.Services.Set(scene.CreateObject(nameof(OpenersReport)).AddComponent<OpenersReport>());
        return opener;
    }

    private static Image Outline(Scene scene, SceneObject zone, float scale)
    {
        var outline = Widget(scene, zone, "Outline", new Vector2(NewOpeningZone.DefaultSize));
        // The zone's z points down: lift the outline just above the ground it lies on.
        outline.Transform.LocalPosition = new Vector3(0f, 0f, ZoneBelowRoot.Y - OutlineLift);
        outline.Transform.LocalScale = new Vector3(scale);
        return Picture(outline, UiSprites.ZoneOutline, OutlineColor);
    }

    /// <summary>Over an outline and stretched to it, in gold, swept round as the price is paid.</summary>
    internal static Image PaidOutline(SceneObject outline)
    {
        var paid = SourceWidgets.Stretched(outline, "Paid", UiSprites.ZoneOutline, PaidColor);
        paid.FillMethod = FillMethod.Radial360;
        paid.FillOrigin = FillOrigin.Top;
        paid.FillAmount = 0f;
        return paid;
    }

    private static Text Label(Scene scene, SceneObject container)
    {
        var label = Widget(scene, container, "Label", new Vector2(400f, 120f));
        label.Transform.LocalPosition = new Vector3(0f, 0f, -LabelHeight);
        label.Transform.LocalScale = new Vector3(LabelScale);
        label.Transform.Rotation = EulerAngles.Euler(LabelTilt, 0f, 0f);
        Picture(Widget(scene, label.Object, "Back", new Vector2(400f, 120f)), UiSprites.Rounded, LabelBack);
        var icon = Widget(scene, label.Object, "Icon", new Vector2(100f, 64f));
        icon.AnchoredPosition = new Vector2(-135f, 0f);
        Picture(icon, UiSprites.Money, Rgba.White);
        var cost = Widget(scene, label.Object, "Cost", new Vector2(270f, 100f));
        cost.AnchoredPosition = new Vector2(55f, 0f);
        var text = cost.Object.AddComponent<Text>();
        text.FontSize = 84f;
        text.Bold = true;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Widget(Scene scene, SceneObject parent, string name, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    // The world's labels never take the pointer: the joystick works through them.
    private static Image Picture(RectTransform rect, string sprite, Rgba color)
    {
        var image = rect.Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
