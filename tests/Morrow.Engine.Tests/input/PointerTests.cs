/*
 * Steps a host twice with a replaceable pointer sample, to hold that a NaN or infinite coordinate
 * keeps the last finite position while the release still counts.
 */
using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Engine.Tests.Input;

public class PointerTests
{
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
