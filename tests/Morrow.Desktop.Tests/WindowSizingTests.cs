using Morrow.Desktop.Rendering.Fonts;
using Morrow.Desktop.Window;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Tests;

public class WindowSizingTests
{
    [Theory]
    [InlineData(540, 960, 1f, 1280, 1024, 1f, 540, 960, 360, 640)] // an ordinary screen: as asked
    [InlineData(540, 960, 1.5f, 2560, 1600, 1.5f, 810, 1440, 540, 960)] // 144 dpi
    [InlineData(540, 960, 2f, 2560, 2048, 2f, 1080, 1920, 720, 1280)] // 192 dpi
    [InlineData(540, 960, 2f, 2560, 1600, 2f, 900, 1600, 720, 1280)] // 192 dpi, too short for 1920: fitted, shape kept
    [InlineData(540, 960, 2f, 1280, 800, 2f, 450, 800, 450, 800)] // a small screen: the least size fitted too
    [InlineData(1080, 1920, 1f, 1280, 1024, 1f, 576, 1024, 360, 640)] // larger than the screen at scale 1
    [InlineData(200, 300, 2f, 2560, 2048, 2f, 400, 600, 720, 1280)] // asked below the least size: the library keeps to the least
    [InlineData(540, 960, 2f, 0, 0, 2f, 1080, 1920, 720, 1280)] // no screen size known: left unfitted
    [InlineData(540, 960, 0.75f, 1280, 1024, 1f, 540, 960, 360, 640)] // below 1: never fewer pixels than today
    [InlineData(540, 960, float.NaN, 1280, 1024, 1f, 540, 960, 360, 640)] // unknown
    [InlineData(540, 960, 8f, 8000, 8000, 4f, 2160, 3840, 1440, 2560)] // beyond the largest scale taken
    [InlineData(540, 960, 1.33f, 2560, 1600, 1.33f, 718, 1277, 479, 851)] // a fractional scale rounds to the nearest pixel
    public void TheWindowTakesThePixelsOfItsPointsAtTheScreensScaleFittedToTheScreen(int pointWidth, int pointHeight, float contentScale,
        int screenWidth, int screenHeight, float scale, int width, int height, int minWidth, int minHeight)
    {
        Assert.Equal(new WindowSizing(scale, width, height, minWidth, minHeight),
            WindowSizing.For(pointWidth, pointHeight, contentScale, screenWidth, screenHeight));
    }

    // The canvases fit the window's pixels, so a window of twice the pixels on a screen of twice
    // the density shows every card, button and label at the same size to the eye.
    [Theory]
    [InlineData(1.5f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void TheInterfaceKeepsItsSizeToTheEyeAtEveryScale(float contentScale)
    {
        var plain = WindowSizing.For(540, 960, 1f, 8000, 8000);
        var dense = WindowSizing.For(540, 960, contentScale, 8000, 8000);
        float plainPerPoint = Canvas.ScaleFor(CanvasScaling.Expand, plain.Width, plain.Height);
        float densePerPoint = Canvas.ScaleFor(CanvasScaling.Expand, dense.Width, dense.Height) / dense.Scale;
        Assert.Equal(plainPerPoint, densePerPoint, 4);
    }

    [Theory]
    [InlineData(1f, 72)]
    [InlineData(0.5f, 72)]
    [InlineData(1.5f, 108)]
    [InlineData(2f, 144)]
    [InlineData(3f, 144)] // bounded: the atlas's memory grows with its square
    public void TheFontsAreRasterisedAtTheScreensPixels(float scale, int atlasSize)
    {
        Assert.Equal(atlasSize, TextRenderer.AtlasSizeFor(scale));
    }
}
