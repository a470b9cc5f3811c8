/*
 * Checks the tile choice by calling the four setters directly, without a world or clips. Choose
 * picks the setter by the number of direct neighbours and hands it grid positions built from
 * direction names. One table of layouts serves two theories: at a step of 12 every layout must
 * give its template and turn in any order of neighbours, and at 10 the layouts flagged as needing
 * a diagonal key must show nothing.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Islands;
using static Morrow.Game.Tests.Islands.GridDirections;

namespace Morrow.Game.Tests.Islands;

public class IslandTileChoiceTests
{
    /// <summary>
    /// Differs from every turn in the table, so a template that was wrongly turned can't pass for
    /// one left as authored.
    /// </summary>
    private const float AuthoredYaw = 17f;

    /// <summary>
    /// The order matters: the setter for n direct neighbours stands at index n - 1.
    /// </summary>
    private readonly SkinSetter[] _setters = [new For1Setter(), new For2Setter(), new For3Setter(), new For4Setter()];
    /// <summary>
    /// Holds the templates of all four setters, so that a check also notices a tile shown by the
    /// wrong one.
    /// </summary>
    private readonly List<SceneObject> _templates = new();

    public IslandTileChoiceTests()
    {
        // The tile holder is turned itself: templates must get their turn in the world.
        var tiles = new SceneObject("Tiles");
        tiles.Transform.Rotation = VectorOps.YawTurn(30f);
        // The number in front keeps equal names apart: "_0N" belongs to both the third and the
        // fourth setter and becomes "3._0N" and "4._0N".
        for (int i = 0; i < _setters.Length; i++)
            _templates.AddRange(ChooserTemplates.Fill(_setters[i], tiles, $"{i + 1}."));
        foreach (var template in _templates)
            template.Transform.Rotation = VectorOps.YawTurn(AuthoredYaw);
    }

    // Open direct neighbours, open diagonals, the template shown, its yaw (NaN: left as authored),
    // and whether the choice needs a diagonal direction key.
    public static TheoryData<string, string, string, float, bool> Cases => new()
    {
        { "R", "", "_skin", 0f, false },
        { "F", "FR,BL", "_skin", -90f, false },
        { "L", "", "_skin", -180f, false },
        { "B", "", "_skin", -270f, false },
        { "R,F", "", "_angle", -90f, true },
        { "R,F", "FR", "_angleN", -90f, true },
        { "R,F", "BL", "_angle", -90f, true },
        { "R,F", "BL,FR", "_angleN", -90f, true },
        { "B,L", "BL", "_angleN", -270f, true },
        { "F,B", "", "_parallel", -90f, false },
        { "F,B", "FR,FL,BR,BL", "_parallel", -90f, false },
        { "L,R", "", "_parallel", 0f, false },
        { "L,R", "FR", "_parallel", 0f, false },
        { "F,R,L", "", "_0N", -180f, false },
        { "F,R,L", "BR,BL", "_0N", -180f, false },
        { "F,R,L", "FR", "_1NLeft", -180f, false },
        { "F,R,L", "FL", "_1NRight", -180f, false },
        { "F,R,L", "FR,FL", "_2N", -180f, false },
        { "F,R,L", "FR,BL,FL", "_2N", -180f, false },
        { "F,R,B", "BR", "_1NLeft", -90f, false },
        { "F,R,B", "FR", "_1NRight", -90f, false },
        { "F,R,B,L", "FR", "_1N", -180f, true },
        { "F,R,B,L", "BR,BL", "_2NAngle", 0f, false },
        { "F,R,B,L", "FR,BL", "_2NParallel", -90f, true },
        { "F,R,B,L", "FR,BR,BL", "_3N", 0f, true },
        { "F,R,B,L", "", "_0N", float.NaN, false },
        { "F,R,B,L", "FR,FL,BR,BL", "_4N", float.NaN, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AtAStepOf12EachLayoutShowsItsTileInWhateverOrderTheNeighboursCome(
        string neighbours, string diagonals, string template, float yaw, bool needsDiagonalKey)
    {
        // The flag matters only to the theory at a step of 10, which shares these rows.
        _ = needsDiagonalKey;
        // Four neighbours with four diagonals make 24 × 24 = 576 choices. With no diagonals,
        // Orders still yields one empty array, so the inner loop runs once.
        foreach (var direct in Orders(Names(neighbours)))
            foreach (var diagonal in Orders(Names(diagonals)))
            {
                var (setter, shown) = Choose(12f, direct, diagonal);
                TileAssert.Shown(setter, shown, _templates, template, yaw, AuthoredYaw);
            }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AtAStepOf10OnlyTheLayoutsThatNeedADiagonalKeyFail(
        string neighbours, string diagonals, string template, float yaw, bool needsDiagonalKey)
    {
        var (setter, shown) = Choose(10f, Names(neighbours), Names(diagonals));

        if (needsDiagonalKey)
            TileAssert.NothingShown(setter, shown, _templates);
        else
            TileAssert.Shown(setter, shown, _templates, template, yaw, AuthoredYaw);
    }

    private (SkinSetter, SceneObject?) Choose(float step, string[] neighbours, string[] diagonals)
    {
        // An earlier choice leaves its tile active, so all are hidden first; otherwise the next
        // order would be judged with two tiles showing.
        foreach (var template in _templates)
            template.SetActive(false);
        // Away from the origin, so a setter has to work from differences: at a step of 12 the
        // island is at (36, 0, -24) and its right neighbour at (48, 0, -24).
        var island = new Vector3(3 * step, 0f, -2 * step);
        // Needs one to four direct neighbours; an empty list would give index -1 and throw.
        var setter = _setters[neighbours.Length - 1];
        var shown = setter.Set(island, Positions(island, neighbours, step), Positions(island, diagonals, step));
        return (setter, shown);
    }
}
