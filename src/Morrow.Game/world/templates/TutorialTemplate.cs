using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;
using Morrow.Game.UI.Tutorial;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The tutorial's screen layer: the hint plate below the notices and above the upgrades' show button, popping in and out with
/// its clips, the listeners in the order that decides which hint stays when two report at once,
/// and the arrow that points down at the button that opens the upgrades.
/// </summary>
public static class TutorialTemplate
{
    public const string Name = "Tutorial";
    public const string ShowClip = "HintShow";
    public const string HideClip = "HintHide";
    public const string ArrowHidden = "Hidden";
    public const string ArrowOpen = "Open";
    public const string ArrowHiding = "Hiding";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 HintSize = new(1000f, 200f);
    private const float HintY = -340f;

    /// <summary>Where the hint's lower edge stands, from the top of the safe area: what shows under it must start lower.</summary>
    public static float HintBottom => HintY - HintSize.Y * 0.5f;
    // Opaque, like the rest of the screen interface: world labels never show through.
    private static readonly Rgba Plate = new(0.08f, 0.12f, 0.2f, 1f);
    /// <summary>The arrow stands over the upgrades' show button, at the screen's right edge, and points down at it.</summary>
    internal static readonly Vector2 ArrowPosition =
        new(UpgradeWindowTemplate.ShowButtonX, UpgradeWindowTemplate.ShowButtonY + UpgradeWindowTemplate.ShowButtonSize * 0.5f + 95f);
    private static readonly Vector2 RightEdge = new(1f, 0.5f);

    private static readonly AnimationClip Show = new(ShowClip, 0.3f, pose: ShowPose);
    private static readonly AnimationClip Hide = new(HideClip, 0.25f, pose: HidePose);

    /// <summary>
    /// Builds the tutorial into <paramref name="scene"/> at the top level, after the level's
    /// upgrade window when it has one: its panel is watched too.
    /// </summary>
    public static Tutorial Build(Scene scene)
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.Tutorial, out var safeArea);

        // High, under the money counter: the character, its source and the source's bar stand mid-screen.
        var hint = UiWidgets.Image(safeArea, "Hint", UiSprites.Rounded, Plate, Top, HintSize, new Vector2(0f, HintY));
        hint.Transform.LocalScale = Vector3.Zero;
        var text = UiWidgets.Rect(hint.Object, "Description", new Vector2(0.5f), HintSize - new Vector2(60f, 30f), Vector2.Zero)
            .Object.AddComponent<Text>();
        text.FontSize = 56f;
        text.Bold = true;
        text.Wrap = true;
        text.Color = Rgba.White;
        text.RaycastTarget = false;
        var player = hint.Object.AddComponent<ClipPlayer>();
        player.AddClip(Show);
        player.AddClip(Hide);

        var arrow = Arrow(safeArea);
        var listeners = new SceneObject("Listeners", canvas);
        var islands = Listener<TutorialIslandOpenersListener>(listeners, "Island Openers", Interaction.IslandOpener);
        var active = Listener<TutorialActiveIncomeListener>(listeners, "Active Incomes", Interaction.ActiveIncome);
        var businessOpeners = Listener<TutorialPassiveIncomeOpenerListener>(listeners, "Business Openers", Interaction.PassiveOpener);
        var businesses = Listener<TutorialPassiveIncomeSpawnerListener>(listeners, "Businesses", Interaction.PassiveSpawner);
        var incomes = Listener<TutorialIncomesListener>(listeners, "Incomes", Interaction.Income);
        incomes.ActiveIncomeListener = active;
        incomes.PassiveSpawnerListener = businesses;
        incomes.Arrow = arrow;
        TutorialActionListener[] all = [islands, active, businessOpeners, businesses, incomes];

        // The upgrade window is the level's when it has one; without it there is no panel step.
        var panel = scene.FindFirst<UpgradePanel>();
        var window = scene.FindFirst<UpgradeWindowController>();
        if (panel != null && window != null)
        {
            incomes.UpgradePanel = panel;
            var upgrades = Listener<TutorialUpgradePanelListener>(listeners, "Upgrade Panel", Interaction.UpgradePanel);
            upgrades.Panel = panel;
            upgrades.UpgradeWindow = window;
            all = [.. all, upgrades];
        }

        var tutorial = canvas.AddComponent<Tutorial>();
        tutorial.Animation = player;
        tutorial.ShowClip = Show;
        tutorial.HideClip = Hide;
        tutorial.Description = text;
        tutorial.ListenersInOrder = all;
        tutorial.Arrow = arrow;
        scene.Add(canvas);
        return tutorial;
    }

    private static T Listener<T>(SceneObject parent, string name, Interaction interaction) where T : TutorialActionListener, new()
    {
        var listener = new SceneObject(name, parent).AddComponent<T>();
        listener.Interaction = interaction;
        return listener;
    }

    private static UpgradeArrow Arrow(SceneObject safeArea)
    {
        var rect = UiWidgets.Rect(safeArea, "Upgrade Arrow", RightEdge, new Vector2(120f, 150f), ArrowPosition);
        var image = UiWidgets.Image(rect.Object, "Arrow Image", UiSprites.Arrow, Rgba.FromBytes(255, 220, 60),
            new Vector2(0.5f), new Vector2(120f, 150f), Vector2.Zero);
        image.Transform.LocalRotation = EulerAngles.Euler(0f, 0f, 180f);
        image.Transform.LocalScale = Vector3.Zero;
        image.Object.AddComponent<Outline>().Color = Rgba.FromBytes(90, 60, 0);
        var animator = rect.Object.AddComponent<Animator>();
        animator.Controller = ArrowAnimations();
        return rect.Object.AddComponent<UpgradeArrow>();
    }

    private static AnimatorController ArrowAnimations()
    {
        var controller = new AnimatorController();
        controller.AddState(ArrowHidden);
        controller.AddState(ArrowOpen, new AnimationClip(ArrowOpen, 0.8f, looping: true, ArrowBob));
        controller.AddState(ArrowHiding, new AnimationClip(ArrowHiding, 0.2f, pose: ArrowShrink).AddEvent(1f, nameof(UpgradeArrow.OnHided)));
        controller.AddBool(UpgradeArrow.IsOpenName);
        controller.AddTransition(ArrowHidden, ArrowOpen).WhenBool(UpgradeArrow.IsOpenName);
        controller.AddTransition(ArrowHiding, ArrowOpen).WhenBool(UpgradeArrow.IsOpenName);
        controller.AddTransition(ArrowOpen, ArrowHiding).WhenBool(UpgradeArrow.IsOpenName, false);
        controller.AddTransition(ArrowHiding, ArrowHidden).AfterExitTime();
        return controller;
    }

    private static void ShowPose(SceneObject hint, float t)
    {
        // Out-back: a little past full size, then settling.
        float u = t - 1f;
        float scale = 1f + 2.7f * u * u * u + 1.7f * u * u;
        hint.Transform.LocalScale = new Vector3(scale);
    }

    private static void HidePose(SceneObject hint, float t) => hint.Transform.LocalScale = new Vector3(1f - t * t);

    private static void ArrowBob(SceneObject arrow, float t)
    {
        var image = arrow.Transform.GetChild(0);
        image.LocalScale = Vector3.One;
        image.LocalPosition = new Vector3(0f, 30f * MathF.Sin(MathF.PI * 2f * t), 0f);
    }

    private static void ArrowShrink(SceneObject arrow, float t) =>
        arrow.Transform.GetChild(0).LocalScale = new Vector3(1f - t);
}
