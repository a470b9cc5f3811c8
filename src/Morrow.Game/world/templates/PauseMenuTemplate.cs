using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.General;
using Morrow.Game.UI;
using Morrow.Game.UI.Pause;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The pause menu's screen layer, over every other card: the small pause button in the top
/// corner and the menu behind a veil that takes every tap while it is up.
/// </summary>
public static class PauseMenuTemplate
{
    public const string Name = "Pause Menu";
    public const string Title = "PAUSED";
    public const string ResetQuestion = "RESET ALL PROGRESS? MONEY, ISLANDS, UPGRADES AND HINTS START AGAIN. THE OLD SAVE IS KEPT ASIDE.";
    public static readonly Vector2 PauseButtonSize = new(120f, 120f);

    private static readonly Rgba Veil = new(0.03f, 0.06f, 0.12f, 0.9f);   // dark enough that world labels do not show through the pages
    private static readonly Rgba Quiet = Rgba.FromBytes(90, 100, 120);

    public static PauseMenu Build(Scene scene, UIManager uiManager, FrameRateOverlay frameRate, GameSounds sounds)
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.PauseMenu, out var safeArea);
        // Opaque over the game, like the rest of the screen interface: world labels never show through.
        var pause = MenuButton.Create(safeArea, "Pause Button", "II", new Vector2(-90f, -120f), Quiet);
        var pauseRect = pause.GetComponent<RectTransform>()!;
        pauseRect.SetLayout(Vector2.One, Vector2.One, new Vector2(0.5f), PauseButtonSize);
        pauseRect.AnchoredPosition = new Vector2(-90f, -120f);

        var panel = ScreenCanvases.Stretched(canvas, "Panel");
        panel.Layer = UiWidgets.InterfaceLayer;
        var veil = panel.AddComponent<Image>();
        veil.Sprite = UiSprites.Plain;
        veil.Color = Veil;
        var inner = ScreenCanvases.Stretched(panel, "Menu");
        inner.AddComponent<SafeArea>();
        var column = ScreenCanvases.Stretched(inner, "Buttons");
        // The title heads the list of buttons, below the money counter, and leaves with it when a page opens.
        AddTitle(column, Title);

        var pages = ScreenCanvases.Stretched(inner, "Pages");
        var settings = ScreenCanvases.Stretched(pages, "Settings");
        AddTitle(settings, PauseMenu.SettingsLabel);
        var back = MenuButton.Create(inner, "Back", "BACK", new Vector2(0f, -1700f), Quiet);
        var confirm = ScreenCanvases.Stretched(inner, "Confirm");
        confirm.SetActive(false);
        var question = UiWidgets.Rect(confirm, "Question", new Vector2(0.5f, 1f), new Vector2(900f, 420f), new Vector2(0f, -560f))
            .Object.AddComponent<Text>();
        question.Value = ResetQuestion;
        question.FontSize = 60f;
        question.Bold = true;
        question.Wrap = true;
        question.Color = Rgba.White;
        question.RaycastTarget = false;
        var yes = MenuButton.Create(confirm, "Reset", "RESET", new Vector2(0f, -900f), Rgba.FromBytes(214, 64, 52));
        var no = MenuButton.Create(confirm, "Cancel", "CANCEL", new Vector2(0f, -1040f));

        var menu = canvas.AddComponent<PauseMenu>();
        menu.Panel = panel;
        menu.Column = column;
        menu.Pages = pages;
        menu.SettingsPage = settings;
        menu.Back = back;
        menu.Confirm = confirm;
        menu.ConfirmYes = yes;
        menu.ConfirmNo = no;
        menu.PauseButton = pause;
        menu.UiManager = uiManager;
        menu.FrameRate = frameRate;
        menu.Sounds = sounds;
        menu.BuildButtons();
        scene.Add(canvas);
        return menu;
    }

    private static void AddTitle(SceneObject parent, string value)
    {
        var title = UiWidgets.Rect(parent, "Title", new Vector2(0.5f, 1f), new Vector2(1000f, 160f), new Vector2(0f, -320f))
            .Object.AddComponent<Text>();
        title.Value = value;
        title.FontSize = 110f;
        title.Bold = true;
        title.Color = Rgba.White;
        title.RaycastTarget = false;
    }
}
