using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The canvases in the world that income sources share: the countdown ring lying flat round a
/// source's foot, and the percentage bar above it, tilted towards the following camera; and the
/// small builders they are made of, for a source's own panels. Canvas units are
/// <see cref="UnitSize"/> world units, so a 100-unit widget is one metre wide.
/// </summary>
public static class SourceWidgets
{
    /// <summary>World units per canvas unit.</summary>
    public const float UnitSize = 0.01f;

    private static readonly Rgba Track = new(1f, 1f, 1f, 0.3f);
    private static readonly Rgba Countdown = Rgba.FromBytes(255, 236, 120);
    private static readonly Rgba BarBack = new(0.08f, 0.12f, 0.2f, 0.75f);
    private static readonly Rgba BarFill = Rgba.FromBytes(110, 220, 90);

    /// <summary>
    /// A ring <paramref name="diameter"/> metres across lying just above the ground of
    /// <paramref name="zone"/>: a faint track and a radial fill, returned as the zone's
    /// countdown image (<c>Interactable._progress</c>).
    /// </summary>
    public static Image CountdownRing(SceneObject zone, float diameter)
    {
        var ring = WorldCanvas(zone, "Countdown", new Vector3(0f, 0.03f, 0f), new Vector2(diameter / UnitSize));
        ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Stretched(ring, "Track", UiSprites.Ring, Track);
        var fill = Stretched(ring, "Fill", UiSprites.Ring, Countdown);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        return fill;
    }

    /// <summary>
    /// The income bar <paramref name="height"/> metres over <paramref name="source"/>, leaning back
    /// by <paramref name="cameraPitch"/> degrees and facing the camera whatever the source's yaw:
    /// a horizontal <paramref name="fill"/> and a <paramref name="percent"/> label above it. The
    /// returned object is the bar itself, authored at scale 0 (an <c>IncomeBar</c> on it scales
    /// it in while the source is worked).
    /// </summary>
    public static SceneObject Bar(SceneObject source, float height, float cameraPitch, out Image fill, out Text percent)
    {
        var canvas = WorldCanvas(source, "Income Bar Canvas", new Vector3(0f, height, 0f), new Vector2(300f, 140f));
        canvas.Transform.Rotation = EulerAngles.Euler(cameraPitch, 0f, 0f);

        var bar = Rect(canvas, "Income Bar", new Vector2(0.5f), new Vector2(260f, 52f), new Vector2(0f, -30f));
        bar.Transform.LocalScale = Vector3.Zero;
        Stretched(bar, "Back", UiSprites.Bar, BarBack);
        fill = Stretched(bar, "Fill", UiSprites.Bar, BarFill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var label = Rect(bar, "Percent", new Vector2(0.5f), new Vector2(260f, 70f), new Vector2(0f, 60f));
        percent = label.AddComponent<Text>();
        percent.Value = "0%";
        percent.FontSize = 50f;
        percent.Bold = true;
        percent.Color = Rgba.White;
        percent.RaycastTarget = false;
        label.AddComponent<Outline>().Color = Rgba.FromBytes(30, 70, 40);
        return bar;
    }

    /// <summary>A world canvas <paramref name="size"/> canvas units large at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static SceneObject WorldCanvas(SceneObject parent, string name, Vector3 position, Vector2 size)
    {
        var canvas = TemplateParts.Pivot(parent, name, position);
        canvas.Transform.LocalScale = new Vector3(UnitSize);
        canvas.AddComponent<Canvas>().Mode = CanvasMode.World;
        canvas.AddComponent<RectTransform>().SizeDelta = size;
        return canvas;
    }

    /// <summary>An object with a rect pinned at <paramref name="anchor"/> of its parent, centred on <paramref name="position"/> from it.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetLayout(anchor, anchor, new Vector2(0.5f), size);
        rect.AnchoredPosition = position;
        return obj;
    }

    /// <summary>An image filling its parent's rect that never takes the pointer.</summary>
    public static Image Stretched(SceneObject parent, string name, string sprite, Rgba color)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
