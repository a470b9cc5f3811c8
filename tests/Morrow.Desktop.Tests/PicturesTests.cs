/*
 * Runs the program's entry point and headless worlds, then inspects the picture files they leave
 * behind. Only the PNG signature and the width are read, so the tests do not depend on what is
 * drawn.
 */
using Morrow.Desktop.Run;
using Morrow.Game.Tests.Level;

namespace Morrow.Desktop.Tests;

/// <summary>The pictures the game draws without a window: the level's map and a run's money curve.</summary>
public class PicturesTests
{
    /// <summary>
    /// The eight bytes with which the PNG standard opens a file.
    /// </summary>
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    [Fact]
    public void TheMapOfTheStarterWorldIsAPngOfTheWholeLevel()
    {
        using var folder = new TemporaryFolder();
        string map = folder.File("maps/world.png");
        var output = new StringWriter();

        int status = DesktopApp.Run(["--map", map, "--level", StarterWorld.Path], "unused", output, TextWriter.Null);

        Assert.Equal(0, status);
        var bytes = File.ReadAllBytes(map);
        Assert.Equal(PngSignature, bytes[..8]);
        // The width is a big-endian integer at offset 16, after the signature, the chunk length
        // and the chunk type. Bytes 0, 0, 3, 32 would mean 3 * 256 + 32 = 800.
        int width = bytes[16] << 24 | bytes[17] << 16 | bytes[18] << 8 | bytes[19];
        Assert.True(width > 600, $"a map {width} pixels wide");
        Assert.Contains("world.png", output.ToString());
        Assert.False(Directory.Exists(folder.File("save")));
    }

    [Fact]
    public void APlotOfTheRunIsWrittenAtItsEnd()
    {
        using var folder = new TemporaryFolder();
        string plot = folder.File("plot.png");

        HeadlessRuns.RunWorld(HeadlessRuns.Options("--autoplay", "--seconds", "130", "--save-dir", folder.File("save"), "--plot", plot));

        Assert.Equal(PngSignature, File.ReadAllBytes(plot)[..8]);
    }

    /// <summary>
    /// The first case asks for an autopilot log without the autopilot; the second asks for the
    /// autopilot and a replay together.
    /// </summary>
    [Theory]
    [InlineData("--autoplay-log", "a.log")]
    [InlineData("--autoplay", "--replay-input", "r.txt")]
    public void AutopilotOptionsThatCannotGoTogetherAreRefused(params string[] args)
    {
        var error = new StringWriter();

        int status = DesktopApp.Run(["--headless", "--frames", "1", .. args], "unused", TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Contains("--autoplay", error.ToString());
    }
}
