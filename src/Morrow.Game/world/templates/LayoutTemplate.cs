using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI.Layout;

namespace Morrow.Game.World.Templates;

/// <summary>
/// What keeps the screen readable, built after everything else so its late frames come last:
/// the hint's placing, the frame-rate overlay's, the price labels' with their arrows (on a screen
/// layer under the interface), the character's silhouette and the audit that counts the frames
/// the screen still fails.
/// </summary>
public static class LayoutTemplate
{
    public const string Name = "Layout";
    public const int Arrows = 8;
    /// <summary>Under the counter and every card: the arrows belong to the world's labels.</summary>
    public const int ArrowsOrder = -1;

    private static readonly Vector2 ArrowSize = new(56f, 64f);
    private static readonly Rgba ArrowColor = Rgba.FromBytes(255, 214, 70);

    public static LayoutAudit Build(Scene scene)
    {
        var root = ScreenCanvases.Create(Name, ArrowsOrder, out var safeArea);
        var hint = root.AddComponent<HintPlacer>();
        var frameRate = root.AddComponent<FrameRatePlacer>();
        var labels = root.AddComponent<PriceLabelLayout>();
        labels.Arrows = new RectTransform[Arrows];
        for (int i = 0; i < Arrows; i++)
        {
            var arrow = UiWidgets.Image(safeArea, "Label Arrow " + (i + 1), UiSprites.Arrow, ArrowColor, UiWidgets.Middle, ArrowSize, Vector2.Zero);
            arrow.RaycastTarget = false;
            labels.Arrows[i] = arrow.RectTransform!;
        }
        var silhouette = root.AddComponent<CharacterSilhouette>();
        var audit = root.AddComponent<LayoutAudit>();
        audit.Labels = labels;
        audit.Silhouette = silhouette;
        audit.Hint = hint;
        audit.FrameRate = frameRate;
        scene.Add(root);
        return audit;
    }
}
