/*
 * Checks when a remembered window placement may be used again: its whole rectangle has to lie
 * inside one of the present screens, so one that spans two screens or lies where none stands is
 * refused.
 */
using Morrow.Desktop.Window;
using Morrow.Engine.Settings;

namespace Morrow.Desktop.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// The second screen touches the first's right edge and runs from y -200 to 824, so a negative
    /// y can be valid.
    /// </summary>
    private static readonly WindowPlacement[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, -200, 1280, 1024)];

    [Theory]
    [InlineData(100, 60, 540, 960, true)]
    [InlineData(1920 + 100, -150, 540, 960, true)]   // on the second screen, above the first's top
    [InlineData(0, 0, 1920, 1080, true)]
    [InlineData(1800, 60, 540, 960, false)]          // across both screens
    [InlineData(100, 200, 540, 960, false)]          // hangs below the first
    [InlineData(-600, 60, 540, 960, false)]          // where a screen was unplugged
    [InlineData(3300, 60, 540, 960, false)]
    public void ARememberedPlaceIsTakenOnlyWhenItLiesWhollyOnAPresentScreen(int x, int y, int width, int height, bool fits)
    {
        Assert.Equal(fits, WindowPlacementCheck.FitsAScreen(new WindowPlacement(x, y, width, height), TwoScreens));
    }

    [Fact]
    public void NoScreenKnownMeansNoPlaceFits()
    {
        Assert.False(WindowPlacementCheck.FitsAScreen(new WindowPlacement(0, 0, 10, 10), []));
    }
}
