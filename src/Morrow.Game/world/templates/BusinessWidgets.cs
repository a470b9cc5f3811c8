using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// A business's canvases in the world: the outline and price label of its buy zone, and the
/// panel over the shop with the money earned, the cap and the claim button. Like every world
/// label they stay off the interface layer.
/// </summary>
internal static class BusinessWidgets
{
    public const string ClaimText = "Claim";
    public const string MaxText = "Max";

    private static readonly Vector2 Middle = UiWidgets.Middle;
    private static readonly Rgba OutlineColor = Rgba.White.WithAlpha(0.9f);
    private static readonly Rgba LabelBack = new(0.1f, 0.14f, 0.22f, 0.8f);
    private static readonly Rgba PanelBack = new(0.1f, 0.14f, 0.24f, 0.88f);
    private static readonly Rgba Gold = Rgba.FromBytes(255, 214, 70);
    private static readonly Rgba Soft = Rgba.FromBytes(190, 214, 255);
    private static readonly Rgba Green = Rgba.FromBytes(84, 190, 72);

    /// <summary>The outline of a square buy zone <paramref name="size"/> metres across, lying on the ground.</summary>
    /// <returns>The paid outline over it, filled as the price is paid.</returns>
    public static Image ZoneOutline(SceneObject zone, float size)
    {
        var canvas = SourceWidgets.WorldCanvas(zone, "Outline", new Vector3(0f, 0.05f, 0f), new Vector2(size / SourceWidgets.UnitSize));
        canvas.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var line = SourceWidgets.Stretched(canvas, "Line", UiSprites.ZoneOutline, OutlineColor);
        return OpenerTemplate.PaidOutline(line.Object);
    }

    /// <summary>The price label standing over the buy zone, facing the camera; returns its text.</summary>
    public static Text PriceLabel(SceneObject zone, float height, float cameraPitch)
    {
        var canvas = SourceWidgets.WorldCanvas(zone, "Price Label", new Vector3(0f, height, 0f), new Vector2(400f, 120f));
        canvas.Transform.Rotation = EulerAngles.Euler(cameraPitch, 0f, 0f);
        SourceWidgets.Stretched(canvas, "Back", UiSprites.Rounded, LabelBack);
        Icon(canvas, new Vector2(-135f, 0f), new Vector2(100f, 64f));
        return Label(canvas, "Cost", 84f, new Vector2(270f, 100f), new Vector2(55f, 0f), TextAlignment.Center, Rgba.White);
    }

    /// <summary>
    /// The panel over the shop, authored at x scale 0; <paramref name="claim"/> is bound to the
    /// panel's claim handler.
    /// </summary>
    public static PassiveIncomePanel Panel(SceneObject holder, float height, float cameraPitch, out CustomButton claim)
    {
        var canvas = SourceWidgets.WorldCanvas(holder, "Panel Canvas", new Vector3(0f, height, 0f), new Vector2(440f, 300f));
        canvas.Transform.Rotation = EulerAngles.Euler(cameraPitch, 0f, 0f);
        var obj = SourceWidgets.Rect(canvas, "Income Panel", Middle, new Vector2(440f, 300f), Vector2.Zero);
        obj.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var panel = obj.AddComponent<PassiveIncomePanel>();
        SourceWidgets.Stretched(obj, "Back", UiSprites.Rounded, PanelBack);

        Icon(obj, new Vector2(-130f, 85f), new Vector2(96f, 60f));
        panel.Income = Label(obj, "Income", 84f, new Vector2(260f, 100f), new Vector2(70f, 85f), TextAlignment.Left, Gold);
        panel.Income.Value = "0";
        Label(obj, "Max Label", 44f, new Vector2(120f, 60f), new Vector2(-110f, 10f), TextAlignment.Right, Soft).Value = MaxText;
        panel.MaxIncome = Label(obj, "Max Income", 48f, new Vector2(200f, 60f), new Vector2(60f, 10f), TextAlignment.Left, Soft);

        var button = SourceWidgets.Rect(obj, "Claim Button", Middle, new Vector2(300f, 96f), new Vector2(0f, -85f));
        button.Layer = UiWidgets.InterfaceLayer;        // a claim is no tap outside the upgrade panel
        var image = button.AddComponent<Image>();
        image.Sprite = UiSprites.Bar;
        image.Color = Green;
        claim = button.AddComponent<CustomButton>();
        claim.ButtonImage = image;
        claim.PressingDepth = 8f;
        claim.Clicked = [new ButtonCall(panel, nameof(PassiveIncomePanel.OnClaimClick))];
        Label(button, "Text", 60f, new Vector2(280f, 90f), Vector2.Zero, TextAlignment.Center, Rgba.White).Value = ClaimText;
        UiWidgets.Darken(claim);
        return panel;
    }

    private static void Icon(SceneObject parent, Vector2 position, Vector2 size)
    {
        var icon = SourceWidgets.Rect(parent, "Icon", Middle, size, position).AddComponent<Image>();
        icon.Sprite = UiSprites.Money;
        icon.RaycastTarget = false;
    }

    private static Text Label(SceneObject parent, string name, float fontSize, Vector2 size, Vector2 position, TextAlignment alignment, Rgba color)
    {
        var text = SourceWidgets.Rect(parent, name, Middle, size, position).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
