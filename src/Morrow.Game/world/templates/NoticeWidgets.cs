using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The notices on a screen canvas of their own, over the HUD and every card (only the frame-rate
/// overlay is higher), fitted into the safe area, low on the screen where the cards and the
/// wallet leave room: the passing window near the bottom edge, the lasting one above it. They
/// never take the pointer.
/// </summary>
internal static class NoticeWidgets
{
    public const int LineLength = 44;
    public const int LineCount = 3;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 PanelSize = new(1000f, 190f);
    // Opaque, like the rest of the screen interface: world labels never show through.
    private static readonly Rgba LastingPlate = new(0.5f, 0.1f, 0.08f, 1f);
    private static readonly Rgba PassingPlate = new(0.05f, 0.08f, 0.14f, 1f);
    private const float LineHeight = 56f;
    private const float Padding = 44f;

    public const string Name = "Notices";

    /// <summary>The notices' canvas, not yet in a scene.</summary>
    public static SceneObject Build()
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.Notices, out var safeArea);
        var notices = canvas.AddComponent<Notices>();
        notices.LastingPanel = Panel(safeArea, "Lasting Notice", LastingPlate, new Vector2(0f, 460f));
        notices.PassingPanel = Panel(safeArea, "Passing Notice", PassingPlate, new Vector2(0f, 250f));
        canvas.AddComponent<SaveNotices>().Notices = notices;
        return canvas;
    }

    private static NoticePanel Panel(SceneObject canvas, string name, Rgba color, Vector2 position)
    {
        var plate = UiWidgets.Image(canvas, name, UiSprites.Bar, color, Bottom, PanelSize, position);
        var lines = new Text[LineCount];
        for (int i = 0; i < LineCount; i++)
        {
            var rect = UiWidgets.Rect(plate.Object, "Line " + i, new Vector2(0.5f, 0.5f), new Vector2(PanelSize.X - 40f, LineHeight),
                new Vector2(0f, (1 - i) * LineHeight));
            var text = rect.Object.AddComponent<Text>();
            text.FontSize = 42f;
            text.Color = Rgba.White;
            text.RaycastTarget = false;
            lines[i] = text;
        }
        return new NoticePanel(plate.Object.GetRequiredComponent<RectTransform>(), lines, LineLength, LineHeight, Padding);
    }
}
