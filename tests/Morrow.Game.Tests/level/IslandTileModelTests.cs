using System.Globalization;
using System.Text;
using Morrow.Game.World.Level;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Game.Tests.Level;

/// <summary>
/// The island tiles as the choosers show and turn them, checked on the ground: grass runs to
/// the cell's edge exactly where the neighbour is open (so joined islands meet without a seam
/// or a gap) and stops short of it elsewhere, and an inner corner is filled exactly where its
/// diagonal is open too.
/// </summary>
public class IslandTileModelTests
{
    private const float Step = 12f;
    private const float Half = Step * 0.5f;
    private const int Spacing = 4;
    // Just inside the cell's edge: grass there belongs to a side or corner that is joined.
    private const float NearEdge = Half - 0.01f;

    [Fact]
    public void JoinedIslandsReadAsOneLandmassAndEveryOtherSideAndCornerHasItsEdge()
    {
        var shown = new HashSet<string>();
        // One block for every way of opening the eight cells round an open middle, 64 blocks a level.
        for (int level = 0; level < 4; level++)
        {
            var open = Blocks(level * 64, 64);
            var play = LevelPlay.LoadCells(BlocksLevel(open));
            foreach (var (x, z) in open)
                shown.Add(CheckTile(play, open, x, z));
        }
        Assert.Equal(15, shown.Count);
    }

    private static string CheckTile(LevelPlay play, HashSet<(int X, int Z)> open, int x, int z)
    {
        var model = play.Island(Name(x, z)).SkinChanger.CurrentSkin;
        float cx = x * Step, cz = z * Step;
        Assert.True(ShownGround.Covers(model, "Grass", cx, cz), $"{Name(x, z)} has no grass at its centre");
        foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            bool joined = open.Contains((x + dx, z + dz));
            // Along the whole side, short of its corners, and right at the edge.
            foreach (float along in new[] { -Half + 1.5f, 0f, Half - 1.5f })
            {
                float px = cx + dx * NearEdge + dz * along, pz = cz + dz * NearEdge + dx * along;
                Assert.True(joined == ShownGround.Covers(model, "Grass", px, pz),
                    $"{Name(x, z)} ({model.Name}) towards ({dx}, {dz}): grass {(joined ? "missing" : "where its edge should be")} at ({px}, {pz})");
            }
        }
        foreach (var (dx, dz) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            bool filled = open.Contains((x + dx, z)) && open.Contains((x, z + dz)) && open.Contains((x + dx, z + dz));
            float px = cx + dx * NearEdge, pz = cz + dz * NearEdge;
            Assert.True(filled == ShownGround.Covers(model, "Grass", px, pz),
                $"{Name(x, z)} ({model.Name}) corner ({dx}, {dz}) should {(filled ? "" : "not ")}be filled");
        }
        return model.Name;
    }

    // Blocks of 3 x 3 cells, spaced apart, with an open middle; the bits of the block's number
    // open the eight cells round it.
    private static HashSet<(int X, int Z)> Blocks(int first, int count)
    {
        var open = new HashSet<(int, int)>();
        for (int b = first; b < first + count; b++)
        {
            int ox = (b % 16) * Spacing, oz = (b / 16) * Spacing, bit = 0;
            open.Add((ox, oz));
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    if ((dx != 0 || dz != 0) && (b & (1 << bit++)) != 0)
                        open.Add((ox + dx, oz + dz));
                }
            }
        }
        return open;
    }

    private static string BlocksLevel(HashSet<(int X, int Z)> open)
    {
        var islands = new StringBuilder();
        var (homeX, homeZ) = open.First();
        foreach (var (x, z) in open)
        {
            if ((x, z) != (homeX, homeZ))
                islands.Append(islands.Length > 0 ? ", " : "").Append(Island(Name(x, z), x, z, "\"open\": true"));
        }
        string home = $$"""{ "name": "{{Name(homeX, homeZ)}}", "at": [{{homeX}}, {{homeZ}}], "open": true, "stands": [ { "kind": "character" } ] }""";
        return Json(islands.ToString(), home: home);
    }

    private static string Name(int x, int z) => string.Create(CultureInfo.InvariantCulture, $"{x},{z}");
}
