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

    /// <summary>Draws <paramref name="sprite"/> when it names a look; false for any other sprite.</summary>
    public static bool TryBuild(string? sprite, UiRect rect, TriangleBuffer into)
    {
        if (sprite is null)
            return false;
        if (sprite.StartsWith(LookPictures.TreePrefix, StringComparison.Ordinal))
            Tree(Index(sprite, LookPictures.TreePrefix), new PictureFrame(rect, into));
        else if (sprite.StartsWith(LookPictures.ShopPrefix, StringComparison.Ordinal))
            Shop(Index(sprite, LookPictures.ShopPrefix), new PictureFrame(rect, into));
        else
            return false;
        return true;
    }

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
                f.Ellipse(0.25f, 0.55f, 0.16f, 0.14f, FullCrown);
                f.Ellipse(0.75f, 0.57f, 0.16f, 0.14f, FullCrown);
                f.Ellipse(0.5f, 0.64f, 0.29f, 0.25f, FullCrown);
                Notes(f, 0.5f, 0.64f, 0.2f);
                break;
            default:
                f.Box(0.43f, 0.1f, 0.57f, 0.48f, Bark);
                f.Ellipse(0.5f, 0.62f, 0.36f, 0.28f, GoldenCrown);
                Notes(f, 0.5f, 0.64f, 0.22f);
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
            f.Ellipse(0.5f, top + 0.07f, 0.22f, 0.13f, Gold);
            f.Ellipse(0.5f, top + 0.24f, 0.045f, 0.045f, Rgba.White);
        }
    }
}
