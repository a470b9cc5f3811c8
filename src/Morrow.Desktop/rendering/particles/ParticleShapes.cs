/*
 * Builds each particle shape once as triangles in a unit square about the origin, so that drawing
 * only has to look a buffer up. The constructor fills two tables, one indexed by ParticleShape and
 * one by EmojiKind, and For picks between them. Faces are composed in layers from small helpers
 * that place eyes and mouths in the same unit space, with y pointing up. The buffers are shared by
 * all particles of a kind and must not be changed after construction.
 */
using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine.Effects;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.Particles;

/// <summary>The flat shapes particles are drawn as, one unit across and centred, built once.</summary>
internal sealed class ParticleShapes
{
    /// <summary>
    /// Corner and size, so it spans -0.5 to 0.5 both ways; the centre at the origin is what makes a
    /// particle spin about its own middle.
    /// </summary>
    private static readonly UiRect Unit = new(-0.5f, -0.5f, 1f, 1f);
    private static readonly Rgba Face = new(1f, 0.8f, 0.18f);
    private static readonly Rgba FaceLight = new(1f, 0.9f, 0.4f);
    private static readonly Rgba FaceRim = new(0.92f, 0.58f, 0.1f);
    private static readonly Rgba Feature = new(0.3f, 0.17f, 0.08f);
    private static readonly Rgba Heart = new(0.95f, 0.2f, 0.3f);
    private static readonly Rgba Note = new(0.2f, 0.62f, 0.28f);
    private static readonly Rgba NoteLight = new(0.55f, 0.88f, 0.45f);
    private static readonly Rgba Mouth = new(0.62f, 0.12f, 0.14f);
    private static readonly Rgba Glasses = new(0.08f, 0.08f, 0.12f);

    private readonly TriangleBuffer[] _plain;
    private readonly TriangleBuffer[] _faces;

    public ParticleShapes()
    {
        // The enum's value is the index, so the values must run from 0 without gaps. A new
        // ParticleShape gets an empty buffer, and so draws nothing, until it is given a shape
        // below.
        _plain = new TriangleBuffer[Enum.GetValues<ParticleShape>().Length];
        for (int i = 0; i < _plain.Length; i++) _plain[i] = new TriangleBuffer();
        // Plain shapes are white so that the particle's own colour decides how they look.
        FlatShapes.Rect(_plain[(int)ParticleShape.Quad], Unit, Rgba.White);
        FlatShapes.FilledEllipse(_plain[(int)ParticleShape.Circle], Unit, Rgba.White);
        Star(_plain[(int)ParticleShape.Star]);
        FlatShapes.FilledEllipse(_plain[(int)ParticleShape.Emoji], Unit, Face);

        _faces = new TriangleBuffer[Enum.GetValues<EmojiKind>().Length];
        for (int i = 0; i < _faces.Length; i++)
        {
            _faces[i] = new TriangleBuffer();
            EmojiFace((EmojiKind)i, _faces[i]);
        }
    }

    /// <summary>
    /// Emoji particles are chosen by their Emoji kind, others by Shape alone. The stored buffer
    /// itself is returned, not a copy.
    /// </summary>
    public TriangleBuffer For(in Particle particle) =>
        particle.Shape == ParticleShape.Emoji ? _faces[(int)particle.Emoji] : _plain[(int)particle.Shape];

    private static void Star(TriangleBuffer into)
    {
        Span<Vector2> outline = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points a tenth of a turn apart, starting straight up, alternate between tip and
            // notch: i = 0 gives the tip (0, 0.5), i = 1 at 126 degrees gives the notch near
            // (-0.12, 0.17).
            float angle = MathF.PI * 0.5f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? 0.5f : 0.21f;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // A star is not convex, but every point sees its centre: a fan from there fills it.
        FlatShapes.Fan(into, outline, Rgba.White);
    }

    private static void EmojiFace(EmojiKind kind, TriangleBuffer into)
    {
        // Face, rim and features share one plane, so the order they are added in is the order they
        // cover each other; the features have to come last.
        FlatShapes.FilledEllipse(into, Unit, Face, FaceLight);
        FlatShapes.Ring(into, Unit, 0.045f, FaceRim);
        var left = new Vector2(-0.17f, 0.1f);
        var right = new Vector2(0.17f, 0.1f);
        switch (kind)
        {
            case EmojiKind.Love:
                HeartAt(into, left);
                HeartAt(into, right);
                Smile(into);
                break;
            case EmojiKind.Money:
                NoteAt(into, left);
                NoteAt(into, right);
                Smile(into);
                break;
            case EmojiKind.Wow:
                Dot(into, left, new Vector2(0.1f, 0.12f), Feature);
                Dot(into, right, new Vector2(0.1f, 0.12f), Feature);
                Dot(into, new Vector2(0f, -0.2f), new Vector2(0.16f, 0.2f), Mouth);
                break;
            case EmojiKind.Laugh:
                // The arcs run from 0.2 to pi - 0.2 radians, the upper part of a circle, so the
                // eyes read as closed and arched.
                FlatShapes.Arc(into, left - new Vector2(0f, 0.03f), 0.09f, 0.05f, 0.2f, MathF.PI - 0.2f, Feature);
                FlatShapes.Arc(into, right - new Vector2(0f, 0.03f), 0.09f, 0.05f, 0.2f, MathF.PI - 0.2f, Feature);
                OpenMouth(into);
                break;
            case EmojiKind.Cool:
                FlatShapes.FilledRoundedRect(into, new UiRect(-0.33f, 0.02f, 0.28f, 0.17f), 0.05f, Glasses);
                FlatShapes.FilledRoundedRect(into, new UiRect(0.05f, 0.02f, 0.28f, 0.17f), 0.05f, Glasses);
                // The bridge spans x from -0.06 to 0.06 while the lenses end at -0.05 and 0.05, so
                // it reaches 0.01 into each and leaves no gap.
                FlatShapes.Rect(into, new UiRect(-0.06f, 0.13f, 0.12f, 0.03f), Glasses);
                Smile(into);
                break;
            // Any kind without a case of its own gets oval eyes and a smile, so a new EmojiKind
            // still yields a complete face.
            default:
                Dot(into, left, new Vector2(0.09f, 0.13f), Feature);
                Dot(into, right, new Vector2(0.09f, 0.13f), Feature);
                Smile(into);
                break;
        }
    }

    /// <summary>
    /// The angles go from 207 to 333 degrees, evenly about straight down, which leaves the ends of
    /// the mouth turned up.
    /// </summary>
    private static void Smile(TriangleBuffer into) =>
        FlatShapes.Arc(into, new Vector2(0f, 0.02f), 0.3f, 0.22f, MathF.PI * 1.15f, MathF.PI * 1.85f, Feature);

    private static void OpenMouth(TriangleBuffer into)
    {
        // Twelve steps need thirteen points to include both ends. They trace a lower half circle
        // from (-0.3, -0.04) through (0, -0.34) to (0.3, -0.04); it is convex, so a fan fills it.
        Span<Vector2> outline = stackalloc Vector2[13];
        for (int i = 0; i <= 12; i++)
        {
            float angle = MathF.PI + i * MathF.PI / 12f;
            outline[i] = new Vector2(MathF.Cos(angle) * 0.3f, -0.04f + MathF.Sin(angle) * 0.3f);
        }
        FlatShapes.Fan(into, outline, Mouth);
    }

    private static void Dot(TriangleBuffer into, Vector2 centre, Vector2 size, Rgba color) =>
        FlatShapes.FilledEllipse(into, new UiRect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y), color);

    private static void HeartAt(TriangleBuffer into, Vector2 centre)
    {
        const float lobe = 0.1f;
        // The lobes sit 0.09 apart and are 0.1 wide, so they overlap slightly in the middle. Their
        // outer edges reach 0.095 from the centre, the same as the triangle's top corners, which
        // lets the sides run on down to the point.
        Dot(into, centre + new Vector2(-0.045f, 0.02f), new Vector2(lobe), Heart);
        Dot(into, centre + new Vector2(0.045f, 0.02f), new Vector2(lobe), Heart);
        into.Add(centre + new Vector2(-0.095f, 0.01f), centre + new Vector2(0.095f, 0.01f), centre + new Vector2(0f, -0.1f), Heart);
    }

    private static void NoteAt(TriangleBuffer into, Vector2 centre)
    {
        // At 0.22 wide and centred on an eye at x = -0.17 or 0.17, the two notes end 0.06 short of
        // the middle and do not touch.
        var note = new UiRect(centre.X - 0.11f, centre.Y - 0.065f, 0.22f, 0.13f);
        FlatShapes.FilledRoundedRect(into, note, 0.02f, Note);
        FlatShapes.FilledRoundedRect(into, FlatShapes.Inset(note, 0.025f), 0.01f, NoteLight);
        Dot(into, centre, new Vector2(0.05f), Note);
    }
}
