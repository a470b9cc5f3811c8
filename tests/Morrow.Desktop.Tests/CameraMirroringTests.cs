/*
 * Checks that drawing and picking agree on where things are. ViewFrom builds a FrameView from
 * RenderMath's view and perspective matrices, and its WorldToScreen is tested for direction, for a
 * point behind the camera and against CameraProjection, the picking side. The last two tests need
 * no camera: they check the depth range and the instance packing on RenderMath alone.
 */
using System.Numerics;
using Morrow.Desktop.Rendering;
using Morrow.Engine;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Tests;

public class CameraMirroringTests
{
    private const int Width = 540;
    private const int Height = 960;

    private static FrameView ViewFrom(Vector3 position, Vector3 target, float fieldOfView = 50f) =>
        new(RenderMath.View(position, EulerAngles.LookRotation(target - position, Vector3.UnitY)),
            RenderMath.Perspective(fieldOfView, RenderMath.Aspect(Width, Height), 0.3f, 500f),
            position, EulerAngles.LookRotation(target - position, Vector3.UnitY), Width, Height, 0f, Rgba.Black);

    [Theory]
    [InlineData(2f, 0f, 10f, true, null)]
    [InlineData(-2f, 0f, 10f, false, null)]
    [InlineData(0f, 2f, 10f, null, true)]
    [InlineData(0f, -2f, 10f, null, false)]
    public void WhatIsRightAndUpInTheGameIsRightAndUpOnScreen(float x, float y, float z, bool? right, bool? up)
    {
        var view = ViewFrom(Vector3.Zero, Vector3.UnitZ);

        Assert.True(view.WorldToScreen(new Vector3(x, y, z), out var screen));

        // Null means the point lies in the middle of that axis, where neither side is right.
        // Screen Y grows upwards: (0, 2, 10) must land above 480.
        if (right != null) Assert.Equal(right.Value, screen.X > Width / 2f);
        if (up != null) Assert.Equal(up.Value, screen.Y > Height / 2f);
    }

    [Fact]
    public void APointBehindTheCameraHasNoScreenPosition()
    {
        var view = ViewFrom(Vector3.Zero, Vector3.UnitZ);

        Assert.False(view.WorldToScreen(new Vector3(0f, 0f, -5f), out _));
    }

    [Theory]
    [InlineData(0f, 11f, -10f, 0f, 0f, 1.5f, 50f)]
    [InlineData(5f, 3f, 2f, -1f, 0f, 7f, 35f)]
    [InlineData(-4f, 20f, 6f, 2f, -1f, -3f, 70f)]
    public void DrawingPutsWorldPointsWherePickingExpectsThem(float px, float py, float pz, float tx, float ty, float tz, float fov)
    {
        var position = new Vector3(px, py, pz);
        var rotation = EulerAngles.LookRotation(new Vector3(tx, ty, tz) - position, Vector3.UnitY);
        var view = ViewFrom(position, new Vector3(tx, ty, tz), fov);
        var picking = new CameraProjection(position, rotation, fov, Width, Height);
        var random = new Random(7);

        for (int i = 0; i < 20; i++)
        {
            // Each offset stays within 3 units of the target on each axis, (0 to 1 - 0.5) * 6, and
            // the fixed seed gives the same 20 points on every run.
            var world = new Vector3(tx, ty, tz) + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 6f;
            var expected = picking.WorldToScreen(world);
            Assert.True(view.WorldToScreen(world, out var drawn));
            Assert.Equal(expected.X, drawn.X, 0.01f);
            Assert.Equal(expected.Y, drawn.Y, 0.01f);
        }
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(500f, 1f)]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFarPlane(float distance, float expectedDepth)
    {
        var projection = RenderMath.Perspective(50f, 0.5625f, 0.3f, 500f);

        // The camera looks down negative Z in view space, hence the minus sign. Depth is read
        // after the division by W: a distance of 0.3 gives -1 and 500 gives 1.
        var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), projection);

        Assert.Equal(expectedDepth, clip.Z / clip.W, 0.0001f);
    }

    [Fact]
    public void AnInstanceCarriesItsTintInTheRowThatAnAffineMatrixKeepsAtZeroZeroZeroOne()
    {
        var world = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, 6f, 7f);
        var tint = new Rgba(0.1f, 0.2f, 0.3f, 0.4f);

        var packed = RenderMath.PackInstance(world, tint);

        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));
        // With 0, 0, 0, 1 put back in the fourth row, the matrix must equal the plain conversion,
        // so packing may overwrite nothing but that row.
        var restored = packed with { M41 = 0f, M42 = 0f, M43 = 0f, M44 = 1f };
        Assert.Equal(RenderMath.ToRaylib(world), restored);
    }
}
