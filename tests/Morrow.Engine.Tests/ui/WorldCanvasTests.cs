/*
 * Tests hit testing, clicks and coordinate conversion on canvases that lie in the world and are
 * reached through a camera. The constructor gives each test a scene with one camera, FlatOutline
 * adds a square image on the ground, and ScreenOf turns a world point into the screen point that a
 * pointer would have to touch. A test places its images, loads the scene and then asks the
 * interface what lies at such a point.
 */
using System.Numerics;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public class WorldCanvasTests
{
    private readonly UiFixture _ui = new();
    private readonly List<UiElement> _hits = new();

    public WorldCanvasTests()
    {
        var camera = _ui.Scene.CreateObject("camera");
        // As far up as it is back, the camera looks down at the ground at 45 degrees, so a hit
        // needs a slanted ray and not just matching coordinates.
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>().FieldOfView = 50f;
    }

    /// <summary>A 240-unit square image lying flat on the ground at height <paramref name="y"/>, 20 units a metre.</summary>
    private Image FlatOutline(string name, float y)
    {
        var obj = _ui.Scene.CreateObject(name);
        obj.Transform.Position = new Vector3(0, y, 0);
        obj.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        // 240 units at 0.05 make 12 metres, so the edges lie 6 metres from the centre: 5.9 is
        // inside and 6.2 outside.
        obj.Transform.LocalScale = new Vector3(0.05f);
        obj.AddComponent<Canvas>().Mode = CanvasMode.World;
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(240, 240);
        return obj.AddComponent<Image>();
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var camera = _ui.Scene.FindFirst<Camera>()!;
        var p = CameraProjection.Of(camera, _ui.Host.Screen).WorldToScreen(world);
        // The third component of the projected point is dropped, since a pointer has only two.
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(5.9f, -5.9f, true)]
    [InlineData(6.2f, 0f, false)]
    [InlineData(0f, 6.2f, false)]
    public void CameraRayHitsAnOutlineOnTheGroundInsideItsRectOnly(float x, float z, bool hit)
    {
        FlatOutline("outline", 0f);
        _ui.Scene.Load();

        _ui.Host.Ui.HitTestAll(ScreenOf(new Vector3(x, 0, z)), _hits);

        Assert.Equal(hit ? 1 : 0, _hits.Count);
    }

    [Fact]
    public void WorldWidgetReceivesAClickThroughTheCamera()
    {
        var outline = FlatOutline("outline", 0f);
        _ui.Probe(outline.Object, "outline");
        _ui.Scene.Load();
        var point = ScreenOf(new Vector3(2, 0, 1));

        _ui.Press(point);
        _ui.Release(point);

        Assert.Equal(new[] { "outline:down", "outline:up", "outline:click" }, _ui.Log);
    }

    [Fact]
    public void ScreenCanvasesLieAboveWorldCanvasesAndTheNearerWorldCanvasComesFirst()
    {
        var high = FlatOutline("high", 1f);   // activated first, so drawn below the other were it not nearer
        var low = FlatOutline("low", 0f);
        var overlay = UiFixture.Box(_ui.ScreenCanvas(), "overlay", new Vector2(540, 960), new Vector2(100, 100));
        _ui.Scene.Load();

        _ui.Host.Ui.HitTestAll(new Vector2(540, 960), _hits);

        Assert.Equal(new UiElement[] { overlay, high, low }, _hits);
    }

    [Fact]
    public void ScreenPointToLocalOnAWorldCanvasGoesThroughTheCamera()
    {
        var outline = FlatOutline("outline", 0f);
        _ui.Scene.Load();

        Assert.True(outline.RectTransform!.ScreenPointToLocal(ScreenOf(new Vector3(3, 0, 2)), out var local));

        // 3 metres divided by the scale of 0.05 are 60 units, and 2 metres are 40. The image is
        // tilted by 90 degrees, so the world's Z comes out as local Y.
        Assert.Equal(60f, local.X, 1e-2f);
        Assert.Equal(40f, local.Y, 1e-2f);
    }

    [Fact]
    public void WithoutACameraWorldCanvasesAreNotHit()
    {
        FlatOutline("outline", 0f);
        _ui.Scene.Load();
        // The camera goes only after loading, so the canvas has started normally and the camera is
        // the one thing missing from the hit test.
        _ui.Scene.FindObject("camera")!.SetActive(false);

        _ui.Host.Ui.HitTestAll(new Vector2(540, 960), _hits);

        Assert.Empty(_hits);
    }
}
