using System.Numerics;
using Morrow.Desktop.Rendering;
using Morrow.Engine;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Tests;

public class ViewFrustumTests
{
    // Portrait, looking along +z from the origin: at 10 units ahead the view is about ±2.6 wide and ±4.7 high.
    internal static readonly ViewFrustum Ahead = ViewFrustum.Of(
        RenderMath.View(Vector3.Zero, Quaternion.Identity) * RenderMath.Perspective(50f, 540f / 960f, 0.3f, 100f));

    private static Matrix4x4 At(float x, float y, float z, float sizeX = 1f, float sizeY = 1f, float sizeZ = 1f) =>
        Matrix4x4.CreateScale(sizeX, sizeY, sizeZ) * Matrix4x4.CreateTranslation(x, y, z);

    public static TheoryData<string, Matrix4x4, bool> Boxes => new()
    {
        { "in the middle of the view", At(0f, 0f, 10f), true },
        { "behind the camera", At(0f, 0f, -5f), false },
        { "off to the right", At(6f, 0f, 10f), false },
        { "off to the left", At(-6f, 0f, 10f), false },
        { "above", At(0f, 8f, 10f), false },
        { "beyond the far plane", At(0f, 0f, 120f), false },
        { "its centre off to the right, its length reaching in", At(6f, 0f, 10f, sizeX: 8f), true },
        { "just past the right edge, its corner still showing", At(3f, 0f, 10f), true },
        { "round the camera, its centre behind it", At(0f, 0f, -5f, 30f, 30f, 30f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void OnlyABoxWhollyOutsideTheViewIsLeftOut(string where, Matrix4x4 world, bool shows)
    {
        Assert.True(Ahead.MayShow(MeshShape.Box, world) == shows, where);
    }

    [Fact]
    public void ACapsuleReachesTwiceAsFarAlongItsHeightAsTheOtherShapes()
    {
        // Its centre a unit above the top edge of the view, 10 units ahead: a box of height 1 does not reach down into it, a capsule does.
        float top = 10f * MathF.Tan(25f * MathF.PI / 180f);
        var world = At(0f, top + 1f, 10f, 0.2f, 1f, 0.2f);

        Assert.False(Ahead.MayShow(MeshShape.Box, world));
        Assert.True(Ahead.MayShow(MeshShape.Capsule, world));
    }

    [Fact]
    public void WithoutACameraEverythingIsDrawn()
    {
        Assert.True(ViewFrustum.Everything.MayShow(MeshShape.Box, At(0f, 0f, -1000f)));
    }
}
