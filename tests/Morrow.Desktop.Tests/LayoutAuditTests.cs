using System.Globalization;
using System.Text.Json;
using Morrow.Game.UI.Layout;

namespace Morrow.Desktop.Tests;

/// <summary>
/// The autopilot plays the starter world's first twenty minutes (the first dozen purchases and
/// the first business, where a newcomer finds the way) with the frame-rate overlay on, laid out
/// as a window of the given size would be, and the screen never fails it: no price label off the
/// screen or under the interface, no hidden character without its silhouette, no hint over what
/// it speaks of, no overlay over a button.
/// </summary>
public class LayoutAuditTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void AnAutopilotGameWithTheOverlayOnCountsNoFrameOfABadLayout(int width, int height)
    {
        using var folder = new TemporaryFolder();
        string report = folder.File("r.json");

        HeadlessRuns.RunWorld(HeadlessRuns.Options("--autoplay", "--frame-rate", "--seconds", "1200", "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture),
            "--save-dir", folder.File("save"), "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.True(root.GetProperty("timeline").GetArrayLength() >= 12);
        Assert.Equal(width, root.GetProperty("screen").GetProperty("width").GetInt32());
        var layout = root.GetProperty(LayoutAudit.ReportField);
        Assert.Equal(root.GetProperty("frames").GetInt64(), layout.GetProperty("frames").GetInt64());
        foreach (string count in new[] { "offScreenLabels", "labelsUnderHud", "hiddenCharacter", "hintOverTarget", "overlayOverButton" })
            Assert.True(layout.GetProperty(count).GetInt64() == 0, $"{count} in {layout}");
    }
}
