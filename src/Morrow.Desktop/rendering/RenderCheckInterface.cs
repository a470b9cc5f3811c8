/*
 * Adds one screen canvas, two world canvases and three particle effects to the render check scene.
 * Elements are made in two steps: Widget creates an object with a RectTransform under its parent,
 * then Picture or Words adds the visible component to that same object. Nested widgets are laid
 * out against their parent, so they follow it when it moves. Play finds the effects by searching
 * the scene, so it has to come after Build.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Effects;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering;

/// <summary>The interface and effects of the render check: a screen overlay of every sprite and fill, world canvases and particles.</summary>
internal static class RenderCheckInterface
{
    private static readonly Rgba Panel = new(0.12f, 0.16f, 0.24f, 0.75f);
    private static readonly Rgba Gold = new(1f, 0.8f, 0.2f);

    public static void Build(Scene scene)
    {
        var screen = scene.CreateObject("Screen canvas");
        screen.AddComponent<Canvas>();
        // The anchor is the middle of the top edge and y grows upwards, so -110 puts the bar's
        // centre 110 units below the top.
        var money = Widget(scene, screen, "Money bar", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(420f, 110f));
        Picture(money, UiSprites.Bar, Panel);
        // Anchored to the bar's left edge: with its centre 75 in and a width of 110, it spans 20
        // to 130 units from that edge.
        var note = Widget(scene, money.Object, "Note", new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(110f, 70f));
        Picture(note, UiSprites.Money, Rgba.White);
        var amount = Widget(scene, money.Object, "Amount", new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(260f, 90f));
        Words(amount, "12.5K", 72f, Rgba.White, TextAlignment.Left);

        var bar = Widget(scene, screen, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(600f, 56f));
        Picture(bar, UiSprites.Bar, new Rgba(0f, 0f, 0f, 0.35f));
        // Smaller than its 600 by 56 track by 6 units on each side, so the dark track shows as a
        // rim.
        var fill = Widget(scene, bar.Object, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(588f, 44f));
        var filled = Picture(fill, UiSprites.Bar, new Rgba(0.35f, 0.85f, 0.3f));
        filled.FillMethod = FillMethod.Horizontal;
        filled.FillAmount = 0.62f;

        var timer = Widget(scene, screen, "Timer", new Vector2(0f, 1f), new Vector2(130f, -420f), new Vector2(150f, 150f));
        var pie = Picture(timer, UiSprites.Circle, Gold);
        pie.FillMethod = FillMethod.Radial360;
        pie.FillOrigin = FillOrigin.Top;
        // A radial fill sweeps round the centre, here from the top: 0.7 of a turn is 252 degrees.
        pie.FillAmount = 0.7f;
        // The ring is 170 across against the pie's 150, so it reaches 10 units beyond it all
        // round.
        Picture(Widget(scene, timer.Object, "Ring", new Vector2(0.5f), Vector2.Zero, new Vector2(170f)), UiSprites.Ring, Rgba.White);

        var arrow = Widget(scene, screen, "Arrow", new Vector2(1f, 1f), new Vector2(-130f, -420f), new Vector2(90f, 120f));
        // Picture returns the image, whose Object is the arrow itself, so the outline lands on the
        // same object as the picture.
        Picture(arrow, UiSprites.Arrow, Gold).Object.AddComponent<Outline>().Distance = new Vector2(5f);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);

        var hint = Widget(scene, screen, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(900f, 100f));
        var words = Words(hint, "STAND IN THE ZONE", 64f, Rgba.White, TextAlignment.Center);
        words.Object.AddComponent<Outline>().Distance = new Vector2(4f);

        var stickBase = Widget(scene, screen, "Joystick", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(320f));
        Picture(stickBase, UiSprites.JoystickBase, Rgba.White);
        // The offset (60, 40) is about 72 units long; with the knob's own radius of 70 it stays
        // within the base's radius of 160.
        var knob = Widget(scene, stickBase.Object, "Knob", new Vector2(0.5f), new Vector2(60f, 40f), new Vector2(140f));
        Picture(knob, UiSprites.JoystickKnob, Rgba.White);

        // The scale turns canvas units into world units: at 0.01 the 220-unit outline is 2.2
        // across. The 90 degrees about x lay it flat, and height 0.12 keeps it just above the
        // grass, so the two do not compete for the same depth.
        var zone = WorldCanvas(scene, "Zone", new Vector3(0f, 0.12f, -1f), new Vector3(90f, 0f, 0f), 0.01f);
        var outline = Widget(scene, zone, "Outline", new Vector2(0.5f), Vector2.Zero, new Vector2(220f));
        Picture(outline, UiSprites.ZoneOutline, Rgba.White);
        var countdown = Widget(scene, zone, "Countdown", new Vector2(0.5f), Vector2.Zero, new Vector2(180f));
        var sweep = Picture(countdown, UiSprites.Circle, new Rgba(1f, 1f, 1f, 0.45f));
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillAmount = 0.4f;

        // Floats above the red box at x 2.6. The tilt of 40 degrees is close to the camera's
        // downward pitch of about 44, so the label nearly faces the viewer.
        var label = WorldCanvas(scene, "Label", new Vector3(2.6f, 2f, 0f), new Vector3(40f, 0f, 0f), 0.01f);
        Picture(Widget(scene, label, "Back", new Vector2(0.5f), Vector2.Zero, new Vector2(190f, 60f)), UiSprites.Rounded, Panel);
        Words(Widget(scene, label, "Price", new Vector2(0.5f), Vector2.Zero, new Vector2(190f, 60f)), "UPGRADE", 40f, Gold, TextAlignment.Center);

        Effect(scene, "Confetti", new Vector3(-1.5f, 1f, 1.5f), EffectPreset.Confetti);
        Effect(scene, "Sparks", new Vector3(1.8f, 0.5f, 1.8f), EffectPreset.Sparks).Looping = true;
        Effect(scene, "Emoji", new Vector3(0f, 2.4f, -1f), EffectPreset.Emoji).Emoji = EmojiKind.Love;
    }

    /// <summary>Effects start once the scene runs.</summary>
    public static void Play(Scene scene)
    {
        foreach (var effect in scene.FindAll<ParticleEffect>()) effect.Play();
    }

    private static SceneObject WorldCanvas(Scene scene, string name, Vector3 position, Vector3 euler, float scale)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        obj.Transform.LocalScale = new Vector3(scale);
        // The screen canvas keeps the default mode, so world canvases have to ask for theirs.
        obj.AddComponent<Canvas>().Mode = CanvasMode.World;
        return obj;
    }

    private static RectTransform Widget(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        // Using one point for both anchors keeps the size fixed instead of stretching with the
        // parent. The pivot is the centre, so the position set next places the widget's centre
        // relative to that anchor.
        rect.SetLayout(anchor, anchor, new Vector2(0.5f), size);
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Picture(RectTransform rect, string sprite, Rgba color)
    {
        var image = rect.Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Text Words(RectTransform rect, string value, float size, Rgba color, TextAlignment alignment)
    {
        var text = rect.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = true;
        return text;
    }

    /// <summary>
    /// Only sets the effect up and returns it for further settings, such as Looping or Emoji; Play
    /// starts it later.
    /// </summary>
    private static ParticleEffect Effect(Scene scene, string name, Vector3 position, EffectPreset preset)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Preset = preset;
        return effect;
    }
}
