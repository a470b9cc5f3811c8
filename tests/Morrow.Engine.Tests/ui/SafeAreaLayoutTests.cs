/*
 * Checks that a panel anchored to the screen's safe area keeps itself and its children clear of
 * the insets. The helper turns the safe rectangle from pixels into anchor fractions, which makes
 * the result independent of the canvas scale. Each test sets the insets, loads a full-screen
 * panel, fits it and then reads positions in pixels.
 */
using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public class SafeAreaLayoutTests
{
    /// <summary>Anchors a full-screen rect to the safe area the way the game's fitter does: fractions of the screen.</summary>
    private static void FitToSafeArea(RectTransform rect, Screen screen)
    {
        var safe = screen.SafeArea;
        // For a 540 x 1170 screen with a top inset of 47 the upper anchor is 1123 / 1170, and the
        // anchors on the other sides stay at the screen edges.
        rect.SetAnchors(new Vector2(safe.X / screen.Width, safe.Y / screen.Height),
            new Vector2(safe.Right / screen.Width, safe.Top / screen.Height));
    }

    [Theory]
    [InlineData(1080, 1920, 0)]
    [InlineData(1080, 1920, 88)]
    [InlineData(540, 1170, 47)]
    public void BarAnchoredToTheTopOfTheSafeAreaSitsBelowTheNotch(int width, int height, float inset)
    {
        var ui = new UiFixture(width, height);
        ui.Host.Screen.SafeInsetTop = inset;
        var canvas = ui.ScreenCanvas();
        var safe = UiFixture.Layout(new SceneObject("safe", canvas), Vector2.Zero, Vector2.One, new Vector2(0.5f),
            Vector2.Zero, Vector2.Zero);
        // The pivot is on the bar's top edge, so its position can be compared directly with the
        // top of the safe area.
        var bar = UiFixture.Layout(new SceneObject("bar", safe.Object), new Vector2(0.5f, 1), new Vector2(0.5f, 1),
            new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 120));
        ui.Scene.Load();

        FitToSafeArea(safe, ui.Host.Screen);

        Assert.Equal(height - inset, bar.Transform.Position.Y, 1e-3f);
        Assert.Equal(width / 2f, bar.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void SafeAreaWithSideAndBottomInsetsShrinksAStretchedPanel()
    {
        var ui = new UiFixture(1080, 1920);
        // The arguments are x, y, width and height, so the right edge is 40 + 1000 = 1040 and the
        // top 60 + 1780 = 1840.
        ui.Host.Screen.SafeArea = new ScreenRect(40, 60, 1000, 1780);
        var canvas = ui.ScreenCanvas();
        var safe = UiFixture.Layout(new SceneObject("safe", canvas), Vector2.Zero, Vector2.One, new Vector2(0.5f),
            Vector2.Zero, Vector2.Zero);
        ui.Scene.Load();

        FitToSafeArea(safe, ui.Host.Screen);

        Span<Vector3> corners = stackalloc Vector3[4];
        safe.GetWorldCorners(corners);
        Assert.True(Vector3.Distance(new Vector3(40, 60, 0), corners[0]) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(1040, 1840, 0), corners[2]) < 1e-3f);
    }
}
