using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Player;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The screen overlay the player plays with: the wallet counter at the top (money icon and
/// balance) and the joystick that appears under the finger while it drags.
/// </summary>
internal static class ScreenHud
{
    public static readonly Vector2 JoystickBaseSize = new(300f, 300f);
    public static readonly Vector2 JoystickKnobSize = new(130f, 130f);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 CounterSize = new(460f, 130f);
    // Opaque: world labels passing behind it never show through.
    private static readonly Rgba Plate = new(0.08f, 0.12f, 0.2f, 1f);

    /// <summary>A screen canvas (not yet in a scene) with the counter for <paramref name="wallet"/> and the joystick for <paramref name="input"/>.</summary>
    public static SceneObject Build(Wallet wallet, PlayerInput input)
    {
        var canvas = ScreenCanvases.Create("Screen UI", ScreenOrder.Hud, out var safeArea);
        wallet.View = WalletCounter(safeArea);
        Joystick(canvas, input);
        return canvas;
    }

    private static WalletView WalletCounter(SceneObject safeArea)
    {
        var plate = UiWidgets.Image(safeArea, "Wallet Counter", UiSprites.Bar, Plate, Top, CounterSize, new Vector2(0f, -120f));
        UiWidgets.Image(plate.Object, "Money Icon", UiSprites.Money, Rgba.White, Middle, new Vector2(130f, 80f), new Vector2(-140f, 0f));
        var textRect = UiWidgets.Rect(plate.Object, "Money Text", Middle, new Vector2(280f, 110f), new Vector2(70f, 0f));
        var text = textRect.Object.AddComponent<Text>();
        text.FontSize = 80f;
        text.Bold = true;
        text.Alignment = TextAlignment.Left;
        text.Color = Rgba.White;
        text.RaycastTarget = false;

        var view = plate.Object.AddComponent<WalletView>();
        view.CountDisplay = text;
        return view;
    }

    private static void Joystick(SceneObject canvas, PlayerInput input)
    {
        var root = UiWidgets.Rect(canvas, "Joystick", Middle, JoystickBaseSize, Vector2.Zero).Object;
        var outer = UiWidgets.Image(root, "Joystick Base", UiSprites.JoystickBase, Rgba.White, Middle, JoystickBaseSize, Vector2.Zero);
        var inner = UiWidgets.Image(outer.Object, "Joystick Knob", UiSprites.JoystickKnob, Rgba.White, Middle, JoystickKnobSize, Vector2.Zero);

        // On the canvas, not on the joystick it hides and shows.
        var handler = canvas.AddComponent<JoystickHandler>();
        handler.Input = input;
        handler.Joystick = root;
        handler.JoystickOuter = outer;
        handler.JoystickInner = inner;
    }
}
