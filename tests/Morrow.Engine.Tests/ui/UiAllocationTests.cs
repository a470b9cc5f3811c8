/*
 * Measures that pointer handling and hit testing allocate nothing on the current thread once warm.
 * The test builds a screen canvas with a nested button and a world canvas seen by a camera, runs a
 * few clicks to warm up, then measures fifty more. The helper feeds the pointer and the interface
 * directly instead of stepping the host, so the rest of a frame stays out of the measurement.
 */
using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public partial class UiAllocationTests
{
    private sealed partial class ClickCounter : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public int Events;
        public void OnPointerDown(PointerEventData data) => Events++;
        public void OnPointerUp(PointerEventData data) => Events++;
        public void OnPointerClick(PointerEventData data) => Events++;
    }

    [Fact]
    public void PressingReleasingAndHitTestingAllocateNothingOnceWarm()
    {
        var ui = new UiFixture();
        var canvas = ui.ScreenCanvas();
        var panel = UiFixture.Box(canvas, "panel", new Vector2(500, 500), new Vector2(600, 600));
        // The panel's corner is at (200, 200), so the button's centre is at (500, 500) on the
        // canvas, exactly where the clicks land.
        var button = UiFixture.Box(panel.Object, "button", new Vector2(300, 300), new Vector2(200, 100));
        var counter = button.Object.AddComponent<ClickCounter>();
        var camera = ui.Scene.CreateObject("camera");
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        var label = ui.Scene.CreateObject("label");
        label.AddComponent<Canvas>().Mode = CanvasMode.World;
        label.AddComponent<RectTransform>();
        label.AddComponent<Image>();
        ui.Scene.Load();
        // Created before the measurement and handed to every hit test, so that results need no new
        // list.
        var hits = new List<UiElement>();
        RunClicks(ui.Host, hits, 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunClicks(ui.Host, hits, 50);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each click gives a down, an up and a click, and 3 warm-up plus 50 measured clicks make
        // 53. This proves the measured frames really reached the handler.
        Assert.Equal(3 * 53, counter.Events);
    }

    private static void RunClicks(GameHost host, List<UiElement> hits, int count)
    {
        var at = new Vector2(500, 500);
        for (int i = 0; i < count; i++)
        {
            host.Pointer.BeginFrame(new PointerSample(true, at));
            host.Ui.ProcessPointer();
            host.Ui.HitTestAll(at, hits);
            // The middle of the screen, where the camera looks at the origin, and above the panel,
            // which ends at y 800.
            host.Ui.HitTestAll(new Vector2(540, 960), hits);
            host.Pointer.BeginFrame(new PointerSample(false, at));
            host.Ui.ProcessPointer();
        }
    }
}
