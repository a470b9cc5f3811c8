/*
 * Checks that world-to-pixel and pixel-to-ray conversion agree with each other and with
 * hand-computed values. Pixels start at the bottom-left corner, and the returned Z is the depth
 * ahead of the camera. The first tests share one unturned camera at the origin, while the later
 * ones build turned and moved cameras of their own.
 */
using System.Numerics;
using Morrow.Engine.Rendering;

namespace Morrow.Engine.Tests.UI;

public class CameraProjectionTests
{
    // 90 degrees vertically on a 200 x 100 screen: one unit off-axis at depth 1 reaches the top edge, two reach the side.
    private static readonly CameraProjection Straight = new(Vector3.Zero, Quaternion.Identity, 90f, 200f, 100f);

    /// <summary>
    /// Half the height is 50 pixels and tan 45 is 1, so x = 100 + 50 * X / Z: the point (1, 0, 2)
    /// gives 100 + 25 = 125.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 100f, 50f)]
    [InlineData(2f, 1f, 1f, 200f, 100f)]
    [InlineData(-4f, -2f, 2f, 0f, 0f)]
    [InlineData(1f, 0f, 2f, 125f, 50f)]
    public void WorldPointLandsOnThePixelItsAngleGives(float x, float y, float z, float px, float py)
    {
        var screen = Straight.WorldToScreen(new Vector3(x, y, z));

        Assert.Equal(px, screen.X, 1e-3f);
        Assert.Equal(py, screen.Y, 1e-3f);
        Assert.Equal(z, screen.Z, 1e-5f);
    }

    [Fact]
    public void PointBehindTheCameraHasNoPixel()
    {
        var screen = Straight.WorldToScreen(new Vector3(0, 0, -3));

        Assert.True(screen.Z < 0);
        Assert.True(float.IsNaN(screen.X));
    }

    [Fact]
    public void TurnedCameraSeesAlongItsOwnForward()
    {
        // A yaw of 90 degrees turns forward from +Z to +X, so the point ten units along X lands on
        // the screen centre.
        var rightward = new CameraProjection(new Vector3(1, 2, 3), EulerAngles.Euler(0, 90, 0), 60f, 540f, 960f);

        var screen = rightward.WorldToScreen(new Vector3(11, 2, 3));
        var ray = rightward.ScreenPointToRay(new Vector2(270, 480));

        Assert.Equal(270f, screen.X, 1e-3f);
        Assert.Equal(480f, screen.Y, 1e-3f);
        Assert.Equal(new Vector3(1, 2, 3), ray.Origin);
        Assert.True(Vector3.Distance(Vector3.UnitX, ray.Direction) < 1e-5f);
    }

    [Theory]
    [InlineData(10f, 900f)]
    [InlineData(500f, 20f)]
    [InlineData(333f, 444f)]
    public void RayThroughAPixelPassesThroughPointsThatProjectOntoIt(float px, float py)
    {
        var camera = new CameraProjection(new Vector3(0, 10, -10), EulerAngles.Euler(45, 20, 0), 50f, 540f, 960f);

        var ray = camera.ScreenPointToRay(new Vector2(px, py));
        var back = camera.WorldToScreen(ray.GetPoint(7.5f));

        Assert.Equal(1f, ray.Direction.Length(), 1e-5f);
        Assert.Equal(px, back.X, 1e-2f);
        Assert.Equal(py, back.Y, 1e-2f);
    }
}
