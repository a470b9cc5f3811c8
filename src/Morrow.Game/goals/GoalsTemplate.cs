/*
 * Assembles the objects that keep and show a level's goals and connects them to what the scene
 * already holds. Build makes one book and hands it to both the card and the pause menu page, which
 * draw their goals with the same Row layout. The wallet, sounds, notices, player, tutorial and
 * pause menu are looked up once, during Build, so they must be in the scene before it is called.
 * Of these the wallet alone is required.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Effects;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.General;
using Morrow.Game.Player;
using Morrow.Game.UI;
using Morrow.Game.UI.Pause;
using Morrow.Game.UI.Tutorial;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Goals;

/// <summary>
/// Builds a level's goals into its scene: the book that keeps them, the card under the money
/// counter, the Goals page of the pause menu and the confetti over the character. A level that
/// lists no goals gets none of it.
/// </summary>
public static class GoalsTemplate
{
    public const string Name = "Goals";
    public const string CardName = "Goals Card";
    public const string PageName = "Goals Page";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(780f, 92f);
    private const float CardY = -250f;
    /// <summary>
    /// Equal to the folded card's height, so a goal takes the same room folded or unfolded.
    /// </summary>
    private const float RowHeight = 92f;
    // Opaque, as the money counter is: world labels passing behind it never show through.
    private static readonly Rgba Plate = new(0.08f, 0.12f, 0.2f, 1f);
    private static readonly Rgba BarBack = Rgba.FromBytes(40, 52, 74);
    private static readonly Rgba BarFill = Rgba.FromBytes(255, 196, 40);
    private static readonly Rgba RewardColor = Rgba.FromBytes(255, 214, 90);

    /// <summary>
    /// Returns null, with nothing added to the scene, when the list is empty or the scene has no
    /// wallet.
    /// </summary>
    public static GoalBook? Build(Scene scene, IReadOnlyList<GoalEntry> goals)
    {
        if (goals.Count == 0 || scene.FindFirst<Wallet>() is not { } wallet)
            return null;
        var book = new SceneObject(Name).AddComponent<GoalBook>();
        book.Goals = [.. goals];
        book.Wallet = wallet;
        book.Sounds = scene.FindFirst<GameSounds>();
        book.Notices = scene.FindFirst<Notices>();
        if (scene.FindFirst<PlayerController>() is { } player)
        {
            // Hung under the player's object, 2.6 above its origin, so the burst moves along with
            // the character.
            var confetti = TemplateParts.Pivot(player.Object, "Goal Confetti", new Vector3(0f, 2.6f, 0f)).AddComponent<ParticleEffect>();
            confetti.Preset = EffectPreset.Confetti;
            book.Confetti = confetti;
        }
        // The book joins the scene after its fields are filled, and before the card that reads
        // from it.
        scene.Add(book.Object);
        scene.Add(Card(book, scene.FindFirst<Tutorial>()));
        // The page goes to the menu instead of the scene; without a pause menu none is built.
        if (scene.FindFirst<PauseMenu>() is { } menu)
            menu.AddPage(GoalsPage.Title, Page(book).Object);
        return book;
    }

    /// <summary>
    /// Builds the folded and unfolded forms under one holder and returns the canvas, which Build
    /// adds to the scene.
    /// </summary>
    private static SceneObject Card(GoalBook book, Tutorial? tutorial)
    {
        var canvas = ScreenCanvases.Create(CardName, ScreenOrder.Goals, out var safeArea);
        var rect = UiWidgets.Rect(safeArea, "Card", Top, CardSize, new Vector2(0f, CardY), UiWidgets.InterfaceLayer);
        var holder = rect.Object;
        var card = holder.AddComponent<GoalsCard>();
        card.Book = book;
        card.Rect = rect;
        card.Tutorial = tutorial;
        card.Y = CardY;
        // Half the card's height (46) and a gap of 20 put its centre 66 below the hint's bottom
        // edge.
        card.YUnderHint = TutorialTemplate.HintBottom - CardSize.Y * 0.5f - 20f;

        var folded = UiWidgets.Image(holder, "Folded", UiSprites.Bar, Plate, Middle, CardSize, Vector2.Zero, UiWidgets.InterfaceLayer);
        folded.RaycastTarget = true;
        card.Folded = folded.Object;
        card.Nearest = Row(folded.Object, Vector2.Zero, 32f, CardSize.X);

        // Three slots make a plate 296 high. Moving it down by half of that, 148, lines its top up
        // with the card's top, so it extends downward.
        var unfoldedSize = new Vector2(CardSize.X, RowHeight * GoalBook.Slots + 20f);
        var unfolded = UiWidgets.Image(holder, "Unfolded", UiSprites.Rounded, Plate, Top, unfoldedSize, new Vector2(0f, -unfoldedSize.Y * 0.5f),
            UiWidgets.InterfaceLayer);
        unfolded.RaycastTarget = true;
        card.Unfolded = unfolded.Object;
        card.Rows = new GoalRow[GoalBook.Slots];
        for (int i = 0; i < GoalBook.Slots; i++)
            card.Rows[i] = Row(unfolded.Object, new Vector2(0f, RowHeight * (1 - i)), 32f, CardSize.X);
        // The card starts folded, with the long form built but switched off.
        unfolded.Object.SetActive(false);
        return canvas;
    }

    private static GoalsPage Page(GoalBook book)
    {
        var page = new SceneObject(PageName);
        // Built with no parent, the page is a point at the middle of the menu's page area.
        page.AddComponent<RectTransform>();
        UiWidgets.Label(page, "Title", GoalsPage.Title, 72f, new Vector2(900f, 110f), new Vector2(0f, 620f));
        var component = page.AddComponent<GoalsPage>();
        component.Book = book;
        component.Rows = new GoalRow[GoalBook.Slots];
        for (int i = 0; i < GoalBook.Slots; i++)
        {
            // Plates are centred at 420, 230 and 40; at 150 high they leave gaps of 40.
            var plate = UiWidgets.Image(page, $"Goal {i}", UiSprites.Rounded, Plate, Middle, new Vector2(900f, 150f), new Vector2(0f, 420f - 190f * i));
            component.Rows[i] = Row(plate.Object, Vector2.Zero, 44f, 900f);
        }
        // Left empty here; GoalsPage.Refresh writes the count when the page opens.
        component.Count = UiWidgets.Label(page, "Done", "", 48f, new Vector2(900f, 140f), new Vector2(0f, -200f));
        return component;
    }

    // The text on the left, the reward on the right, the bar along the bottom edge.
    private static GoalRow Row(SceneObject parent, Vector2 centre, float fontSize, float width)
    {
        // Leaves a margin of 55 on each side: 670 usable on the card, 790 on the page.
        float inner = width - 110f;
        // Text and reward share the inner width without overlapping. On the card the text runs
        // from -335 to 185 and the reward takes the 150 from there to 335.
        var text = UiWidgets.Label(parent, "Text", "", fontSize, new Vector2(inner - 150f, fontSize * 1.6f), centre + new Vector2(-75f, 8f), TextAlignment.Left);
        text.Wrap = true;
        var reward = UiWidgets.Label(parent, "Reward", "", fontSize, new Vector2(150f, fontSize * 1.6f), centre + new Vector2(inner * 0.5f - 75f, 8f),
            TextAlignment.Right);
        reward.Color = RewardColor;
        var back = UiWidgets.Image(parent, "Bar", UiSprites.Bar, BarBack, Middle, new Vector2(inner, 12f), centre + new Vector2(0f, -fontSize * 0.8f));
        // As a child of the bar's back, the fill moves and hides with it. It has the full width,
        // and progress changes FillAmount rather than the size; 0 shows it empty until a goal is
        // drawn.
        var fill = UiWidgets.Image(back.Object, "Fill", UiSprites.Bar, BarFill, Middle, new Vector2(inner, 12f), Vector2.Zero);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return new GoalRow { Text = text, Reward = reward, Bar = back, Fill = fill };
    }
}
