/*
 * Follows the next-goal pointer through the starter world and checks its placement arithmetic on
 * its own. The scene tests load the world, mark the tutorial's first step as done, credit money
 * where the goal should be the east island, and step frames so that the pointer can catch up. They
 * then walk the character to bring the goal off screen, on screen or into work. The edge placement
 * test needs no scene and calls PointerPlacement directly.
 */
using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI.NextGoal;

namespace Morrow.Game.Tests.UI;

/// <summary>
/// The next-goal pointer in the starter world: silent until the tutorial's first step, then the
/// tree while the first price is out of hand and the east island once it is, as an arrow at the
/// screen's edge or a marker over the way in; hidden at work and back a moment after.
/// </summary>
public class NextGoalPointerTests
{
    [Fact]
    public void ItWaitsForTheTutorialsFirstStepThenPointsAtTheTreeUntilTheEastIslandsPriceIsInHand()
    {
        var play = StarterWorld.Load();
        var pointer = play.Scene.FindFirst<NextGoalPointer>()!;
        play.Step(30);
        // The target and its price are already worked out at this point; only the showing waits
        // for the tutorial.
        Assert.False(pointer.IsShowing);
        Assert.Equal(NextGoalKind.Work, pointer.Target.Kind);
        Assert.IsType<MoneyTree>(pointer.Target.Thing);
        Assert.Equal(40, pointer.NextPrice);

        CompleteFirstStep(play);
        play.Step(30);
        Assert.True(pointer.IsShowing);

        // On top of the starting money, 30 is enough for the price of 40, which turns the goal
        // from working to buying.
        play.Wallet.Credit(30, "MoneyTree");
        play.Step(30);
        Assert.Equal(NextGoalKind.Buy, pointer.Target.Kind);
        Assert.Same(play.Opener("east"), pointer.Target.Thing);
        Assert.Equal(40, pointer.Target.Amount);
        Assert.True(pointer.Heading.X > 4f, $"the way leads east, {pointer.Heading}");
    }

    [Fact]
    public void AnEastIslandOffScreenGetsTheArrowAtTheRightEdgeAndOnScreenTheMarker()
    {
        var play = ReadyToBuyEast();
        var pointer = play.Scene.FindFirst<NextGoalPointer>()!;
        // A second of walking west takes the east island out of view.
        play.Walk(new Vector2(-1f, 0f), 1f);
        play.Step(30);

        Assert.True(pointer.IsShowing);
        Assert.False(pointer.IsOnScreen);
        var (min, max) = PointerPlacement.Free(play.Host.Screen.SafeArea, Scale(play));
        Assert.Equal(max.X, pointer.ScreenPoint.X, 1f);
        Assert.InRange(pointer.ScreenPoint.Y, min.Y, max.Y);
        var edge = play.Scene.FindFirst<NextGoalPointer>()!.Edge;
        // The edge arrow is switched by its scale, one when in use and zero when the marker takes
        // over, so the scale tells which of the two is seen.
        Assert.Equal(Vector3.One, edge.Transform.LocalScale);
        // A turn of minus 90 degrees about z takes up to right; the 15 degrees of slack allow for
        // an island not exactly level with the character.
        Assert.Equal(-90f, EulerZ(pointer.EdgeArrow.Transform.LocalRotation), 15f);

        play.Walk(new Vector2(1f, 0f), 1.6f);
        play.Step(30);
        // The walk back may end at the goal itself, where the pointer hides as reached, so the
        // marker is checked only if it is showing.
        Assert.True(pointer.IsShowing || pointer.IsReached);
        if (pointer.IsShowing)
        {
            Assert.True(pointer.IsOnScreen);
            Assert.Equal(Vector3.Zero, edge.Transform.LocalScale);
        }
    }

    [Fact]
    public void ItHidesWhileTheCharacterWorksTheTreeAndComesBackAMomentAfter()
    {
        var play = ReadyToBuyEast(money: false);
        var pointer = play.Scene.FindFirst<NextGoalPointer>()!;
        var tree = play.Scene.FindFirst<MoneyTree>()!;
        // Walking input is flat, so the world's x and z become its x and y.
        var to = tree.Transform.Position - play.Character.Transform.Position;
        play.Walk(new Vector2(to.X, to.Z), 0.5f);
        bool hidden = false;
        for (int i = 0; i < 600 && !play.Character.IsInteracting; i++)
            play.Step();
        Assert.True(play.Character.IsInteracting, "the character works the tree");
        // The bound keeps a character that never stops working from hanging the test. The check
        // follows each step, so it also covers the frame in which the work ends.
        for (int i = 0; i < 1000 && play.Character.IsInteracting; i++)
        {
            play.Step();
            hidden |= !pointer.IsShowing;
            Assert.False(pointer.IsShowing);
        }
        Assert.True(hidden);
        // Out of the tree's ring at once: still hidden, for the moment after the work.
        play.Walk(new Vector2(0f, -1f), 0.6f);
        // Rules out being at the goal as the reason for hiding, which leaves only the delay after
        // work.
        Assert.False(pointer.IsReached);
        Assert.False(pointer.IsShowing);
        // The 0.6 s walk and this second make 1.6 s since the work, still under two; the next 0.6
        // s make 2.2 s and pass it.
        play.Host.RunSeconds(1f, LevelPlay.FrameTime);
        Assert.False(pointer.IsShowing);
        play.Host.RunSeconds(0.6f, LevelPlay.FrameTime);
        Assert.True(pointer.IsShowing, "back two seconds after the work");
    }

    [Fact]
    public void FramesWithTheArrowShowingAllocateNothing()
    {
        var play = ReadyToBuyEast();
        play.Walk(new Vector2(-1f, 0f), 1f);
        // Lets the arrow appear and settle before the measurement starts.
        play.Step(120);
        Assert.True(play.Scene.FindFirst<NextGoalPointer>()!.IsShowing);

        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Step(150);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Directions are given from the centre of the safe area and normalized in the test. The
    /// slanted ones, such as one down for four across, check that the arrow still ends on the
    /// expected side.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "right")]
    [InlineData(1f, -0.25f, "right")]
    [InlineData(-1f, 0f, "left")]
    [InlineData(0f, 1f, "top")]
    [InlineData(0.3f, -1f, "bottom")]
    public void TheEdgeArrowStaysInTheFreePartOfTheSafeAreaAndAboveTheShowButton(float x, float y, string side)
    {
        var safe = new ScreenRect(0f, 0f, 540f, 900f);
        const float scale = 0.5f;
        var (min, max) = PointerPlacement.Free(safe, scale);
        var centre = new Vector2(270f, 450f);
        var point = PointerPlacement.Edge(centre, Vector2.Normalize(new Vector2(x, y)), min, max, safe, scale);

        Assert.InRange(point.X, min.X, max.X);
        Assert.InRange(point.Y, min.Y, max.Y);
        Assert.True(max.Y <= safe.Top - PointerPlacement.TopClear * scale, "clear of the counter and the hint");
        switch (side)
        {
            case "right":
                Assert.Equal(max.X, point.X, 0.01f);
                // The band is measured from the middle of the safe area, 450, and widened by half
                // an arrow at both ends, so the arrow's whole body clears the button and not just
                // its centre.
                float bandTop = 450f + (PointerPlacement.ShowButtonBandHigh + PointerPlacement.HalfArrow) * scale;
                float bandBottom = 450f + (PointerPlacement.ShowButtonBandLow - PointerPlacement.HalfArrow) * scale;
                Assert.False(point.Y > bandBottom && point.Y < bandTop, $"over the show button at {point}");
                break;
            case "left": Assert.Equal(min.X, point.X, 0.01f); break;
            case "top": Assert.Equal(max.Y, point.Y, 0.01f); break;
            default: Assert.Equal(min.Y, point.Y, 0.01f); break;
        }
    }

    /// <summary>
    /// The first step is completed before any frame runs, and the 30 frames at the end let the
    /// pointer choose its goal. Without the money that goal remains the tree.
    /// </summary>
    private static LevelPlay ReadyToBuyEast(bool money = true)
    {
        var play = StarterWorld.Load();
        CompleteFirstStep(play);
        if (money)
            play.Wallet.Credit(30, "MoneyTree");
        play.Step(30);
        return play;
    }

    // As a save that holds the first step done: the listeners read their completion at the start.
    private static void CompleteFirstStep(LevelPlay play) =>
        play.Scene.FindFirst<Morrow.Game.UI.Tutorial.Tutorial>()!.Listeners[1].IsCompleted = true;

    /// <summary>
    /// PointerPlacement takes canvas sizes, and this factor turns them into screen pixels.
    /// </summary>
    private static float Scale(LevelPlay play) => play.Scene.FindFirst<NextGoalPointer>()!.Canvas.ScaleFactor;

    /// <summary>
    /// Gives the turn about z in degrees. For minus 90, W is 0.707 and Z is -0.707, so the
    /// arctangent gets -1 and 0 and the result is -90.
    /// </summary>
    private static float EulerZ(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
}
