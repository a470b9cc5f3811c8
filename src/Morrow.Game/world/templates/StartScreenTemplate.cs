using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The title card over the world: the game's name, a line that tells how to play, and a finger
/// that drags round a loop as the joystick is used. The first touch anywhere on it takes it away.
/// </summary>
public static class StartScreenTemplate
{
    public const string Name = "Start Screen";
    public const string Title = "MORROW ISLES";
    public const string Prompt = "DRAG OR USE WASD TO PLAY";
    public const float PointerPassTime = 2.4f;

    private static readonly Rgba Veil = new(0.04f, 0.1f, 0.2f, 0.55f);
    /// <summary>The finger's path round the screen's lower middle, in the path holder's units.</summary>
    private static readonly Vector3[] PathPoints =
        [new(0f, 0f, 0f), new(160f, 90f, 0f), new(0f, 180f, 0f), new(-160f, 90f, 0f), new(0f, 0f, 0f)];

    public static StartMenu Build(Scene scene)
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.StartScreen, Veil, out var veil, out var safeArea);
        // The veil is the card's area: the first pointer down on it starts the game.
        var menu = veil!.Object.AddComponent<StartMenu>();
        menu.Canvas = canvas;

        // Above the welcome-back card, which waits under this screen in the middle.
        Label(safeArea, "Title", Title, 120f, new Vector2(0f, -300f), Rgba.FromBytes(255, 226, 92));
        Label(safeArea, "Prompt", Prompt, 64f, new Vector2(0f, -450f), Rgba.White);
        Pointer(safeArea);
        scene.Add(canvas);
        return menu;
    }

    private static void Label(SceneObject parent, string name, string value, float size, Vector2 position, Rgba color)
    {
        var text = UiWidgets.Rect(parent, name, new Vector2(0.5f, 1f), new Vector2(1040f, size * 1.3f), position).Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        text.RaycastTarget = false;
        text.Object.AddComponent<Outline>().Color = Rgba.FromBytes(20, 40, 70);
    }

    private static void Pointer(SceneObject parent)
    {
        // Low enough to pass under the welcome-back card at its tallest.
        var path = UiWidgets.Rect(parent, "Pointer Path", new Vector2(0.5f, 0f), new Vector2(10f), new Vector2(0f, 250f)).Object;
        var points = new Transform[PathPoints.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = TemplateParts.Pivot(path, "Point " + (i + 1), PathPoints[i]).Transform;
        var finger = UiWidgets.Image(path, "Pointer", UiSprites.Circle, Rgba.White.WithAlpha(0.9f), new Vector2(0.5f),
            new Vector2(110f), Vector2.Zero);
        UiWidgets.Image(finger.Object, "Pointer Ring", UiSprites.Ring, Rgba.FromBytes(64, 140, 232), new Vector2(0.5f),
            new Vector2(150f), Vector2.Zero);
        var moving = finger.Object.AddComponent<PointerMoving>();
        moving.MovingTime = PointerPassTime;
        moving.Points = points;
    }
}
