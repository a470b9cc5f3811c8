/*
 * Drives the engine's pointer handling through whole frames and compares the order of down, up and
 * click events with what each test expects. Tests place image boxes on a screen canvas, attach
 * probes that write "tag:kind" into the fixture's shared log, load the scene, then press and
 * release at chosen points. Box centres are measured from the parent's bottom-left corner, so for
 * boxes directly on the canvas they are in the same units as the pointer positions.
 */
using System.Numerics;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host, canvas and log start
    /// empty every time and no test sees another's events.
    /// </summary>
    private readonly UiFixture _ui = new();
    private readonly SceneObject _canvas;

    public PointerEventTests() => _canvas = _ui.ScreenCanvas();

    [Fact]
    public void TopMostRayTargetReceivesDownUpAndClick()
    {
        var below = UiFixture.Box(_canvas, "below", new Vector2(500, 500), new Vector2(400, 400));
        var above = UiFixture.Box(_canvas, "above", new Vector2(520, 520), new Vector2(100, 100));
        _ui.Probe(below.Object, "below");
        var probe = _ui.Probe(above.Object, "above");
        _ui.Scene.Load();

        // The upper box spans 470 to 570 on both axes and lies wholly inside the lower one, so
        // both are under the pointer. The release is moved by (1, 2) so that the last assertion
        // can tell the press position from the release position.
        _ui.Press(new Vector2(530, 510));
        _ui.Release(new Vector2(531, 512));

        Assert.Equal(new[] { "above:down", "above:up", "above:click" }, _ui.Log);
        Assert.Equal(new Vector2(530, 510), probe.LastPressPosition);
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameIsAClickAndAReleaseAndPressAgainComeInTheirOrder()
    {
        var a = UiFixture.Box(_canvas, "a", new Vector2(200, 200), new Vector2(100, 100));
        var b = UiFixture.Box(_canvas, "b", new Vector2(600, 200), new Vector2(100, 100));
        _ui.Probe(a.Object, "a");
        _ui.Probe(b.Object, "b");
        _ui.Scene.Load();

        _ui.QuickPress(new Vector2(200, 200));
        Assert.Equal(new[] { "a:down", "a:up", "a:click" }, _ui.Log);
        // Cleared so that the second half can compare its whole sequence without the first three
        // entries.
        _ui.Log.Clear();

        _ui.Press(new Vector2(200, 200));
        // The button was held over a and is still held at the end of this frame, now over b, so
        // the frame contains a's release and a new press. The release falls on b, which is why a
        // gets an up without a click, and b's own click has to wait for the next line.
        _ui.QuickPress(new Vector2(600, 200), held: true);
        _ui.Release(new Vector2(600, 200));
        Assert.Equal(new[] { "a:down", "a:up", "b:down", "b:up", "b:click" }, _ui.Log);
    }

    /// <summary>
    /// Each string selects a case of the switch below, except "disabled", which is handled by the
    /// default branch. A new string without its own case would silently test the disabled image
    /// again.
    /// </summary>
    public static TheoryData<string> WaysThroughTheTopImage => new() { "no ray target", "group lets through", "inactive", "disabled" };

    [Theory]
    [MemberData(nameof(WaysThroughTheTopImage))]
    public void PointerPassesThroughAnImageItCannotHit(string way)
    {
        var below = UiFixture.Box(_canvas, "below", new Vector2(500, 500), new Vector2(400, 400));
        var top = UiFixture.Box(_canvas, "top", new Vector2(500, 500), new Vector2(400, 400));
        _ui.Probe(below.Object, "below");
        _ui.Probe(top.Object, "top");
        _ui.Scene.Load();
        // Both boxes cover the same rectangle and the top one would take the press. It is changed
        // only after the scene has loaded, so the hit test has to respect the state of a running
        // scene.
        switch (way)
        {
            case "no ray target": top.RaycastTarget = false; break;
            case "group lets through": top.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "inactive": top.Object.SetActive(false); break;
            default: top.Enabled = false; break;
        }

        _ui.Press(new Vector2(500, 500));
        _ui.Release(new Vector2(500, 500));

        Assert.Equal(new[] { "below:down", "below:up", "below:click" }, _ui.Log);
    }

    [Fact]
    public void ReleaseElsewhereSendsUpToThePressedTargetButNoClick()
    {
        var a = UiFixture.Box(_canvas, "a", new Vector2(200, 200), new Vector2(100, 100));
        var b = UiFixture.Box(_canvas, "b", new Vector2(600, 200), new Vector2(100, 100));
        _ui.Probe(a.Object, "a");
        _ui.Probe(b.Object, "b");
        _ui.Scene.Load();

        _ui.Press(new Vector2(200, 200));
        _ui.Release(new Vector2(600, 200));
        // The second pair ends over empty screen instead of another box, with the same outcome: an
        // up for the pressed target and no click.
        _ui.Press(new Vector2(600, 200));
        _ui.Release(new Vector2(900, 900));

        Assert.Equal(new[] { "a:down", "a:up", "b:down", "b:up" }, _ui.Log);
    }

    [Fact]
    public void HandlerOnAParentReceivesTheEventsOfItsChildText()
    {
        var button = UiFixture.Box(_canvas, "button", new Vector2(300, 300), new Vector2(200, 80));
        var label = new SceneObject("label", button.Object);
        // Anchors from zero to one with no size delta stretch the label over the whole button, so
        // the press lands on the text and not on the button's image.
        UiFixture.Layout(label, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        label.AddComponent<Text>().Value = "CLAIM";
        // The label carries a handler of its own, but a disabled one. The search must skip it and
        // go on to the parent, otherwise "label" entries would appear in the log.
        _ui.Probe(label, "label").Enabled = false;
        _ui.Probe(button.Object, "button");
        _ui.Scene.Load();

        _ui.Press(new Vector2(300, 300));
        _ui.Release(new Vector2(300, 300));

        Assert.Equal(new[] { "button:down", "button:up", "button:click" }, _ui.Log);
    }

    [Fact]
    public void ClickGoesToTheHandlerFoundAtThePressEvenIfAnotherChildIsHitAtRelease()
    {
        var button = UiFixture.Box(_canvas, "button", new Vector2(300, 300), new Vector2(200, 100));
        UiFixture.Box(button.Object, "left", new Vector2(50, 50), new Vector2(100, 100));
        UiFixture.Box(button.Object, "right", new Vector2(150, 50), new Vector2(100, 100));
        _ui.Probe(button.Object, "button");
        _ui.Scene.Load();

        // The button spans x 200 to 400, with the left child up to 300 and the right child from
        // there on. The press at 250 hits left and the release at 350 hits right, yet both lead up
        // to the button's handler, so it still counts as a click.
        _ui.Press(new Vector2(250, 300));
        _ui.Release(new Vector2(350, 300));

        Assert.Equal(new[] { "button:down", "button:up", "button:click" }, _ui.Log);
    }

    [Fact]
    public void PressingEmptyScreenReachesNoHandler()
    {
        _ui.Probe(UiFixture.Box(_canvas, "a", new Vector2(200, 200), new Vector2(100, 100)).Object, "a");
        _ui.Scene.Load();

        _ui.Press(new Vector2(800, 800));
        // The release is over the box, but no press came before it there, so not even an up may
        // arrive.
        _ui.Release(new Vector2(200, 200));

        Assert.Empty(_ui.Log);
    }

    [Fact]
    public void CanvasWithHigherSortOrderIsHitFirst()
    {
        var front = _ui.ScreenCanvas("front", sortOrder: 5);
        _ui.Probe(UiFixture.Box(front, "front", new Vector2(500, 500), new Vector2(100, 100)).Object, "front");
        _ui.Probe(UiFixture.Box(_canvas, "back", new Vector2(500, 500), new Vector2(100, 100)).Object, "back");
        _ui.Scene.Load();

        _ui.Press(new Vector2(500, 500));

        Assert.Equal(new[] { "front:down" }, _ui.Log);
    }

    [Fact]
    public void UpIsNotSentToATargetDeactivatedWhilePressed()
    {
        // The box fills the 1080 by 1920 screen, so the release would still be over it if it were
        // active.
        var start = UiFixture.Box(_canvas, "start", new Vector2(540, 960), new Vector2(1080, 1920));
        var probe = _ui.Probe(start.Object, "start");
        _ui.Scene.Load();

        _ui.Press(new Vector2(100, 100));
        probe.Object.SetActive(false);
        _ui.Release(new Vector2(100, 100));

        Assert.Equal(new[] { "start:down" }, _ui.Log);
    }
}
