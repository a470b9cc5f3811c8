/*
 * Maps a sprite name to flat triangles laid over a rect. Build picks the shape and appends it to
 * the caller's buffer without clearing it, so a reused buffer must be emptied first. Rims, corners
 * and details are sized from the rect, mostly from its shorter side, and y points up.
 */
using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>
/// The named sprites of the user interface, drawn as flat shapes over an image's rect. Colours
/// here are the sprite's own; the image's colour tints them. An unknown name is a rounded rectangle.
/// </summary>
internal static class SpriteShapes
{
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba NoteDark = new(0.16f, 0.52f, 0.24f);
    private static readonly Rgba NoteLight = new(0.5f, 0.84f, 0.42f);
    private static readonly Rgba KnobRim = new(0.84f, 0.87f, 0.92f);

    public static void Build(string? sprite, UiRect rect, TriangleBuffer into)
    {
        // Measuring from the shorter side keeps rims and corners in proportion on a stretched
        // rect: 200 by 50 gives small = 50 and a ring measure of 7.
        float small = MathF.Min(rect.Width, rect.Height);
        switch (sprite)
        {
            case UiSprites.Plain:
                FlatShapes.Rect(into, rect, White);
                break;
            case UiSprites.Circle:
                FlatShapes.FilledEllipse(into, rect, White);
                break;
            case UiSprites.Ring:
                FlatShapes.Ring(into, rect, small * 0.14f, White);
                break;
            case UiSprites.Bar:
                // A corner radius of half the shorter side rounds the short ends into full half
                // circles.
                FlatShapes.FilledRoundedRect(into, rect, small * 0.5f, White);
                break;
            case UiSprites.ZoneOutline:
                FlatShapes.RoundedFrame(into, rect, small * 0.14f, small * 0.07f, White);
                break;
            case UiSprites.Money:
                Note(rect, small, into);
                break;
            case UiSprites.JoystickBase:
                FlatShapes.FilledEllipse(into, rect, White.WithAlpha(0.22f), White.WithAlpha(0.12f));
                FlatShapes.Ring(into, rect, small * 0.05f, White.WithAlpha(0.75f));
                break;
            case UiSprites.JoystickKnob:
                FlatShapes.FilledEllipse(into, rect, KnobRim, White);
                break;
            case UiSprites.Arrow:
                Arrow(rect, into);
                break;
            default:
                // Names not listed above, and null, come here. LookPictureShapes is asked first,
                // and the rounded rectangle is added only when it returns false.
                if (!LookPictureShapes.TryBuild(sprite, rect, into))
                    FlatShapes.FilledRoundedRect(into, rect, small * 0.18f, White);
                break;
        }
    }

    /// <summary>A banknote: a dark green note with a light field and a round seal in the middle.</summary>
    private static void Note(UiRect rect, float small, TriangleBuffer into)
    {
        // Added from back to front: the dark note, the light field, then the seal and dots on top
        // of the field.
        FlatShapes.FilledRoundedRect(into, rect, small * 0.12f, NoteDark);
        var field = FlatShapes.Inset(rect, small * 0.1f);
        FlatShapes.FilledRoundedRect(into, field, small * 0.06f, NoteLight);
        float seal = small * 0.5f;
        var centre = rect.Center;
        FlatShapes.FilledEllipse(into, new UiRect(centre.X - seal * 0.5f, centre.Y - seal * 0.5f, seal, seal), NoteDark);
        float dot = small * 0.14f;
        FlatShapes.FilledEllipse(into, new UiRect(field.X + dot * 0.6f, centre.Y - dot * 0.5f, dot, dot), NoteDark);
        // The factor 1.6 is the dot's own width plus the 0.6 margin used on the left, which makes
        // the two sides mirror each other. On a 200 by 100 note the dots are 14 wide and stand 8.4
        // in from the field's edges.
        FlatShapes.FilledEllipse(into, new UiRect(field.X + field.Width - dot * 1.6f, centre.Y - dot * 0.5f, dot, dot), NoteDark);
    }

    /// <summary>An arrow pointing up its rect: a head over the top half, a shaft below.</summary>
    private static void Arrow(UiRect rect, TriangleBuffer into)
    {
        float neck = rect.Y + rect.Height * 0.5f;
        // The head's base takes the full width at half height, and its tip touches the middle of
        // the edge at Y + Height.
        into.Add(new Vector2(rect.X, neck), new Vector2(rect.X + rect.Width, neck),
            new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height), White);
        float shaft = rect.Width * 0.4f;
        // The shaft is centred and rises to 0.52 of the height, a little past the neck at 0.5, so
        // no seam shows between it and the head. On a 100 by 100 rect it covers x 30 to 70 and y 0
        // to 52.
        FlatShapes.Rect(into, new UiRect(rect.X + (rect.Width - shaft) * 0.5f, rect.Y, shaft, rect.Height * 0.52f), White);
    }
}
