/*
 * Builds the frame-rate overlay's object tree in code and returns its component, which the caller
 * hands on to the pause menu. Build lays out the plate, three labels and a row of bars under the
 * canvas's safe area, then passes those references to a FrameRateOverlay on the canvas. The bars
 * start with no height, and no readings are taken here.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.General;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>The frame-rate overlay's screen layer, drawn over everything: a small plate at the bottom left.</summary>
public static class FrameRateTemplate
{
    public const string Name = "Frame Rate";
    /// <summary>
    /// One bar is built per sample at a step of 4 units, so this also sets the graph's width: 90 *
    /// 4 = 360.
    /// </summary>
    public const int Samples = 90;
    public const float GraphHeight = 120f;

    private static readonly Vector2 PanelSize = new(520f, 230f);
    // Opaque, like the rest of the screen interface: world labels never show through.
    private static readonly Rgba Plate = new(0f, 0f, 0f, 1f);
    private static readonly Rgba BarColor = Rgba.FromBytes(110, 220, 90);

    public static FrameRateOverlay Build(Scene scene)
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.FrameRate, out var safeArea);
        // Half the size plus 20 puts the centre at (280, 135), leaving a 20-unit margin at the
        // left and bottom.
        var panel = UiWidgets.Image(safeArea, "Panel", UiSprites.Rounded, Plate, new Vector2(0f, 0f), PanelSize,
            new Vector2(PanelSize.X * 0.5f + 20f, PanelSize.Y * 0.5f + 20f));
        var rate = Label(panel.Object, "Rate", new Vector2(0f, 1f), new Vector2(300f, 60f), new Vector2(170f, -40f), 52f, TextAlignment.Left);
        var peak = Label(panel.Object, "Peak", new Vector2(1f, 1f), new Vector2(110f, 40f), new Vector2(-60f, -90f), 30f, TextAlignment.Left);
        var bottom = Label(panel.Object, "Bottom", new Vector2(1f, 0f), new Vector2(110f, 40f), new Vector2(-60f, 30f), 30f, TextAlignment.Left);

        // Centred at (200, 80), the graph spans 20 to 380 across, leaving 140 of the plate's 520
        // units for the right-hand labels.
        var graph = UiWidgets.Rect(panel.Object, "Graph", new Vector2(0f, 0f), new Vector2(Samples * 4f, GraphHeight),
            new Vector2(20f + Samples * 2f, 20f + GraphHeight * 0.5f));
        var bars = new RectTransform[Samples];
        for (int i = 0; i < Samples; i++)
        {
            var bar = new SceneObject("Bar " + i, graph.Object);
            var rect = bar.AddComponent<RectTransform>();
            rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0f, 0f), new Vector2(3f, 0f));
            // Bars 3 wide on a step of 4 leave a 1-unit gap; the last sits at 356.
            rect.AnchoredPosition = new Vector2(i * 4f, 0f);
            var image = bar.AddComponent<Image>();
            image.Sprite = UiSprites.Plain;
            image.Color = BarColor;
            image.RaycastTarget = false;
            bars[i] = rect;
        }

        var overlay = canvas.AddComponent<FrameRateOverlay>();
        overlay.Panel = panel.Object;
        overlay.Rate = rate;
        overlay.Bottom = bottom;
        overlay.Peak = peak;
        overlay.Bars = bars;
        overlay.GraphHeight = GraphHeight;
        // Added only once the overlay's references are set, so it enters the scene fully wired.
        scene.Add(canvas);
        return overlay;
    }

    private static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, TextAlignment alignment)
    {
        var text = UiWidgets.Rect(parent, name, anchor, size, position).Object.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Alignment = alignment;
        text.Color = Rgba.White;
        text.RaycastTarget = false;
        return text;
    }
}
