/*
 * Describes the road pieces as constant side-by-side shapes and turns the ones a road needs into
 * models. Fill picks a chooser by the number of connections, then switches on that chooser's type
 * to decide which shapes to build. Each shape goes through Template, which has RoadPieceGenerator
 * build it under the holder and then deactivates it. The finished objects are stored in the
 * chooser's properties, and one of them also becomes the road's current model.
 */
using Morrow.Engine;
using Morrow.Game.Islands;
using static Morrow.Game.World.Models.RoadEnd;

namespace Morrow.Game.World.Models;

/// <summary>
/// A road's models: the templates of the one chooser its number of connections picks, each
/// built in the unturned orientation that chooser's table describes. The other choosers are
/// never asked and get none.
/// </summary>
public static class RoadTileSet
{
    /// <summary>
    /// Its single arm makes ArmCount 1, so this is the one shape here that gets the round turning
    /// place.
    /// </summary>
    public static readonly RoadPiece DeadEnd = new(Open, None, None, None);

    public static readonly RoadPiece Parallel2N = new(Open, None, Open, None);
    /// <summary>
    /// A closed end still counts as an arm: ArmCount is 2 here, so the left side ends in a barrier
    /// and no turning place is added.
    /// </summary>
    public static readonly RoadPiece Parallel1N = new(Open, None, Closed, None);
    /// <summary>
    /// The unturned angle joins left and back, not right like the dead end and the parallel pieces.
    /// </summary>
    public static readonly RoadPiece Angle2N = new(None, None, Open, Open);
    public static readonly RoadPiece Angle1NLeft = new(None, None, Open, Closed);
    public static readonly RoadPiece Angle1NBack = new(None, None, Closed, Open);

    // The T's stem points forward, its arms right and left.
    public static readonly RoadPiece T1NTop = new(Closed, Open, Closed, None);
    /// <summary>
    /// With one open end the name tells the open side: here left is open, right and forward are
    /// closed.
    /// </summary>
    public static readonly RoadPiece T1NLeft = new(Closed, Closed, Open, None);
    public static readonly RoadPiece T1NRight = new(Open, Closed, Closed, None);
    /// <summary>
    /// With two open ends the name tells the closed side instead: Top closes the forward stem and
    /// leaves right and left open.
    /// </summary>
    public static readonly RoadPiece T2NTop = new(Open, Closed, Open, None);
    public static readonly RoadPiece T2NLeft = new(Open, Open, Closed, None);
    public static readonly RoadPiece T2NRight = new(Closed, Open, Open, None);
    public static readonly RoadPiece TFull = new(Open, Open, Open, None);

    public static readonly RoadPiece Cross1N = new(Open, Closed, Closed, Closed);
    public static readonly RoadPiece Cross2NParallel = new(Open, Closed, Open, Closed);
    /// <summary>
    /// The open pair is right and forward, a different corner from the left and back of Angle2N.
    /// </summary>
    public static readonly RoadPiece Cross2NAngle = new(Open, Open, Closed, Closed);
    public static readonly RoadPiece Cross3N = new(Open, Open, Open, Closed);
    public static readonly RoadPiece CrossFull = new(Open, Open, Open, Open);

    /// <summary>
    /// Builds, under <paramref name="holder"/> and hidden, the templates of the chooser for
    /// <paramref name="connections"/> (1 to 4) and hands them to <paramref name="road"/>; its
    /// current model is the one with every connection open, hidden until the first choice.
    /// </summary>
    public static void Fill(Road road, int connections, SceneObject holder, float step)
    {
        // Checked before the lookup below, where 0 would give index -1.
        if (connections < 1 || connections > road.SkinSetters.Length)
            throw new ArgumentOutOfRangeException(nameof(connections), connections, "A road has one to four connections.");
        // The count only selects the slot; the chooser's type selects the templates, so the
        // array's order must match the connection counts.
        switch (road.SkinSetters[connections - 1])
        {
            case For1RoadSkinSetter one:
                // The current model and the template are the same object, not two copies, so a
                // change to one shows in the other.
                road.CurrentSkin = one.Skin = Template(holder, "For1RoadSkinSetter._skin", DeadEnd, step);
                break;
            case For2RoadSkinSetter two:
                two.Parallel1N = Template(holder, "For2RoadSkinSetter._parallel1N", Parallel1N, step);
                two.Parallel2N = Template(holder, "For2RoadSkinSetter._parallel2N", Parallel2N, step);
                two.Angle1NLeft = Template(holder, "For2RoadSkinSetter._angle1NLeft", Angle1NLeft, step);
                two.Angle1NBack = Template(holder, "For2RoadSkinSetter._angle1NBack", Angle1NBack, step);
                road.CurrentSkin = two.Angle2N = Template(holder, "For2RoadSkinSetter._angle2N", Angle2N, step);
                break;
            case For3RoadSkinSetter three:
                three._1NTop = Template(holder, "For3RoadSkinSetter._1NTop", T1NTop, step);
                three._1NLeft = Template(holder, "For3RoadSkinSetter._1NLeft", T1NLeft, step);
                three._1NRight = Template(holder, "For3RoadSkinSetter._1NRight", T1NRight, step);
                three._2NTop = Template(holder, "For3RoadSkinSetter._2NTop", T2NTop, step);
                three._2NLeft = Template(holder, "For3RoadSkinSetter._2NLeft", T2NLeft, step);
                three._2NRight = Template(holder, "For3RoadSkinSetter._2NRight", T2NRight, step);
                road.CurrentSkin = three.Full = Template(holder, "For3RoadSkinSetter._full", TFull, step);
                break;
            case For4RoadSkinSetter four:
                four._1N = Template(holder, "For4RoadSkinSetter._1N", Cross1N, step);
                four._2NParallel = Template(holder, "For4RoadSkinSetter._2NParallel", Cross2NParallel, step);
                four._2NAngle = Template(holder, "For4RoadSkinSetter._2NAngle", Cross2NAngle, step);
                four._3N = Template(holder, "For4RoadSkinSetter._3N", Cross3N, step);
                road.CurrentSkin = four.Full = Template(holder, "For4RoadSkinSetter._full", CrossFull, step);
                break;
            default:
                throw new InvalidOperationException("The road's choosers are not the four road tile choosers.");
        }
    }

    private static SceneObject Template(SceneObject holder, string name, RoadPiece piece, float step)
    {
        // The step only sets how far the arms reach: at 10, an open arm ends 5 from the centre and
        // a closed one 4.9.
        var model = RoadPieceGenerator.Build(holder, name, piece, step);
        model.SetActive(false);
        return model;
    }
}
