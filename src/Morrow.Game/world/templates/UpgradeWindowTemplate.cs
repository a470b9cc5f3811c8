/*
 * Builds the upgrade window's object tree in code and wires each widget to the components that
 * drive it. Build makes the canvas, the full-size root, its controller and closer, then the show
 * button, and hands over to Panel, which makes the frame and the two screens that share its area.
 * The controller must exist before any button, because each button stores it as the target of its
 * click. References the controller needs from deep in the tree travel back up through out
 * parameters. The canvas joins the scene last, when every reference is set.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The upgrade window on its own screen canvas over the HUD, laid out for a portrait screen of
/// 1080 x 1920, every widget on the interface layer:
/// <code>
/// Upgrade Window        the canvas, with its safe area
///   Window              UpgradeWindowController, UpgradePanelCloser (disabled)
///     Show Button       at the right edge; hidden at x 115, shown at -130
///     Upgrade Panel     UpgradePanel; slides between x 1620 and 0
///       Back, Title, Close Button
///       Default Screen  pictures, "Lv. " texts, incomes with "/min", points, upgrade button
///       Max Screen      the current picture and income
/// </code>
/// </summary>
public static class UpgradeWindowTemplate
{
    /// <summary>
    /// Measured from the right edge of the parent to the button's centre: a button 180 wide at -130
    /// ends 40 units inside that edge.
    /// </summary>
    public const float ShowButtonX = -130f;
    /// <summary>The show button's height on the screen's right edge, from the middle.</summary>
    public const float ShowButtonY = -200f;
    public const float ShowButtonSize = 180f;
    /// <summary>
    /// Below the middle, as y grows upwards: 880 high around -470, the panel reaches from -30 down
    /// to -910, which leaves 50 units above the bottom of a 1920 screen.
    /// </summary>
    public const float PanelY = -470f;
    public static readonly Vector2 PanelSize = new(980f, 880f);

    private const int Layer = UiWidgets.InterfaceLayer;
    /// <summary>
    /// Half the distance between the current and the next column. A 300-wide plate at 250 covers
    /// 100 to 400, within the panel's half width of 490 and clear of the arrow in the middle.
    /// </summary>
    private const float PictureX = 250f;
    private static readonly Vector2 Middle = UiWidgets.Middle;
    private static readonly Vector2 RightEdge = new(1f, 0.5f);
    private static readonly Rgba PanelBack = new(0.1f, 0.14f, 0.24f, 0.97f);
    private static readonly Rgba Plate = new(1f, 1f, 1f, 0.14f);
    private static readonly Rgba Green = Rgba.FromBytes(84, 190, 72);
    private static readonly Rgba Red = Rgba.FromBytes(226, 84, 72);
    private static readonly Rgba PointLit = Rgba.FromBytes(255, 214, 70);
    private static readonly Rgba PointDim = new(1f, 1f, 1f, 0.25f);
    private static readonly Rgba Marker = Rgba.FromBytes(190, 214, 255);

    public const string Name = "Upgrade Window";

    public static UpgradeWindowController Build(Scene scene)
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.Upgrades, out var safeArea);
        var root = new SceneObject("Window", safeArea, Layer);
        // Anchors at opposite corners with no extra size stretch the root over the safe area, so
        // the show button's right-edge anchor is the safe area's edge.
        root.AddComponent<RectTransform>().SetLayout(Vector2.Zero, Vector2.One, Middle, Vector2.Zero);
        var controller = root.AddComponent<UpgradeWindowController>();
        var closer = root.AddComponent<UpgradePanelCloser>();
        // Starts disabled along with the off-screen panel; the controller receives the reference
        // so that it can reach the closer.
        closer.Enabled = false;
        controller.UpgradePanelCloser = closer;

        // Starts at the hidden position. The click is stored as a method name, and nameof keeps
        // that name in step when the controller's method is renamed.
        var showButton = UiWidgets.Button(root, "Show Button", UiSprites.Circle, Green, RightEdge, new Vector2(ShowButtonSize),
            new Vector2(ShowUpgradeButton.HiddenPosition, ShowButtonY), controller, nameof(UpgradeWindowController.OnShowButtonClick));
        UiWidgets.Image(showButton.Object, "Arrow", UiSprites.Arrow, Rgba.White, Middle, new Vector2(84f, 96f), Vector2.Zero, Layer);
        var show = showButton.Object.AddComponent<ShowUpgradeButton>();
        show.ShowPosition = ShowButtonX;
        controller.ShowButton = show;

        // BuyButton and UpgradeButtonImage are filled directly as out arguments, so they have to
        // stay fields: C# does not accept a property there.
        controller.Panel = Panel(root, controller, out controller.BuyButton, out controller.UpgradeButtonImage);
        scene.Add(canvas);
        return controller;
    }

    /// <summary>
    /// Children are made from back to front: the backing comes first so that the title, close
    /// button and screens lie over it. The two out values come from DefaultScreen and are only
    /// passed on.
    /// </summary>
    private static UpgradePanel Panel(SceneObject root, UpgradeWindowController controller, out CustomButton upgradeButton, out Image upgradeIcon)
    {
        // Starts off screen to the right: at x 1620 the left edge is at 1620 - 490 = 1130, well
        // past the half screen width of 540.
        var rect = UiWidgets.Rect(root, "Upgrade Panel", Middle, PanelSize, new Vector2(1620f, PanelY), Layer);
        var obj = rect.Object;
        var panel = obj.AddComponent<UpgradePanel>();
        panel.RectTransform = rect;
        var back = UiWidgets.Image(obj, "Back", UiSprites.Rounded, PanelBack, Middle, PanelSize, Vector2.Zero, Layer);
        back.RaycastTarget = true; // a tap on the panel is a tap on the interface
        // Shifted 40 to the left to clear the close button: the title's box ends at x 340 and the
        // button begins at 355.
        panel.IncomeName = UiWidgets.Label(obj, "Title", "", 72f, new Vector2(760f, 110f), new Vector2(-40f, 365f), layer: Layer);

        var close = UiWidgets.Button(obj, "Close Button", UiSprites.Circle, Red, Middle, new Vector2(110f), new Vector2(410f, 365f),
            controller, nameof(UpgradeWindowController.OnCloseButtonClick));
        UiWidgets.Label(close.Object, "Cross", "X", 64f, new Vector2(110f), Vector2.Zero, layer: Layer);

        panel.DefaultScreen = DefaultScreen(obj, controller, out upgradeButton, out upgradeIcon);
        panel.MaxScreen = MaxScreen(obj);
        // Both screens cover the same area and would overlap if active together, so the window
        // begins with the default one alone.
        panel.MaxScreen.GameObject.SetActive(false);
        return panel;
    }

    private static UpgradePanelDefaultScreen DefaultScreen(SceneObject panel, UpgradeWindowController controller,
        out CustomButton upgradeButton, out Image upgradeIcon)
    {
        // The screen is a plain holder of widget references, not a component; only its GameObject
        // stands in the scene tree.
        var screen = new UpgradePanelDefaultScreen { GameObject = Screen(panel, "Default Screen") };
        var obj = screen.GameObject;
        screen.CurrentSprite = Picture(obj, "Current", new Vector2(-PictureX, 150f), 280f);
        screen.NextSprite = Picture(obj, "Next", new Vector2(PictureX, 150f), 280f);
        UiWidgets.Label(obj, "To", ">", 120f, new Vector2(120f, 160f), new Vector2(0f, 150f), layer: Layer);
        screen.CurrentLevel = UiWidgets.Label(obj, "Current Level", "", 56f, new Vector2(360f, 80f), new Vector2(-PictureX, -30f), layer: Layer);
        screen.NextLevel = UiWidgets.Label(obj, "Next Level", "", 56f, new Vector2(360f, 80f), new Vector2(PictureX, -30f), layer: Layer);
        screen.CurrentValue = Income(obj, "Current Income", -PictureX, -120f, out var currentMarker);
        screen.UpgradedValue = Income(obj, "Upgraded Income", PictureX, -120f, out var upgradedMarker);
        UiWidgets.Label(obj, "Then", ">", 64f, new Vector2(80f, 80f), new Vector2(0f, -120f), layer: Layer);
        // Current first, upgraded second, the order of the two columns. Income has already hidden
        // both markers.
        screen.PerHours = [currentMarker, upgradedMarker];

        // Six points spaced 90 apart run from x -225 to 225, centred on the panel. Another count
        // needs another start, -45 * (count - 1), to stay centred.
        var points = new SubLevelPoint[6];
        for (int i = 0; i < points.Length; i++)
        {
            var image = UiWidgets.Image(obj, "Point " + (i + 1), UiSprites.Circle, PointDim, Middle, new Vector2(54f),
                new Vector2(-225f + 90f * i, -215f), Layer);
            var point = image.Object.AddComponent<SubLevelPoint>();
            point.Image = image;
            // Lit and unlit points share one sprite, so the colours below are what tells them
            // apart.
            point.Active = UiSprites.Circle;
            point.Inactive = UiSprites.Circle;
            point.ActiveColor = PointLit;
            point.InactiveColor = PointDim;
            points[i] = point;
        }
        screen.SubLevels = points;

        upgradeButton = UiWidgets.Button(obj, "Upgrade Button", UiSprites.Bar, Green, Middle, new Vector2(580f, 140f), new Vector2(0f, -335f),
            controller, nameof(UpgradeWindowController.OnUpgradeButtonClick));
        // Handed out separately from the button, as the controller keeps it as UpgradeButtonImage.
        upgradeIcon = UiWidgets.Image(upgradeButton.Object, "Icon", UiSprites.Money, Rgba.White, Middle, new Vector2(110f, 70f),
            new Vector2(-170f, 0f), Layer);
        screen.UpgradeCost = UiWidgets.Label(upgradeButton.Object, "Cost", "", 76f, new Vector2(320f, 120f), new Vector2(50f, 0f), layer: Layer);
        // Has to follow the icon and the cost, or the overlay would lie beneath them and leave
        // them bright.
        UiWidgets.Darken(upgradeButton);
        return screen;
    }

    /// <summary>
    /// Has one column instead of two, so its PerHours is a single marker and there is no next
    /// picture, level, point or button.
    /// </summary>
    private static UpgradePanelMaxScreen MaxScreen(SceneObject panel)
    {
        var screen = new UpgradePanelMaxScreen { GameObject = Screen(panel, "Max Screen") };
        var obj = screen.GameObject;
        screen.CurrentSprite = Picture(obj, "Current", new Vector2(0f, 90f), 380f);
        screen.CurrentValue = Income(obj, "Current Income", 0f, -240f, out var marker);
        screen.PerHours = marker;
        return screen;
    }

    /// <summary>
    /// An empty object stretched over the panel: positions inside it count from the panel's middle,
    /// and switching it off hides the whole screen at once.
    /// </summary>
    private static SceneObject Screen(SceneObject panel, string name)
    {
        var obj = new SceneObject(name, panel, Layer);
        obj.AddComponent<RectTransform>().SetLayout(Vector2.Zero, Vector2.One, Middle, Vector2.Zero);
        return obj;
    }

    /// <summary>
    /// The plate is 20 larger than the picture, a border of 10 on each side. The picture is the
    /// plate's child and moves with it; it is returned without a sprite, which has to be set before
    /// there is a picture to show.
    /// </summary>
    private static Image Picture(SceneObject screen, string name, Vector2 position, float size)
    {
        var plate = UiWidgets.Image(screen, name + " Plate", UiSprites.Rounded, Plate, Middle, new Vector2(size + 20f), position, Layer);
        return UiWidgets.Image(plate.Object, name + " Picture", null, Rgba.White, Middle, new Vector2(size), Vector2.Zero, Layer);
    }

    // The money icon, the amount and, for businesses, the "/min" marker after it.
    private static Text Income(SceneObject screen, string name, float x, float y, out SceneObject marker)
    {
        // Offsets are taken from the column's x: the icon ends at x - 102, exactly where the
        // amount's box begins. In the right column, at 250, the marker's box ends at 435, inside
        // the panel's 490.
        UiWidgets.Image(screen, name + " Icon", UiSprites.Money, Rgba.White, Middle, new Vector2(76f, 48f), new Vector2(x - 140f, y), Layer);
        var value = UiWidgets.Label(screen, name, "", 64f, new Vector2(200f, 90f), new Vector2(x - 2f, y), TextAlignment.Left, Layer);
        var perMinute = UiWidgets.Label(screen, name + " Per Minute", "/min", 40f, new Vector2(110f, 60f), new Vector2(x + 130f, y - 6f),
            TextAlignment.Left, Layer);
        perMinute.Color = Marker;
        // The object is handed out rather than the text, so the marker can be switched on and off
        // as a whole; it starts hidden.
        marker = perMinute.Object;
        marker.SetActive(false);
        return value;
    }
}
