/*
 * Checks how anchors, pivot, size delta and anchored position turn into screen positions, and how
 * they are read back. Layout values are in canvas units, while transform positions on a screen
 * canvas are in pixels. The canvas scale is 1 on the 1080 x 1920 reference screen and otherwise
 * the smaller of the width and height ratios. Most tests lay out rects, load the scene, change one
 * thing and compare positions with hand-computed ones.
 */
using System.Numerics;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public class RectLayoutTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Compares x and y only, so depth plays no part in these checks.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    private static void Near(Vector2 expected, Vector2 actual) => Near(expected, new Vector3(actual, 0f));

    // A corner badge: anchored top-right, pivot top-right, 20 units in from the right, 30 down.
    [Theory]
    [InlineData(1080, 1920, 1060, 1890)]   // the reference screen: 1 pixel a unit
    [InlineData(540, 1200, 530, 1185)]     // taller than the reference: half a pixel a unit
    [InlineData(1200, 1920, 1180, 1890)]   // wider: the height fits, the canvas gets wider
    public void PinnedCornerFollowsTheScreenCorner(int width, int height, float x, float y)
    {
        var ui = new UiFixture();
        var canvas = ui.ScreenCanvas();
        var badge = UiFixture.Layout(new SceneObject("badge", canvas), Vector2.One, Vector2.One, Vector2.One,
            new Vector2(-20, -30), new Vector2(200, 100));
        ui.Scene.Load();

        // Resizing after the load forces a new layout. At 540 x 1200 the ratios are 0.5 and 0.625,
        // so the scale is 0.5 and the badge lands at 540 - 10 = 530 and 1200 - 15 = 1185.
        ui.Host.Screen.SetSize(width, height);

        Near(new Vector2(x, y), badge.Transform.Position);
        Assert.Equal(new Vector2(-20, -30), badge.AnchoredPosition);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 1200)]
    public void StretchedBarSpansTheScreenLessItsMargins(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.ScreenCanvas();
        // On a stretched axis the size delta is added to the parent's width, so -100 with a
        // centred pivot leaves 50 units free on each side. The height is not stretched and is
        // simply 80, from 40 up to 120.
        var bar = UiFixture.Layout(new SceneObject("bar", canvas), Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0),
            new Vector2(0, 40), new Vector2(-100, 80));
        ui.Scene.Load();
        float scale = canvas.GetComponent<Canvas>()!.ScaleFactor;

        Span<Vector3> corners = stackalloc Vector3[4];
        bar.GetWorldCorners(corners);

        // Corner 0 is the bottom-left and corner 2 the top-right. On the 540 x 1200 screen they
        // come to (25, 20) and (515, 60).
        Near(new Vector2(50 * scale, 40 * scale), corners[0]);
        Near(new Vector2(width - 50 * scale, 120 * scale), corners[2]);
    }

    [Fact]
    public void ChildrenHangingOnAResizedParentMoveAndStretchWithIt()
    {
        var ui = new UiFixture();
        var canvas = ui.ScreenCanvas();
        var panel = UiFixture.Layout(new SceneObject("panel", canvas), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f),
            Vector2.Zero, new Vector2(400, 200));
        var close = UiFixture.Layout(new SceneObject("close", panel.Object), Vector2.One, Vector2.One, Vector2.One,
            Vector2.Zero, new Vector2(50, 50));
        var fill = UiFixture.Layout(new SceneObject("fill", panel.Object), Vector2.Zero, Vector2.One, new Vector2(0.5f),
            Vector2.Zero, new Vector2(-20, -20));
        // The tick hangs on the fill, not on the panel, so it moves only if the resize travels
        // down two levels.
        var tick = UiFixture.Layout(new SceneObject("tick", fill.Object), Vector2.One, Vector2.One, new Vector2(0.5f),
            Vector2.Zero, new Vector2(10, 10));
        ui.Scene.Load();

        // The panel stays centred on (540, 960) and its half size becomes (300, 150). The fill is
        // 20 units smaller each way, so its corner, where the tick sits, is at (290, 140) from the
        // centre.
        panel.SizeDelta = new Vector2(600, 300);

        Near(new Vector2(540 + 300, 960 + 150), close.Transform.Position);
        Assert.Equal(new Vector2(580, 280), fill.Size);
        Near(new Vector2(540 + 290, 960 + 140), tick.Transform.Position);
    }

    [Fact]
    public void MovingTheTransformDirectlyMovesTheAnchoredPosition()
    {
        var ui = new UiFixture();
        var canvas = ui.ScreenCanvas();
        var knob = UiFixture.Layout(new SceneObject("knob", canvas), Vector2.Zero, Vector2.Zero, new Vector2(0.5f),
            new Vector2(100, 100), new Vector2(50, 50));
        ui.Scene.Load();

        // With both anchors at the bottom-left corner and one pixel a unit, the world position and
        // the anchored position are the same numbers.
        knob.Transform.Position = new Vector3(300, 400, 0);
        Assert.Equal(new Vector2(300, 400), knob.AnchoredPosition);

        knob.Transform.Translate(new Vector3(0, -12, 0));
        Assert.Equal(new Vector2(300, 388), knob.AnchoredPosition);
    }

    [Fact]
    public void ChangingAnchorsKeepsTheAnchoredPosition()
    {
        var ui = new UiFixture();
        var canvas = ui.ScreenCanvas();
        var rect = UiFixture.Layout(new SceneObject("rect", canvas), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f),
            new Vector2(10, 20), new Vector2(50, 50));
        ui.Scene.Load();

        // The offset is kept and the rect moves instead: from (550, 980), measured from the
        // centre, to (10, 20), measured from the corner.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);

        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Near(new Vector2(10, 20), rect.Transform.Position);
    }

    /// <summary>
    /// The pivot is at the screen centre. In the second row (300 - 270, 250 - 480) is (30, -230)
    /// pixels, which a scale of 0.5 turns into (60, -460) units.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 600, 500, 60, -460)]
    [InlineData(540, 960, 300, 250, 60, -460)]   // half a pixel a unit: the same local point
    public void ScreenPointBecomesAPointRelativeToThePivotInCanvasUnits(
        int width, int height, float screenX, float screenY, float localX, float localY)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.ScreenCanvas();
        var rect = UiFixture.Layout(new SceneObject("base", canvas), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f),
            Vector2.Zero, new Vector2(300, 300));
        ui.Scene.Load();

        Assert.True(rect.ScreenPointToLocal(new Vector2(screenX, screenY), out var local));
        Near(new Vector2(localX, localY), local);
    }

    [Fact]
    public void ScreenPointToLocalFailsOnARectScaledToNothing()
    {
        var ui = new UiFixture();
        var canvas = ui.ScreenCanvas();
        var rect = UiFixture.Layout(new SceneObject("panel", canvas), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f),
            Vector2.Zero, new Vector2(300, 300));
        rect.Transform.LocalScale = new Vector3(0, 1, 1);
        ui.Scene.Load();

        // The point is right on the pivot, so the failure comes from the zero scale, which cannot
        // be inverted, and not from a miss.
        Assert.False(rect.ScreenPointToLocal(new Vector2(540, 960), out _));
    }

    [Fact]
    public void WidgetsBuiltBeforeTheSceneLoadsArePlacedForTheRealScreen()
    {
        var ui = new UiFixture(540, 960);
        var canvas = ui.ScreenCanvas();
        var top = UiFixture.Layout(new SceneObject("top", canvas), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1),
            new Vector2(0, -100), new Vector2(200, 100));

        ui.Scene.Load();

        // The scale is 0.5 here, so 100 units below the top edge are 50 pixels.
        Near(new Vector2(270, 960 - 50), top.Transform.Position);
    }
}
