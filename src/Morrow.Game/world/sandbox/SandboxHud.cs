/*
 * Lays out a canvas holding a count text and a button with its own caption, using Widget for the
 * placing. The counter sits on the button, where the clicks arrive, but writes into the separate
 * count text; Build links the two and returns the counter to its caller.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Game.World.Sandbox;

/// <summary>The sandbox's screen overlay: a click count at the top and a button near the bottom that counts.</summary>
internal static class SandboxHud
{
    public static readonly Vector2 ButtonSize = new(460, 170);
    /// <summary>The button's centre above the bottom edge, in reference units.</summary>
    public const float ButtonLift = 260f;

    private static readonly Rgba ButtonColor = Rgba.FromBytes(250, 190, 40);
    private static readonly Rgba Ink = Rgba.FromBytes(40, 40, 50);

    public static ClickCounter Build(Scene scene)
    {
        var canvasObject = scene.CreateObject("Screen UI");
        canvasObject.AddComponent<Canvas>().Mode = CanvasMode.ScreenOverlay;

        // Anchored to the top edge: the centre is 140 down and half the height is 60, so the box
        // starts 80 below the edge.
        var count = Widget(scene, "Click Count", canvasObject, new Vector2(0.5f, 1f), new Vector2(900, 120), new Vector2(0, -140));
        var countText = count.AddComponent<Text>();
        countText.FontSize = 80;
        countText.Bold = true;
        countText.Color = Rgba.White;
        countText.RaycastTarget = false;

        var button = Widget(scene, "Click Button", canvasObject, new Vector2(0.5f, 0f), ButtonSize, new Vector2(0, ButtonLift));
        var image = button.AddComponent<Image>();
        image.Sprite = UiSprites.Rounded;
        image.Color = ButtonColor;
        // The caption covers the whole button, so it must not be a raycast target or it would lie
        // in the way of the button's clicks.
        var label = Widget(scene, "Label", button, new Vector2(0.5f, 0.5f), ButtonSize, Vector2.Zero);
        var labelText = label.AddComponent<Text>();
        labelText.Value = "TAP";
        labelText.FontSize = 72;
        labelText.Bold = true;
        labelText.Color = Ink;
        labelText.RaycastTarget = false;

        // The counter skips a null label, so it can be added before its text is assigned.
        var counter = button.AddComponent<ClickCounter>();
        counter.Label = countText;
        return counter;
    }

    /// <summary>
    /// Both anchors are the same point, so the size stays fixed instead of stretching with the
    /// parent, and the middle pivot makes the position that of the widget's centre.
    /// </summary>
    private static SceneObject Widget(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = position;
        return obj;
    }
}
