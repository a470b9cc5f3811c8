/*
 * Checks tweens that move a widget's anchored position or fade its alpha. The constructor loads
 * one panel on a half-scale screen, and each test starts tweens on the host and then runs
 * simulated time past their end.
 */
using System.Numerics;
using Morrow.Engine.Rendering;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public class UiTweenTests
{
    private readonly UiFixture _ui = new(540, 960);
    private readonly RectTransform _panel;

    public UiTweenTests()
    {
        var canvas = _ui.ScreenCanvas();
        // 1620 units are 810 pixels right of the centre, so the panel starts fully off screen.
        _panel = UiFixture.Layout(new SceneObject("panel", canvas), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f),
            new Vector2(1620, 200), new Vector2(1000, 800));
        _ui.Scene.Load();
    }

    [Fact]
    public void AnchoredXSlidesInAndLeavesYAlone()
    {
        _ui.Host.Tweens.AnchorX(_panel, 0f, 0.25f).SetEase(Ease.Linear);

        // Steps of 1/64 second are exact in binary, so eight of them reach 0.125, half the
        // duration, and x is half of 1620.
        _ui.Host.RunSeconds(0.125f, 1f / 64f);
        Assert.Equal(810f, _panel.AnchoredPosition.X, 1e-2f);

        _ui.Host.RunSeconds(0.2f, 1f / 64f);
        Assert.Equal(new Vector2(0, 200), _panel.AnchoredPosition);
        Assert.Equal(270f, _panel.Transform.Position.X, 1e-3f);   // half a pixel a unit: the screen's centre
    }

    [Fact]
    public void AnchoredYTweenStartsFromWhereTheWidgetIsWhenItStarts()
    {
        var rise = _ui.Host.Tweens.AnchorY(_panel, 500f, 0.5f).SetDelay(0.1f);
        // This happens during the delay and moves the panel down 12 pixels, or 24 units, so y is
        // 176 when the tween begins.
        _panel.Transform.Translate(new Vector3(0, -12, 0));

        _ui.Host.RunSeconds(1f);

        Assert.False(rise.IsActive);
        Assert.Equal(500f, _panel.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void FadesChangeOnlyTheAlpha()
    {
        var text = _panel.Object.AddComponent<Text>();
        text.Color = new Rgba(1f, 0.8f, 0.2f);
        var outline = _panel.Object.AddComponent<Outline>();
        outline.Color = new Rgba(0.1f, 0.2f, 0.3f);
        var group = _panel.Object.AddComponent<CanvasGroup>();

        _ui.Host.Tweens.Fade(text, 0f, 0.3f);
        _ui.Host.Tweens.Fade(outline, 0f, 0.3f);
        _ui.Host.Tweens.Fade(group, 0.5f, 0.3f);
        // Half a second outlasts the 0.3 second fades, so the end values can be compared exactly.
        _ui.Host.RunSeconds(0.5f);

        Assert.Equal(new Rgba(1f, 0.8f, 0.2f, 0f), text.Color);
        Assert.Equal(new Rgba(0.1f, 0.2f, 0.3f, 0f), outline.Color);
        Assert.Equal(0.5f, group.Alpha);
    }
}
