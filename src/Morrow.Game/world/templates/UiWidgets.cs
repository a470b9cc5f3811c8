using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.World.Templates;

/// <summary>
/// Laid-out widgets for the screen overlay, in reference units (1080 x 1920). Windows that take
/// taps (the upgrade window, the welcome-back card) put theirs on <see cref="InterfaceLayer"/>,
/// so a tap on them is not taken for a tap on the world.
/// </summary>
internal static class UiWidgets
{
    /// <summary>The user-interface layer the upgrade panel's closer looks for.</summary>
    public const int InterfaceLayer = UpgradePanelCloser.DefaultUiLayer;

    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>An object with a rect pinned at <paramref name="anchor"/> of its parent, centred on <paramref name="position"/> from it.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, int layer = 0)
    {
        var obj = new SceneObject(name, parent, layer);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A decorative image that never takes the pointer.</summary>
    public static Image Image(SceneObject parent, string name, string? sprite, Rgba color, Vector2 anchor, Vector2 size, Vector2 position,
        int layer = 0)
    {
        var image = Rect(parent, name, anchor, size, position, layer).Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text that never takes the pointer, white and bold unless told otherwise.</summary>
    public static Text Label(SceneObject parent, string name, string value, float fontSize, Vector2 size, Vector2 position,
        TextAlignment alignment = TextAlignment.Center, int layer = 0, bool bold = true, Vector2? anchor = null)
    {
        var text = Rect(parent, name, anchor ?? Middle, size, position, layer).Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Alignment = alignment;
        text.Color = Rgba.White;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A <see cref="CustomButton"/> on an image that takes the pointer and calls
    /// <paramref name="operation"/> of <paramref name="target"/> on a click.
    /// </summary>
    public static CustomButton Button(SceneObject parent, string name, string sprite, Rgba color, Vector2 anchor, Vector2 size,
        Vector2 position, Component target, string operation, int layer = InterfaceLayer)
    {
        var image = Image(parent, name, sprite, color, anchor, size, position, layer);
        image.RaycastTarget = true;
        var button = image.Object.AddComponent<CustomButton>();
        button.ButtonImage = image;
        button.Clicked = [new ButtonCall(target, operation)];
        return button;
    }

    /// <summary>
    /// Gives <paramref name="button"/> its dark overlay, shown while it is not interactive; add it
    /// after the button's own contents, so it lies over them.
    /// </summary>
    public static void Darken(CustomButton button)
    {
        var obj = new SceneObject("Darker", button.Object, button.Object.Layer);
        obj.AddComponent<RectTransform>().SetLayout(Vector2.Zero, Vector2.One, Middle, Vector2.Zero);
        var image = obj.AddComponent<Image>();
        image.Sprite = button.ButtonImage.Sprite;
        image.Color = new Rgba(0.12f, 0.12f, 0.16f, 0.62f);
        image.RaycastTarget = false;
        obj.SetActive(false);
        button.Darker = obj;
    }
}
