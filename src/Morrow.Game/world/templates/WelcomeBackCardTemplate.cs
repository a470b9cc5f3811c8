/*
 * Builds the welcome-back card's object tree and gives the WelcomeBackCard component the widgets
 * and measurements it works with. The component sits on the veil, while the visible card hangs
 * under the shade. Rows, names and amounts start as blank slots, and the footer is made without
 * its final place. The layout constants serve both the tree built here and the component, so the
 * two agree on where rows end and the footer begins. The canvas is added to the scene after
 * everything is wired.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The welcome-back card on its own screen canvas, under the start screen, on the interface
/// layer: a veil over the screen (the card's area, which takes the tap that dismisses it) and a
/// card in the middle listing up to <see cref="Rows"/> businesses with what each holds, what they
/// earned while the player was away, the total waiting and a hint to tap.
/// </summary>
public static class WelcomeBackCardTemplate
{
    /// <summary>
    /// Sets the number of row slots and, through CardSize, the height of the full card.
    /// </summary>
    public const int Rows = 4;
    public const string TitleText = "Welcome back!";
    public const string SubtitleText = "Waiting at your businesses";
    public const string EarnedText = "Earned while you were away";
    public const string TotalText = "Waiting in all";
    public const string HintText = "Tap to continue";

    private const int Layer = UiWidgets.InterfaceLayer;
    /// <summary>
    /// The step from one row to the next; the visible plate is 14 less, which leaves that gap
    /// between rows.
    /// </summary>
    private const float RowHeight = 96f;
    private static readonly Vector2 Middle = UiWidgets.Middle;
    /// <summary>
    /// Distance from the card's top edge down to the centre of the first row, not to its top.
    /// </summary>
    private const float FirstRowY = 290f;
    private const float FooterHeight = 260f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Height with every row in use: 290 - 48 = 242 above the rows, 4 * 96 = 384 for them and 260
    /// for the footer, 886 in all.
    /// </summary>
    internal static readonly Vector2 CardSize = new(900f, FirstRowY - RowHeight * 0.5f + Rows * RowHeight + FooterHeight);
    private static readonly Rgba Dim = new(0f, 0f, 0f, 0.45f);
    // Opaque, like the rest of the screen interface: world labels never show through.
    private static readonly Rgba CardBack = new(0.1f, 0.14f, 0.24f, 1f);
    private static readonly Rgba RowBack = new(1f, 1f, 1f, 0.1f);
    private static readonly Rgba Gold = Rgba.FromBytes(255, 214, 70);
    private static readonly Rgba Soft = Rgba.FromBytes(190, 214, 255);

    public const string Name = "Welcome Back";

    public static WelcomeBackCard Build(Scene scene, LastSeenClock? lastSeen = null)
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.WelcomeBack, Dim, out var veil, out var shade);
        // The veil comes from ScreenCanvases rather than UiWidgets, so its layer is set by hand;
        // without it a tap on the veil could count as a tap on the world.
        veil!.Object.Layer = Layer;
        var card = veil.Object.AddComponent<WelcomeBackCard>();
        card.Card = canvas;
        card.LastSeen = lastSeen;

        // The card hangs from its top edge: with fewer rows it is shorter, the footer follows the last row.
        var back = UiWidgets.Image(shade, "Back", UiSprites.Rounded, CardBack, Middle, CardSize, new Vector2(0f, CardSize.Y * 0.5f), Layer);
        // UiWidgets pivots at the centre. Moving the pivot to the top makes the position 443 mean
        // the top edge, so the full card spans 443 to -443 and a shorter one loses height only at
        // the bottom.
        back.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var panel = back.Object;
        UiWidgets.Label(panel, "Title", TitleText, 84f, new Vector2(820f, 120f), new Vector2(0f, -100f), anchor: Top, layer: Layer);
        UiWidgets.Label(panel, "Subtitle", SubtitleText, 40f, new Vector2(820f, 70f), new Vector2(0f, -180f), anchor: Top, layer: Layer,
            bold: false).Color = Soft;

        // The three arrays run in parallel: one index gives a row, its name and its amount.
        card.Rows = new SceneObject[Rows];
        card.Names = new Text[Rows];
        card.Amounts = new Text[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // Row centres lie at -290, -386, -482 and -578 from the card's top.
            var row = UiWidgets.Image(panel, "Row " + (i + 1), UiSprites.Rounded, RowBack, Top, new Vector2(800f, RowHeight - 14f),
                new Vector2(0f, -FirstRowY - i * RowHeight), Layer);
            card.Names[i] = UiWidgets.Label(row.Object, "Name", "", 50f, new Vector2(480f, 80f), new Vector2(-140f, 0f), TextAlignment.Left, Layer);
            UiWidgets.Image(row.Object, "Icon", UiSprites.Money, Rgba.White, Middle, new Vector2(70f, 44f), new Vector2(180f, 0f), Layer);
            card.Amounts[i] = UiWidgets.Label(row.Object, "Amount", "", 54f, new Vector2(170f, 80f), new Vector2(310f, 0f), TextAlignment.Right, Layer);
            card.Rows[i] = row.Object;
        }

        // Created at the card's top edge as a starting place only. Below n rows its offset is
        // RowsTop + n * RowHeight: 626 for four rows, 434 for two.
        var footer = UiWidgets.Rect(panel, "Footer", Top, new Vector2(820f, FooterHeight), Vector2.Zero, Layer);
        footer.Pivot = new Vector2(0.5f, 1f);
        var foot = footer.Object;
        // The label, icon and amount share one parent, so the whole line can be shown or hidden
        // through EarnedLine.
        var earnedLine = UiWidgets.Rect(foot, "Earned Line", Middle, new Vector2(820f, 70f), new Vector2(0f, 88f), Layer).Object;
        UiWidgets.Label(earnedLine, "Earned Label", EarnedText, 44f, new Vector2(560f, 70f), new Vector2(-120f, 0f), TextAlignment.Left, Layer,
            bold: false).Color = Soft;
        UiWidgets.Image(earnedLine, "Earned Icon", UiSprites.Money, Rgba.White, Middle, new Vector2(70f, 44f), new Vector2(200f, 0f), Layer);
        card.Earned = UiWidgets.Label(earnedLine, "Earned", "", 50f, new Vector2(170f, 70f), new Vector2(320f, 0f), TextAlignment.Right, Layer);
        card.EarnedLine = earnedLine;
        UiWidgets.Label(foot, "Total Label", TotalText, 60f, new Vector2(480f, 90f), new Vector2(-150f, 8f), TextAlignment.Left, Layer);
        UiWidgets.Image(foot, "Total Icon", UiSprites.Money, Rgba.White, Middle, new Vector2(84f, 52f), new Vector2(170f, 8f), Layer);
        card.TotalText = UiWidgets.Label(foot, "Total", "", 66f, new Vector2(200f, 90f), new Vector2(310f, 8f), TextAlignment.Right, Layer);
        card.TotalText.Color = Gold;
        UiWidgets.Label(foot, "Hint", HintText, 40f, new Vector2(820f, 70f), new Vector2(0f, -82f), layer: Layer, bold: false).Color = Soft;
        card.Back = back.RectTransform;
        card.Footer = footer;
        // Top of the first row's slot, half a step above its centre: 290 - 48 = 242.
        card.RowsTop = FirstRowY - RowHeight * 0.5f;
        card.RowHeight = RowHeight;
        card.FooterHeight = FooterHeight;
        scene.Add(canvas);
        return card;
    }
}
