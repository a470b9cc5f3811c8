using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;
using Morrow.Game.UI.Pause;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The card that offers a dropped save file, over the pause menu and under the notices: a veil
/// that takes every tap while it is up, and a card with the question, the file's name, Load and Cancel.
/// </summary>
public static class SaveDropCardTemplate
{
    public const string Name = "Save Drop";
    public const string TitleText = "LOAD THIS SAVE?";
    public const string NoteText = "It replaces the game you are playing. Your current save is kept as a backup first.";
    public const string LoadLabel = "LOAD";
    public const string CancelLabel = "CANCEL";

    private const int Layer = UiWidgets.InterfaceLayer;
    private static readonly Vector2 CardSize = new(900f, 760f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Rgba Dim = new(0f, 0f, 0f, 0.6f);
    // Opaque, like the rest of the screen interface: world labels never show through.
    private static readonly Rgba CardBack = new(0.1f, 0.14f, 0.24f, 1f);
    private static readonly Rgba Gold = Rgba.FromBytes(255, 214, 70);
    private static readonly Rgba Soft = Rgba.FromBytes(190, 214, 255);
    private static readonly Rgba Quiet = Rgba.FromBytes(90, 100, 120);

    public static SaveDropCard Build(Scene scene)
    {
        var canvas = ScreenCanvases.Create(Name, ScreenOrder.SaveDrop, Dim, out var veil, out var shade);
        var back = UiWidgets.Image(shade, "Card", UiSprites.Rounded, CardBack, UiWidgets.Middle, CardSize, Vector2.Zero, Layer);
        var panel = back.Object;
        UiWidgets.Label(panel, "Title", TitleText, 84f, new Vector2(820f, 120f), new Vector2(0f, -100f), anchor: Top, layer: Layer);
        // Exports carry long dated names: a longer one wraps onto a second line.
        var file = UiWidgets.Label(panel, "File", "", 42f, new Vector2(820f, 110f), new Vector2(0f, -205f), anchor: Top, layer: Layer);
        file.Wrap = true;
        file.Color = Gold;
        var note = UiWidgets.Label(panel, "Note", NoteText, 40f, new Vector2(780f, 130f), new Vector2(0f, -310f), anchor: Top, layer: Layer,
            bold: false);
        note.Wrap = true;
        note.Color = Soft;

        veil!.Object.Layer = Layer;
        // Beside the card, so it still takes drops while the card is hidden.
        var watcher = new SceneObject(Name + " Watcher");
        var card = watcher.AddComponent<SaveDropCard>();
        card.Card = canvas;
        card.File = file;
        card.LoadButton = MenuButton.Create(panel, "Load", LoadLabel, new Vector2(0f, -500f));
        card.CancelButton = MenuButton.Create(panel, "Cancel", CancelLabel, new Vector2(0f, -640f), Quiet);
        scene.Add(canvas);
        scene.Add(watcher);
        return card;
    }
}
