/*
 * Checks which template a road's skin setter shows, and how far it turns it, for a set of
 * connected cells and the open ones among them. The constructor fills four setters with templates
 * under names of their own, all kept in `_templates`. `Choose` hides those templates, takes the
 * setter that matches the number of connections and runs it, and `TileAssert` compares the result
 * with the scene objects. Both theories read the same table: one at a step of 12 with reordered
 * connections, the other at a step of 10, where rows that need a diagonal key must fail.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Islands;
using static Morrow.Game.Tests.Islands.GridDirections;

namespace Morrow.Game.Tests.Islands;

public class RoadTileChoiceTests
{
    /// <summary>
    /// No row of the table expects this yaw, so a template left at its authored rotation cannot
    /// pass for one that was turned.
    /// </summary>
    private const float AuthoredYaw = 17f;

    /// <summary>
    /// The index is the number of connections minus one, which `Choose` relies on: three
    /// connections take `_setters[2]`.
    /// </summary>
    private readonly RoadSkinSetter[] _setters =
        [new For1RoadSkinSetter(), new For2RoadSkinSetter(), new For3RoadSkinSetter(), new For4RoadSkinSetter()];
    private readonly List<SceneObject> _templates = new();

    public RoadTileChoiceTests()
    {
        // With the road itself turned by 30 degrees, a yaw in the world and a yaw relative to the
        // road are different numbers, so the check of the world rotation can tell them apart.
        var road = new SceneObject("Road");
        road.Transform.Rotation = VectorOps.YawTurn(30f);
        // The prefix keeps the setters' templates apart where they share a name, as in "3._full"
        // and "4._full".
        for (int i = 0; i < _setters.Length; i++)
            _templates.AddRange(ChooserTemplates.Fill(_setters[i], road, $"{i + 1}."));
        foreach (var template in _templates)
            template.Transform.Rotation = VectorOps.YawTurn(AuthoredYaw);
    }

    // Connections, the open ones among them, the template shown (null: none, the choice fails),
    // its yaw, and whether the choice needs a diagonal direction key.
    public static TheoryData<string, string, string?, float, bool> Cases => new()
    {
        { "F", "F", "_skin", -90f, false },
        { "F", "", "_skin", -90f, false },
        { "B", "B", "_skin", -270f, false },
        { "F,B", "F", "_parallel1N", -90f, false },
        { "F,B", "B", "_parallel1N", 90f, false },
        { "F,B", "F,B", "_parallel2N", -90f, false },
        { "R,L", "L", "_parallel1N", 180f, false },
        { "R,L", "R", "_parallel1N", 0f, false },
        { "R,L", "R,L", "_parallel2N", 0f, false },
        { "F,R", "R", "_angle1NLeft", -180f, true },
        { "F,R", "F", "_angle1NBack", -180f, true },
        { "F,R", "F,R", "_angle2N", -180f, true },
        { "B,L", "L", "_angle1NLeft", 0f, true },
        { "B,L", "B", "_angle1NBack", 0f, true },
        { "F,R,L", "F", "_1NTop", 0f, false },
        { "F,R,L", "R", "_1NRight", 0f, false },
        { "F,R,L", "L", "_1NLeft", 0f, false },
        { "F,R,L", "F,R", "_2NLeft", 0f, false },
        { "F,R,L", "F,L", "_2NRight", 0f, false },
        { "F,R,L", "R,L", "_2NTop", 0f, false },
        { "F,R,L", "F,R,L", "_full", 0f, false },
        { "F,R,B", "F", "_1NLeft", -270f, false },
        { "F,R,B", "B", "_1NRight", -270f, false },
        { "F,R,B", "R", "_1NTop", -270f, false },
        { "F,R,B", "F,R", "_2NRight", -270f, false },
        { "F,R,B", "R,B", "_2NLeft", -270f, false },
        { "F,R,B,L", "F", "_1N", -90f, false },
        { "F,R,B,L", "F,R", "_2NAngle", 0f, true },
        { "F,R,B,L", "F,B", "_2NParallel", -90f, false },
        { "F,R,B,L", "F,R,L", "_3N", 0f, false },
        { "F,R,B,L", "R,B,L", "_3N", -180f, false },
        { "F,R,B,L", "F,R,B,L", "_full", 0f, false },
        { "F,B", "", null, 0f, false },
        { "F,R", "", null, 0f, false },
        { "F,R,L", "", null, 0f, false },
        { "F,R,B,L", "", null, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AtAStepOf12EachLayoutShowsItsModelInWhateverOrderTheConnectionsCome(
        string connections, string open, string? template, float yaw, bool needsDiagonalKey)
    {
        // The theory has to take all five values of a row, but at this step the diagonal flag does
        // not change what is expected.
        _ = needsDiagonalKey;
        foreach (var order in Orders(Names(connections)))
        {
            var (setter, shown) = Choose(12f, order, Names(open));
            if (template == null)
                TileAssert.NothingShown(setter, shown, _templates);
            else
                TileAssert.Shown(setter, shown, _templates, template, yaw, AuthoredYaw);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AtAStepOf10OnlyTheLayoutsThatNeedADiagonalKeyFail(
        string connections, string open, string? template, float yaw, bool needsDiagonalKey)
    {
        // At this step "F,R" with both open shows nothing, while "F,B" with both open still shows
        // `_parallel2N` at -90.
        var (setter, shown) = Choose(10f, Names(connections), Names(open));

        if (template == null || needsDiagonalKey)
            TileAssert.NothingShown(setter, shown, _templates);
        else
            TileAssert.Shown(setter, shown, _templates, template, yaw, AuthoredYaw);
    }

    /// <summary>The open connections come in the order of the connections, as the road lists them.</summary>
    private (RoadSkinSetter, SceneObject?) Choose(float step, string[] connections, string[] open)
    {
        // One test calls this once for each order, so the template shown by the previous call has
        // to be hidden before the active ones are counted.
        foreach (var template in _templates)
            template.SetActive(false);
        // At a step of 12 the road stands at (36, 0, -24), so a neighbour's position is not the
        // same as its direction from the road.
        var road = new Vector3(3 * step, 0f, -2 * step);
        var all = Positions(road, connections, step);
        // Filtering the connections, not reading `open` directly, sets the order: connections L,
        // R, F with F and R open give R, F.
        var active = Positions(road, connections.Where(open.Contains), step);
        var setter = _setters[connections.Length - 1];
        return (setter, setter.Set(road, active, all));
    }
}
