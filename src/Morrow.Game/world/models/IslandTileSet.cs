using Morrow.Engine;
using Morrow.Game.Islands;
using static Morrow.Game.World.Models.TileCorners;
using static Morrow.Game.World.Models.TileSides;

namespace Morrow.Game.World.Models;

/// <summary>
/// An island's tiles: the lone island it shows before any choice, and the templates of its four
/// tile choosers, each built in the unturned orientation its chooser's table describes.
/// </summary>
public static class IslandTileSet
{
    public static readonly TileShape Lone = new(TileSides.None, TileCorners.None);

    public static readonly TileShape For1 = new(Right, TileCorners.None);

    public static readonly TileShape For2Parallel = new(Right | Left, TileCorners.None);
    public static readonly TileShape For2Angle = new(Right | Back, TileCorners.None);
    public static readonly TileShape For2AngleN = new(Right | Back, BackRight);

    // The T joins left, right and back; only the back corners can be filled.
    private const TileSides T = Left | Right | Back;
    public static readonly TileShape For3None = new(T, TileCorners.None);
    public static readonly TileShape For3Left = new(T, BackLeft);
    public static readonly TileShape For3Right = new(T, BackRight);
    public static readonly TileShape For3Both = new(T, BackLeft | BackRight);

    public static readonly TileShape For4None = new(TileSides.All, TileCorners.None);
    public static readonly TileShape For4One = new(TileSides.All, BackLeft);
    public static readonly TileShape For4Parallel = new(TileSides.All, ForwardLeft | BackRight);
    public static readonly TileShape For4Angle = new(TileSides.All, BackLeft | BackRight);
    public static readonly TileShape For4Three = new(TileSides.All, ForwardRight | BackRight | BackLeft);
    public static readonly TileShape For4All = new(TileSides.All, TileCorners.All);

    /// <summary>
    /// Builds every tile under <paramref name="holder"/> (hidden, but for the lone island) and
    /// hands them to <paramref name="changer"/>: the lone island as its current skin, the rest
    /// as its choosers' templates.
    /// </summary>
    public static void Fill(IslandSkinChanger changer, SceneObject holder, float step)
    {
        changer.CurrentSkin = IslandTileGenerator.Build(holder, "Lone", Lone, step);

        var for1 = (For1Setter)changer.Setters[0];
        for1.Skin = Template(holder, "For1Setter._skin", For1, step);

        var for2 = (For2Setter)changer.Setters[1];
        for2.Parallel = Template(holder, "For2Setter._parallel", For2Parallel, step);
        for2.Angle = Template(holder, "For2Setter._angle", For2Angle, step);
        for2.AngleN = Template(holder, "For2Setter._angleN", For2AngleN, step);

        var for3 = (For3Setter)changer.Setters[2];
        for3._0N = Template(holder, "For3Setter._0N", For3None, step);
        for3._1NLeft = Template(holder, "For3Setter._1NLeft", For3Left, step);
        for3._1NRight = Template(holder, "For3Setter._1NRight", For3Right, step);
        for3._2N = Template(holder, "For3Setter._2N", For3Both, step);

        var for4 = (For4Setter)changer.Setters[3];
        for4._0N = Template(holder, "For4Setter._0N", For4None, step);
        for4._1N = Template(holder, "For4Setter._1N", For4One, step);
        for4._2NParallel = Template(holder, "For4Setter._2NParallel", For4Parallel, step);
        for4._2NAngle = Template(holder, "For4Setter._2NAngle", For4Angle, step);
        for4._3N = Template(holder, "For4Setter._3N", For4Three, step);
        for4._4N = Template(holder, "For4Setter._4N", For4All, step);
    }

    private static SceneObject Template(SceneObject holder, string name, TileShape shape, float step)
    {
        var tile = IslandTileGenerator.Build(holder, name, shape, step);
        tile.SetActive(false);
        return tile;
    }
}
