/*
 * Checks the way-in marks of two buy zones on the loaded starter level, "east", which home ground
 * leads to, and "far", which needs the north island first. The private helper fetches the marks
 * component from the object of an opener's interactor. The test reads both once, then buys "north"
 * and asserts on the same "far" component again, so it also proves that the marks follow a
 * purchase.
 */
using System.Numerics;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI.NextGoal;

namespace Morrow.Game.Tests.UI;

/// <summary>Buy zones show how to reach them: the side facing the way in bright with chevrons before it; a zone no walk leads into dimmed, its price too.</summary>
public class WayInMarksTests
{
    [Fact]
    public void TheEastZoneShowsItsWayInFromHomeAndTheFarZoneIsDimmedUntilNorthIsBought()
    {
        var play = StarterWorld.Load();
        play.Step(5);
        var east = Marks(play, "east");
        var far = Marks(play, "far");

        Assert.True(east.IsReachable);
        Assert.Equal(WayInMarks.Soft, east.Outline.Color);
        var centre = play.Opener("east").Interactor.Transform.Position;
        var bar = east.BrightSide.Transform.Position;
        Assert.True(bar.X < centre.X - 3f, $"the bright side {bar} faces home, west of the zone at {centre}");
        // The bright side is shown or hidden by its scale: one here, zero on the unreachable zone
        // below.
        Assert.Equal(Vector3.One, east.BrightSide.Transform.LocalScale);
        foreach (var chevron in east.Chevrons)
        {
            var p = chevron.Transform.Position;
            Assert.True(p.X > 3f && p.X < 6f, $"a chevron at {p} lies on home's ground before its east fence");
        }
        Assert.Equal(1f, east.Label.Alpha);

        Assert.False(far.IsReachable);
        Assert.Equal(WayInMarks.Dim, far.Outline.Color);
        Assert.Equal(WayInMarks.DimLabel, far.Label.Alpha);
        Assert.Equal(Vector3.Zero, far.BrightSide.Transform.LocalScale);

        // The marks need frames to react to the purchase, so 30 are stepped before "far" is read
        // again.
        play.Buy("north");
        play.Step(30);
        Assert.True(far.IsReachable);
        Assert.True(far.BrightSide.Transform.Position.Z < play.Opener("far").Interactor.Transform.Position.Z - 3f, "far is entered from the north island, south of it");
        Assert.Equal(1f, far.Label.Alpha);
    }

    private static WayInMarks Marks(LevelPlay play, string opener) =>
        play.Opener(opener).Interactor.Object.GetRequiredComponent<WayInMarks>();
}
