using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The welcome-back card on its own screen canvas, under the start screen, on the interface
/// layer: a veil over the screen (the card's area, which takes the tap that dismisses it) and a
/// card in the middle listing up to <see cref="Rows"/> businesses with what each holds, the total
/// and a hint to tap.
/// </summary>
public static class WelcomeBackCardTemplate
{
    public const int Rows = 4;
    public const string TitleText = "Welcome back!";
    public const string SubtitleText = "Your businesses earned while you were away";
    public const string TotalText = "Total";
    public const string HintText = "Tap to continue";

    private const int Layer = UiWidgets.InterfaceLayer;
    private const float RowHeight = 96f;
    private static readonly Vector2 Middle = UiWidgets.Middle;
    private static readonly Vector2 CardSize = new(900f, 520f + Rows * RowHeight);
    private static readonly Rgba Dim = new(0f, 0f, 0f, 0.45f);
    private static readonly Rgba CardBack = new(0.1f, 0.14f, 0.24f, 0.96f);
    private static readonly Rgba RowBack = new(1f, 1f, 1f, 0.1f);
    private static readonly Rgba Gold = Rgba.FromBytes(255, 214, 70);
    private static readonly Rgba Soft = Rgba.FromBytes(190, 214, 255);

    public const string Name = "Welcome Back";

    public static WelcomeBackCard Build(Scene scene)
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.WelcomeBack, Dim, out var veil, out var shade);
        veil!.Object.Layer = Layer;
        var card = veil.Object.AddComponent<WelcomeBackCard>();
        card._card = canvas;

        float top = CardSize.Y * 0.5f;
        var back = UiWidgets.Image(shade, "Back", UiSprites.Rounded, CardBack, Middle, CardSize, Vector2.Zero, Layer);
        var panel = back.Object;
        UiWidgets.Label(panel, "Title", TitleText, 84f, new Vector2(820f, 120f), new Vector2(0f, top - 100f), layer: Layer);
        UiWidgets.Label(panel, "Subtitle", SubtitleText, 40f, new Vector2(820f, 70f), new Vector2(0f, top - 180f), layer: Layer, bold: false)
            .Color = Soft;

        card._rows = new SceneObject[Rows];
        card._names = new Text[Rows];
        card._amounts = new Text[Rows];
        for (int i = 0; i < Rows; i++)
        {
            float y = top - 290f - i * RowHeight;
            var row = UiWidgets.Image(panel, "Row " + (i + 1), UiSprites.Rounded, RowBack, Middle, new Vector2(800f, RowHeight - 14f), new Vector2(0f, y), Layer);
            card._names[i] = UiWidgets.Label(row.Object, "Name", "", 50f, new Vector2(480f, 80f), new Vector2(-140f, 0f), TextAlignment.Left, Layer);
            UiWidgets.Image(row.Object, "Icon", UiSprites.Money, Rgba.White, Middle, new Vector2(70f, 44f), new Vector2(180f, 0f), Layer);
            card._amounts[i] = UiWidgets.Label(row.Object, "Amount", "", 54f, new Vector2(170f, 80f), new Vector2(310f, 0f), TextAlignment.Right, Layer);
            card._rows[i] = row.Object;
        }

        float totalY = top - 290f - Rows * RowHeight - 20f;
        UiWidgets.Label(panel, "Total Label", TotalText, 60f, new Vector2(400f, 90f), new Vector2(-190f, totalY), TextAlignment.Left, Layer);
        UiWidgets.Image(panel, "Total Icon", UiSprites.Money, Rgba.White, Middle, new Vector2(84f, 52f), new Vector2(170f, totalY), Layer);
        card._total = UiWidgets.Label(panel, "Total", "", 66f, new Vector2(200f, 90f), new Vector2(310f, totalY), TextAlignment.Right, Layer);
        card._total.Color = Gold;
        UiWidgets.Label(panel, "Hint", HintText, 40f, new Vector2(820f, 70f), new Vector2(0f, -top + 60f), layer: Layer, bold: false).Color = Soft;
        scene.Add(canvas);
        return card;
    }
}
