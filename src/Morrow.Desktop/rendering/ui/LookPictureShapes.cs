/*
 * Turns a sprite name made of a known prefix and a look number into a small picture built from
 * boxes and ellipses. TryBuild picks the drawing method by prefix, reads the number with Index and
 * wraps the rect and buffer in a PictureFrame, which turns fractions into positions. Shapes are
 * added from back to front, starting with a ground shadow at height 0.1, so reordering calls
 * changes what covers what. Looks 0, 1 and 2 have their own appearance, and higher numbers keep
 * the colours of look 2.
 */
using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.World.Templates;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>
/// The upgrade window's pictures of a source's looks (<see cref="LookPictures"/>): each look's
/// model drawn small and flat, front on, in its own colours, so the panel shows what the player
/// sees in the world. Coordinates are fractions of the picture's rect, y up.
/// </summary>
internal static class LookPictureShapes
{
    private static readonly Rgba Bark = Rgba.FromBytes(124, 82, 50);
    private static readonly Rgba YoungCrown = Rgba.FromBytes(58, 142, 62);
    private static readonly Rgba FullCrown = Rgba.FromBytes(44, 124, 64);
    private static readonly Rgba GoldenCrown = Rgba.FromBytes(170, 196, 70);
    private static readonly Rgba Note = Rgba.FromBytes(150, 224, 118);
    private static readonly Rgba Gold = Rgba.FromBytes(246, 204, 64);
    private static readonly Rgba Wall = Rgba.FromBytes(246, 232, 204);
    private static readonly Rgba WallBlue = Rgba.FromBytes(170, 206, 240);
    private static readonly Rgba WallGold = Rgba.FromBytes(250, 226, 150);
    private static readonly Rgba Roof = Rgba.FromBytes(214, 72, 64);
    private static readonly Rgba RoofBlue = Rgba.FromBytes(60, 104, 186);
    private static readonly Rgba Door = Rgba.FromBytes(120, 80, 52);
    private static readonly Rgba Glass = Rgba.FromBytes(120, 190, 230);
    private static readonly Rgba Sign = Rgba.FromBytes(54, 150, 70);
    private static readonly Rgba Shadow = new(0f, 0f, 0f, 0.25f);
    private static readonly Rgba Steel = Rgba.FromBytes(120, 128, 142);
    private static readonly Rgba DarkSteel = Rgba.FromBytes(70, 74, 84);
    /// <summary>
    /// These four palettes are indexed by look, plainest first. Looks past the end use the last
    /// entry, so a colour added here changes what the higher looks show.
    /// </summary>
    private static readonly Rgba[] PumpPaint = [Rgba.FromBytes(232, 188, 52), Rgba.FromBytes(206, 58, 48), Rgba.FromBytes(40, 40, 46)];
    private static readonly Rgba[] TankPaint = [Rgba.FromBytes(190, 194, 200), Rgba.FromBytes(226, 226, 220), Rgba.FromBytes(246, 204, 64)];
    private static readonly Rgba[] PiggySkin = [Rgba.FromBytes(246, 160, 184), Rgba.FromBytes(238, 132, 168), Rgba.FromBytes(246, 204, 64)];
    private static readonly Rgba[] PiggyDark = [Rgba.FromBytes(214, 112, 142), Rgba.FromBytes(200, 92, 130), Rgba.FromBytes(214, 160, 40)];
    private static readonly Rgba Ink = Rgba.FromBytes(34, 34, 44);

    /// <summary>Draws <paramref name="sprite"/> when it names a look; false for any other sprite.</summary>
    public static bool TryBuild(string? sprite, UiRect rect, TriangleBuffer into)
    {
        // False leaves the buffer untouched, so the caller can draw its own fallback shape.
        if (sprite is null)
            return false;
        if (sprite.StartsWith(LookPictures.TreePrefix, StringComparison.Ordinal))
            Tree(Index(sprite, LookPictures.TreePrefix), new PictureFrame(rect, into));
        else if (sprite.StartsWith(LookPictures.ShopPrefix, StringComparison.Ordinal))
            Shop(Index(sprite, LookPictures.ShopPrefix), new PictureFrame(rect, into));
        else if (sprite.StartsWith(LookPictures.PumpPrefix, StringComparison.Ordinal))
            Pump(Index(sprite, LookPictures.PumpPrefix), new PictureFrame(rect, into));
        else if (sprite.StartsWith(LookPictures.PiggyPrefix, StringComparison.Ordinal))
            Piggy(Index(sprite, LookPictures.PiggyPrefix), new PictureFrame(rect, into));
        else
            return false;
        return true;
    }

    /// <summary>
    /// A missing or unreadable number counts as look 0, so a name with a known prefix still gets a
    /// picture: a suffix of "2" gives 2, an empty one gives 0.
    /// </summary>
    private static int Index(string sprite, string prefix) =>
        int.TryParse(sprite.AsSpan(prefix.Length), out int index) ? index : 0;

    private static void Tree(int look, PictureFrame f)
    {
        f.Ellipse(0.5f, 0.1f, 0.3f, 0.05f, Shadow);
        switch (look)
        {
            case 0:
                f.Box(0.46f, 0.1f, 0.54f, 0.5f, Bark);
                f.Ellipse(0.5f, 0.6f, 0.25f, 0.23f, YoungCrown);
                Notes(f, 0.5f, 0.6f, 0.17f);
                break;
            case 1:
                f.Box(0.44f, 0.1f, 0.56f, 0.5f, Bark);
                // The side crowns go in before the middle one, which overlaps their inner edges
                // and joins the three into one outline.
                f.Ellipse(0.25f, 0.55f, 0.16f, 0.14f, FullCrown);
                f.Ellipse(0.75f, 0.57f, 0.16f, 0.14f, FullCrown);
                f.Ellipse(0.5f, 0.64f, 0.29f, 0.25f, FullCrown);
                Notes(f, 0.5f, 0.64f, 0.2f);
                break;
            default:
                f.Box(0.43f, 0.1f, 0.57f, 0.48f, Bark);
                f.Ellipse(0.5f, 0.62f, 0.36f, 0.28f, GoldenCrown);
                Notes(f, 0.5f, 0.64f, 0.22f);
                // Five gold balls hang along the crown's lower part at x = 0.22, 0.36, 0.5, 0.64
                // and 0.78, with every second one 0.03 higher.
                for (int i = 0; i < 5; i++)
                    f.Ellipse(0.22f + 0.14f * i, 0.42f + (i % 2) * 0.03f, 0.045f, 0.045f, Gold);
                f.Ellipse(0.5f, 0.93f, 0.055f, 0.055f, Gold);
                break;
        }
    }

    /// <summary>Where the banknote leaves hang on a crown, as fractions of its radius.</summary>
    private static readonly Vector2[] NoteSpots =
        [new(-0.55f, 0.35f), new(0.5f, 0.5f), new(0f, -0.15f), new(-0.35f, -0.6f), new(0.6f, -0.35f), new(0.1f, 0.75f)];

    // Banknote leaves scattered over a crown.
    private static void Notes(PictureFrame f, float x, float y, float spread)
    {
        // The spread passed in is smaller than the crown's radii, which keeps whole notes inside
        // it. With centre (0.5, 0.6) and spread 0.17, the spot (0.5, 0.5) lands at (0.585, 0.668).
        // The notes stay 0.1 by 0.05 whatever the spread.
        foreach (var spot in NoteSpots)
        {
            float nx = x + spot.X * spread, ny = y + spot.Y * spread * 0.8f;
            f.Box(nx - 0.05f, ny - 0.025f, nx + 0.05f, ny + 0.025f, Note);
        }
    }

    private static void Shop(int look, PictureFrame f)
    {
        f.Ellipse(0.5f, 0.1f, 0.4f, 0.05f, Shadow);
        var (wall, roof) = look switch { 0 => (Wall, Roof), 1 => (WallBlue, RoofBlue), _ => (WallGold, Gold) };
        // Look 0 has one storey; the later looks raise the wall to 0.72 to make room for the upper
        // windows. The roof and dome are placed from this value and move with it, but the windows
        // are not.
        float top = look == 0 ? 0.52f : 0.72f;
        f.Box(0.14f, 0.1f, 0.86f, top, wall);
        f.Box(0.1f, top, 0.9f, top + 0.07f, roof);
        f.Box(0.22f, 0.1f, 0.4f, 0.38f, Door);
        f.Box(0.5f, 0.2f, 0.78f, 0.36f, Glass);
        f.Box(0.3f, 0.44f, 0.7f, 0.5f, Sign);
        for (int i = 0; i < 6; i++)                  // the striped awning over the front
            f.Box(0.14f + 0.12f * i, 0.37f, 0.26f + 0.12f * i, 0.43f, i % 2 == 0 ? roof : Rgba.White);
        if (look >= 1)
        {
            for (int i = 0; i < 3; i++)
                f.Box(0.2f + 0.22f * i, 0.56f, 0.36f + 0.22f * i, 0.67f, Glass);
        }
        if (look >= 2)
        {
            // Centred on the roof's upper edge at 0.79, so the upper half rises as a dome to 0.92,
            // with the white ball on its tip.
            f.Ellipse(0.5f, top + 0.07f, 0.22f, 0.13f, Gold);
            f.Ellipse(0.5f, top + 0.24f, 0.045f, 0.045f, Rgba.White);
        }
    }

    // A pumpjack from the side: the tank behind, the post, the beam with its horse head over the well.
    private static void Pump(int look, PictureFrame f)
    {
        var paint = PumpPaint[Math.Min(look, PumpPaint.Length - 1)];
        var tank = TankPaint[Math.Min(look, TankPaint.Length - 1)];
        f.Ellipse(0.5f, 0.1f, 0.42f, 0.05f, Shadow);
        // The main tank grows with the look: its top is at 0.5, 0.56 and 0.62 for looks 0, 1 and
        // 2. It is added before the machine, which stands in front of it.
        f.Box(0.08f, 0.1f, 0.3f, 0.5f + 0.06f * look, tank);
        if (look >= 2)
            f.Box(0.2f, 0.1f, 0.36f, 0.42f, tank);
        f.Box(0.12f, 0.1f, 0.9f, 0.15f, Steel);
        f.Box(0.46f, 0.15f, 0.54f, 0.6f, paint);
        f.Box(0.2f, 0.58f, 0.84f, 0.66f, paint);
        f.Box(0.78f, 0.44f, 0.9f, 0.7f, paint);
        // The rod ends at 0.44, the lower edge of the horse head, so moving the head means
        // changing this too.
        f.Box(0.83f, 0.15f, 0.85f, 0.44f, DarkSteel);
        f.Box(0.22f, 0.3f, 0.26f, 0.58f, Steel);
        f.Ellipse(0.24f, 0.28f, 0.08f, 0.08f, DarkSteel);
        // Only look 1 has this box beside the post; look 2 has the second tank instead.
        if (look == 1)
            f.Box(0.62f, 0.15f, 0.72f, 0.32f, paint);
    }

    // A piggy bank side on, snout to the right; coins below it and a crown on the richer looks.
    private static void Piggy(int look, PictureFrame f)
    {
        var skin = PiggySkin[Math.Min(look, PiggySkin.Length - 1)];
        var dark = PiggyDark[Math.Min(look, PiggyDark.Length - 1)];
        f.Ellipse(0.5f, 0.1f, 0.36f, 0.05f, Shadow);
        // The legs come before the body, which covers their tops and hides the join.
        f.Box(0.28f, 0.1f, 0.36f, 0.3f, dark);
        f.Box(0.62f, 0.1f, 0.7f, 0.3f, dark);
        f.Ellipse(0.48f, 0.45f, 0.3f, 0.24f, skin);
        f.Ellipse(0.8f, 0.46f, 0.07f, 0.08f, dark);
        f.Ellipse(0.62f, 0.68f, 0.06f, 0.07f, dark);
        f.Ellipse(0.66f, 0.54f, 0.025f, 0.025f, Ink);
        f.Box(0.42f, 0.66f, 0.56f, 0.69f, Ink);
        if (look >= 1)
        {
            // Coins 0.1 wide sit 0.08 apart, so neighbours overlap by 0.02, and every second one
            // is raised to look like a loose pile.
            for (int i = 0; i < 4; i++)
                f.Ellipse(0.16f + 0.08f * i, 0.13f + 0.02f * (i % 2), 0.05f, 0.025f, Gold);
            // The coin's foot at 0.68 lies within the slot, which spans 0.66 to 0.69, so it seems
            // to be dropping in.
            f.Box(0.47f, 0.68f, 0.51f, 0.78f, Gold);
        }
        if (look >= 2)
        {
            f.Box(0.3f, 0.7f, 0.44f, 0.76f, Gold);
            // The points start at 0.3, 0.355 and 0.41 and are 0.03 wide, so the last ends at 0.44,
            // flush with the band.
            for (int i = 0; i < 3; i++)
                f.Box(0.3f + 0.055f * i, 0.76f, 0.33f + 0.055f * i, 0.83f, Gold);
        }
    }
}
