/*
 * Checks what an interaction place derives from its spot's transform: the distance to another
 * transform, and the direction from the spot to the source object it is parented to.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Interacts;

namespace Morrow.Game.Tests.Interacts;

public class InteractionPlaceTests
{
    [Fact]
    public void TheDistanceToASpotThreeUnitsAwayIsNine()
    {
        // The source stays at the origin, so the spot is at (1, 0, 2) in the world and the player
        // 3 units further along Z. The expected 9 is 3 * 3: the method returns the squared
        // distance.
        var source = new SceneObject("Source");
        var spot = new SceneObject("Spot", source);
        spot.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(1f, 0f, 5f);

        Assert.Equal(9f, new InteractionPlace(spot.Transform).GetDistacneTo(player.Transform));
    }

    [Theory]
    [InlineData(0f, -2f, 0f, 1f, 0f)]      // left of the source: faces right
    [InlineData(0f, 0f, 3f, 0f, -1f)]
    [InlineData(90f, -2f, 0f, 0f, -1f)]    // the source turned a quarter: the spot's offset turns with it
    [InlineData(180f, 0f, 3f, 0f, 1f)]
    public void TheDirectionPointsFromTheSpotToItsSourceAtAnyYaw(float yaw, float x, float z, float towardsX, float towardsZ)
    {
        var source = new SceneObject("Source");
        // Off the origin, so a direction taken towards the origin would fail. At yaw 90 the offset
        // (-2, 0, 0) turns into (0, 0, 2), which puts the spot at (4, 0, 9), facing -Z.
        source.Transform.Position = new Vector3(4f, 0f, 7f);
        source.Transform.LocalRotation = EulerAngles.Euler(0f, yaw, 0f);
        var spot = new SceneObject("Spot", source);
        spot.Transform.LocalPosition = new Vector3(x, 0f, z);
        var place = new InteractionPlace(spot.Transform);

        var direction = place.Direction;

        Assert.Equal(towardsX, direction.X, 1e-5f);
        Assert.Equal(0f, direction.Y, 1e-5f);
        Assert.Equal(towardsZ, direction.Z, 1e-5f);
        var towardsSource = Vector3.Normalize(source.Transform.Position - place.Position);
        Assert.Equal(1f, Vector3.Dot(direction, towardsSource), 1e-5f);
    }
}
