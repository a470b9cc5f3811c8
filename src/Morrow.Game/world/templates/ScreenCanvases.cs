using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>Top-level screen canvases with their safe area: what the screen's layers are built on.</summary>
internal static class ScreenCanvases
{
    /// <summary>A screen canvas (not yet in a scene) at <paramref name="sortOrder"/>; <paramref name="safeArea"/> is its child fitted into the safe area.</summary>
    public static SceneObject Create(string name, int sortOrder, out SceneObject safeArea) =>
        Create(name, sortOrder, null, out _, out safeArea);

    /// <summary>
    /// As <see cref="Create(string, int, out SceneObject)"/>, with a <paramref name="veil"/> over
    /// the whole screen, notch included, under everything else of the canvas: the card's area,
    /// which takes the pointer.
    /// </summary>
    public static SceneObject Create(string name, int sortOrder, Rgba? veil, out Image? veilImage, out SceneObject safeArea)
    {
        var canvas = new SceneObject(name);
        var component = canvas.AddComponent<Canvas>();
        component.Mode = CanvasMode.ScreenOverlay;
        component.SortOrder = sortOrder;
        veilImage = null;
        if (veil is { } color)
        {
            veilImage = Stretched(canvas, "Veil").AddComponent<Image>();
            veilImage.Object.Layer = UiWidgets.InterfaceLayer;
            veilImage.Sprite = UiSprites.Plain;
            veilImage.Color = color;
        }
        safeArea = Stretched(canvas, "Safe Area");
        safeArea.AddComponent<SafeArea>();
        return canvas;
    }

    /// <summary>An empty rect filling its parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        return obj;
    }
}
