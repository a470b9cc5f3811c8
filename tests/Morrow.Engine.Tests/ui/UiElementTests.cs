/*
 * Checks the state that decides whether and how an element is drawn: effective alpha, visibility,
 * the canvas's draw list and the fill amount. Except for the fill amount, which needs no scene,
 * these are read from a loaded fixture scene, and toggling a component must show in the next read.
 */
using System.Numerics;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public class UiElementTests
{
    [Fact]
    public void EffectiveAlphaMultipliesTheEnabledGroupsAboveTheElement()
    {
        var ui = new UiFixture();
        var canvas = ui.ScreenCanvas();
        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UiFixture.Box(canvas, "image", new Vector2(100, 100), new Vector2(50, 50));
        image.Color = Rgba.White.WithAlpha(0.8f);
        var own = image.Object.AddComponent<CanvasGroup>();
        own.Alpha = 0.5f;
        ui.Scene.Load();

        // The element's own colour counts as well as both groups: 0.8 * 0.5 * 0.5 = 0.2. With its
        // own group disabled, only the canvas's group remains and the result is 0.4.
        Assert.Equal(0.2f, image.EffectiveAlpha, 1e-6f);

        own.Enabled = false;
        Assert.Equal(0.4f, image.EffectiveAlpha, 1e-6f);
    }

    [Fact]
    public void ElementIsVisibleOnlyWhileItAndItsCanvasAreLive()
    {
        var ui = new UiFixture();
        var canvas = ui.ScreenCanvas();
        var image = UiFixture.Box(canvas, "image", new Vector2(100, 100), new Vector2(50, 50));
        Assert.False(image.IsVisible);   // not loaded yet

        ui.Scene.Load();
        Assert.True(image.IsVisible);

        // The image itself stays enabled, so only the canvas can have hidden it.
        canvas.GetComponent<Canvas>()!.Enabled = false;
        Assert.False(image.IsVisible);
    }

    [Fact]
    public void CanvasListsItsDrawnElementsParentsFirstAndSkipsHiddenBranches()
    {
        var ui = new UiFixture();
        var canvas = ui.ScreenCanvas();
        var panel = UiFixture.Box(canvas, "panel", new Vector2(500, 500), new Vector2(400, 400));
        var hidden = UiFixture.Box(panel.Object, "hidden", new Vector2(10, 10), new Vector2(5, 5));
        UiFixture.Box(hidden.Object, "under-hidden", new Vector2(1, 1), new Vector2(1, 1));
        var label = new SceneObject("label", panel.Object).AddComponent<Text>();
        var off = UiFixture.Box(canvas, "off", new Vector2(1, 1), new Vector2(1, 1));
        off.Enabled = false;
        // Deactivating this object drops its child from the list too, although the child was never
        // switched off itself.
        hidden.Object.SetActive(false);
        ui.Scene.Load();
        var drawn = new List<UiElement>();

        canvas.GetComponent<Canvas>()!.CollectElements(drawn);

        Assert.Equal(new UiElement[] { panel, label }, drawn);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.05f, 1f)]
    public void FillAmountStaysWithinEmptyAndFull(float set, float expected)
    {
        var image = new SceneObject("bar").AddComponent<Image>();
        // Values outside 0 to 1 are clamped when read back, so 1.05 becomes 1.
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }
}
