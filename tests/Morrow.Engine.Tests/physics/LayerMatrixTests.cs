/*
 * Checks that layers collide by default, that a pair is one setting whichever layer is named
 * first, and that an index outside 0 to 31 throws.
 */
using Morrow.Engine.Physics;

namespace Morrow.Engine.Tests.Physics;

public class LayerMatrixTests
{
    private readonly PhysicsWorld _physics = new GameHost().Physics;

    [Fact]
    public void EveryLayerCollidesWithEveryLayerUntilToldOtherwiseBothWays()
    {
        Assert.True(_physics.LayersCollide(0, 31));
        _physics.SetLayerCollision(3, 13, false);
        Assert.False(_physics.LayersCollide(13, 3));
        // Switching off 3 with 13 must leave layer 3 with itself, and 13 with its neighbour 12, as
        // they were.
        Assert.True(_physics.LayersCollide(3, 3));
        Assert.True(_physics.LayersCollide(13, 12));

        _physics.SetLayerCollision(13, 3, true);
        Assert.True(_physics.LayersCollide(3, 13));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void LayersOutside0To31AreRefused(int a, int b)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _physics.SetLayerCollision(a, b, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => _physics.LayersCollide(a, b));
    }
}
