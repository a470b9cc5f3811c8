using System.Numerics;
using Morrow.Desktop.Rendering;
using Morrow.Desktop.Rendering.UI;
using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Tests;

public class WorldTextBoundsTests
{
    // Looking along +z from the origin: at 10 units ahead the view reaches about 2.6 either side.
    private static readonly ViewFrustum Ahead = ViewFrustumTests.Ahead;

    // A price label as the world's stands carry one: 48 units high in a canvas scaled to a hundredth.
    private static Text Label(string characters, Vector3 at, TextAlignment alignment = TextAlignment.Center)
    {
        var holder = new SceneObject("label");
        var rect = holder.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(60f, 50f);
        holder.Transform.LocalPosition = at;
        holder.Transform.LocalScale = new Vector3(0.01f);
        var text = holder.AddComponent<Text>();
        text.SetCharacters(characters);
        text.FontSize = 48f;
        text.Alignment = alignment;
        return text;
    }

    public static TheoryData<string, Vector3, TextAlignment, bool> Labels => new()
    {
        { "in the middle of the view", new(0f, 0f, 10f), TextAlignment.Center, true },
        { "behind the camera", new(0f, 0f, -5f), TextAlignment.Center, false },
        { "far off to the right", new(12f, 0f, 10f), TextAlignment.Center, false },
        // Its rect lies outside, but its characters, laid out leftward from the rect, reach in.
        { "its rect just off the left edge", new(-3.2f, 0f, 10f), TextAlignment.Right, true },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void OnlyATextWhollyOutOfViewWaits(string where, Vector3 at, TextAlignment alignment, bool shows)
    {
        Assert.True(WorldTextBounds.MayShow(Label("1.45K", at, alignment), null, Ahead) == shows, where);
    }

    [Fact]
    public void TheBodyCarryingTheCanvasMovesItsText()
    {
        var text = Label("400", new Vector3(12f, 0f, 10f));
        Assert.True(WorldTextBounds.MayShow(text, Matrix4x4.CreateTranslation(-12f, 0f, 0f), Ahead));
        Assert.True(WorldTextBounds.MayShow(text, null, ViewFrustum.Everything));
    }
}
