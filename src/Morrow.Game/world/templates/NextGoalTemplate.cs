using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;
using Morrow.Game.UI.NextGoal;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The next-goal pointer's screen layer, above the upgrade window and under the tutorial's hint:
/// the edge arrow with the goal's amount on a plate beside it, and the marker that bobs over a
/// goal on screen. Both take no taps.
/// <code>
/// Next Goal            Canvas, NextGoalPointer
///   Edge               the arrow's place on the edge
///     Edge Arrow       Image (arrow, turned towards the goal), Outline
///     Edge Label       Image (plate): Money Icon, Amount (Text)
///   Marker             Image (arrow pointing down), Outline
/// </code>
/// </summary>
public static class NextGoalTemplate
{
    public const string Name = "Next Goal";

    private static readonly Rgba Gold = Rgba.FromBytes(255, 220, 60);
    private static readonly Rgba Rim = Rgba.FromBytes(90, 60, 0);
    // Opaque, like the rest of the screen interface.
    private static readonly Rgba Plate = new(0.08f, 0.12f, 0.2f, 1f);
    private static readonly Vector2 ArrowSize = new(110f, 130f);
    private static readonly Vector2 LabelSize = new(250f, 90f);
    private static readonly Vector2 MarkerSize = new(80f, 96f);

    public static NextGoalPointer Build(Scene scene)
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.NextGoal, out _);
        var edge = UiWidgets.Rect(canvas, "Edge", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var arrow = UiWidgets.Image(edge.Object, "Edge Arrow", UiSprites.Arrow, Gold, UiWidgets.Middle, ArrowSize, Vector2.Zero);
        arrow.Object.AddComponent<Outline>().Color = Rim;
        var label = UiWidgets.Image(edge.Object, "Edge Label", UiSprites.Rounded, Plate, UiWidgets.Middle, LabelSize, Vector2.Zero);
        UiWidgets.Image(label.Object, "Money Icon", UiSprites.Money, Rgba.White, UiWidgets.Middle, new Vector2(80f, 50f), new Vector2(-75f, 0f));
        var amount = UiWidgets.Label(label.Object, "Amount", "", 56f, new Vector2(150f, 80f), new Vector2(40f, 0f));
        amount.Color = Gold;

        var marker = UiWidgets.Image(canvas, "Marker", UiSprites.Arrow, Gold, Vector2.Zero, MarkerSize, Vector2.Zero);
        marker.Transform.LocalRotation = EulerAngles.Euler(0f, 0f, 180f);
        marker.Object.AddComponent<Outline>().Color = Rim;

        var pointer = canvas.AddComponent<NextGoalPointer>();
        pointer.Canvas = canvas.GetRequiredComponent<Canvas>();
        pointer.Edge = edge;
        pointer.EdgeArrow = arrow.Object.GetRequiredComponent<RectTransform>();
        pointer.EdgeLabel = label.Object.GetRequiredComponent<RectTransform>();
        pointer.Amount = amount;
        pointer.Marker = marker.Object.GetRequiredComponent<RectTransform>();
        scene.Add(canvas);
        return pointer;
    }
}
