using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Game.World.Templates;

/// <summary>Laid-out widgets for the screen overlay, in reference units (1080 x 1920).</summary>
internal static class UiWidgets
{
    /// <summary>An object with a rect pinned at <paramref name="anchor"/> of its parent, centred on <paramref name="position"/> from it.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A decorative image that never takes the pointer.</summary>
    public static Image Image(SceneObject parent, string name, string sprite, Rgba color, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var image = Rect(parent, name, anchor, size, position).Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
