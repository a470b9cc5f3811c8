using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Engine.Tests.Input;

public class PointerTests
{
    [Theory]
    // held before, sample: held, quick press -> down, up, held
    [InlineData(false, false, false, false, false, false)]
    [InlineData(false, true, false, true, false, true)]
    [InlineData(true, false, false, false, true, false)]
    [InlineData(false, false, true, true, true, false)]   // a click inside the frame
    [InlineData(true, true, true, true, true, true)]      // let go and pressed again inside the frame
    [InlineData(false, true, true, true, false, true)]    // went down; the quick press before it shows as that one press
    [InlineData(true, false, true, false, true, false)]
    public void EachEdgeOfTheFrameIsTakenOnce(bool heldBefore, bool held, bool quick, bool down, bool up, bool heldAfter)
    {
        var sample = new PointerSample(heldBefore, Vector2.Zero);
        var host = new GameHost { PointerSource = () => sample };
        host.Step(1f / 60f);
        sample = new PointerSample(held, Vector2.Zero, quick);

        host.Step(1f / 60f);

        Assert.Equal((down, up, heldAfter), (host.Pointer.Down, host.Pointer.Up, host.Pointer.Held));
        Assert.Equal(down && up && heldAfter, host.Pointer.UpBeforeDown);
    }

    [Theory]
    [InlineData(true, false, false, false, -1f, 0f)]  // left alone
    [InlineData(true, false, false, true, -0.70710677f, 0.70710677f)]
    [InlineData(true, true, false, false, 0f, 0f)]    // opposite keys cancel
    [InlineData(false, true, false, true, 0.70710677f, 0.70710677f)] // a diagonal is as long as a straight walk
    [InlineData(false, false, true, false, 0f, -1f)]
    public void HeldKeysPointOneWayNoLongerThanOne(bool left, bool right, bool down, bool up, float x, float y)
    {
        var walk = Steering.FromKeys(left, right, down, up);
        Assert.Equal(x, walk.X, 1e-6f);
        Assert.Equal(y, walk.Y, 1e-6f);
    }

    [Theory]
    [InlineData(0.2f, 0.1f, 0f, 0f)]           // inside the dead zone
    [InlineData(0.3f, 0f, 0.3f, 0f)]
    [InlineData(1f, -1f, 0.70710677f, -0.70710677f)] // a square stick's corner is shortened to 1
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void AStickSteersOutsideItsDeadZoneAndNeverBeyondOne(float sx, float sy, float x, float y)
    {
        var walk = Steering.FromStick(sx, sy);
        Assert.Equal(x, walk.X, 1e-6f);
        Assert.Equal(y, walk.Y, 1e-6f);
    }

    [Theory]
    [InlineData(float.NaN, 5f)]
    [InlineData(5f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NaN)]
    public void APositionThatIsNoFiniteNumberKeepsTheLastOne(float x, float y)
    {
        var sample = new PointerSample(true, new Vector2(10f, 20f));
        // The lambda reads the variable, not a copy, so the later assignment feeds the second
        // step.
        var host = new GameHost { PointerSource = () => sample };
        host.Step(1f / 60f);
        sample = new PointerSample(false, new Vector2(x, y));

        host.Step(1f / 60f);

        Assert.Equal(new Vector2(10f, 20f), host.Pointer.Position);
        Assert.True(host.Pointer.Up);
    }
}
