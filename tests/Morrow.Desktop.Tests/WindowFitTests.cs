using Morrow.Desktop.Window;

namespace Morrow.Desktop.Tests;

public class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)] // fits: left alone
    [InlineData(1080, 1920, 1280, 1024, 576, 1024)] // too tall: fitted to the height
    [InlineData(3000, 1000, 1280, 1024, 1280, 426)] // too wide: fitted to the width
    [InlineData(1280, 1024, 1280, 1024, 1280, 1024)] // exactly the screen
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // no screen size known
    public void AWindowLargerThanTheScreenIsFittedToItKeepingItsShape(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowFit.Fit(width, height, screenWidth, screenHeight));
    }
}
