/*
 * Checks which elements a screen point hits, and in what order. Each test builds boxes through the
 * fixture, loads the scene, then has the host's UI fill the shared list, whose names are compared.
 * xUnit creates a new instance for each test, so neither the scene nor the list carries over.
 */
using System.Numerics;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public class HitTestTests
{
    private readonly UiFixture _ui = new();
    private readonly List<UiElement> _hits = new();

    private string[] Names() => _hits.Select(h => h.Object.Name).ToArray();

    [Fact]
    public void ListsEveryRayTargetUnderThePointTopMostFirst()
    {
        var back = _ui.ScreenCanvas("back");
        var front = _ui.ScreenCanvas("front", sortOrder: 1);
        // The panel's bottom-left corner is at (200, 200), so children centred at (300, 300)
        // inside it sit on the screen point (500, 500).
        var panel = UiFixture.Box(back, "panel", new Vector2(500, 500), new Vector2(600, 600));
        UiFixture.Box(panel.Object, "first", new Vector2(300, 300), new Vector2(100, 100));
        UiFixture.Box(panel.Object, "second", new Vector2(300, 300), new Vector2(100, 100));
        UiFixture.Box(panel.Object, "aside", new Vector2(50, 50), new Vector2(20, 20));
        UiFixture.Box(front, "popup", new Vector2(500, 500), new Vector2(100, 100));
        _ui.Scene.Load();

        _ui.Host.Ui.HitTestAll(new Vector2(500, 500), _hits);

        Assert.Equal(new[] { "popup", "second", "first", "panel" }, Names());
    }

    [Fact]
    public void NothingIsHitOutsideEveryRectAndTheListIsCleared()
    {
        UiFixture.Box(_ui.ScreenCanvas(), "box", new Vector2(100, 100), new Vector2(50, 50));
        _ui.Scene.Load();
        // The stale entry shows that a miss empties the list instead of leaving old hits in it.
        _hits.Add(null!);

        // The box spans 75 to 125 in x, so 126 is just outside.
        _ui.Host.Ui.HitTestAll(new Vector2(126, 100), _hits);

        Assert.Empty(_hits);
    }

    [Fact]
    public void PanelScaledToNothingIsNotHit()
    {
        var panel = UiFixture.Box(_ui.ScreenCanvas(), "panel", new Vector2(500, 500), new Vector2(400, 400));
        _ui.Scene.Load();

        panel.Transform.LocalScale = new Vector3(0, 1, 1);
        _ui.Host.Ui.HitTestAll(new Vector2(500, 500), _hits);

        Assert.Empty(_hits);
    }

    [Fact]
    public void RotatedWidgetIsHitInsideItsTurnedRectOnly()
    {
        var bar = UiFixture.Box(_ui.ScreenCanvas(), "bar", new Vector2(500, 500), new Vector2(400, 40));
        // Turned, the bar covers x 480 to 520 and y 300 to 700. The second point, (680, 500),
        // would lie inside the unturned bar only.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        _ui.Scene.Load();

        _ui.Host.Ui.HitTestAll(new Vector2(500, 680), _hits);
        Assert.Equal(new[] { "bar" }, Names());

        _ui.Host.Ui.HitTestAll(new Vector2(680, 500), _hits);
        Assert.Empty(_hits);
    }

    [Fact]
    public void CanvasOfADestroyedSceneIsNotHit()
    {
        UiFixture.Box(_ui.ScreenCanvas(), "box", new Vector2(100, 100), new Vector2(50, 50));
        _ui.Scene.Load();

        _ui.Host.NewScene("next").Load();
        _ui.Host.Ui.HitTestAll(new Vector2(100, 100), _hits);

        Assert.Empty(_hits);
    }
}
