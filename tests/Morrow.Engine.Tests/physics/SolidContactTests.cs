/*
 * Checks how solid boxes stop, push and carry bodies, and how gravity, impulses, drag and friction
 * change a body's velocity. A test places boxes and bodies in a PhysicsScene, loads it, runs a
 * known number of 0.02 s steps and compares positions and velocities with values worked out by
 * hand. Bodies made by Mover are unit cubes, so one at rest has its centre 0.5 from the face it
 * touches. Most expectations depend on the exact step count, so changing the step length or the
 * order of physics and frame callbacks changes the numbers.
 */
using System.Numerics;
using Morrow.Engine.Physics;

namespace Morrow.Engine.Tests.Physics;

public class SolidContactTests
{
    private readonly PhysicsScene _world = new();

    private static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void AFallingBodyComesToRestOnABoxAndStaysPut()
    {
        _world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)); // top at y = 0
        var stack = _world.Mover("stack", new Vector3(1, 3, 2), gravity: true);
        _world.Load();

        _world.Steps(100);
        Near(new Vector3(1, 0.5f, 2), stack.Transform.Position);
        // Compared exactly: the contact must take away the whole speed that gravity adds in a
        // step, not leave a small remainder.
        Assert.Equal(Vector3.Zero, stack.Velocity);

        var rest = stack.Transform.Position;
        _world.Steps(200);
        // The tolerance is tighter here, to catch a body that slowly creeps or sinks over 200
        // steps.
        Near(rest, stack.Transform.Position, 1e-5f);
        Assert.Equal(Vector3.Zero, stack.Velocity);
    }

    [Fact]
    public void FallingFollowsSemiImplicitEuler()
    {
        var stack = _world.Mover("stack", Vector3.Zero, gravity: true);
        _world.Load();

        _world.Steps(2);
        // Gravity adds 9.81 * 0.02 = 0.1962 a step. Moving by the old velocity instead would give
        // a drop of 0.0039 after two steps, where 0.0118 is expected.
        Near(-0.3924f, stack.Velocity.Y, 1e-6f);
        Near(-(0.1962f + 0.3924f) * 0.02f, stack.Transform.Position.Y, 1e-6f); // the new velocity moves it
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void AnImpulseAddsImpulseOverMassToTheVelocityAtOnce(float mass)
    {
        var stack = _world.Mover("stack", Vector3.Zero);
        stack.Mass = mass;
        stack.Velocity = new Vector3(0, 1, 0);
        _world.Load();

        stack.AddImpulse(new Vector3(3, 4, -2));
        // Read before any step runs, so the impulse must act immediately and add to the velocity
        // already there: mass 2 gives (1.5, 3, -1).
        Assert.Equal(new Vector3(3 / mass, 1 + 4 / mass, -2 / mass), stack.Velocity);
        _world.Steps();
        Near(stack.Velocity * 0.02f, stack.Transform.Position, 1e-6f);
    }

    /// <summary>
    /// NaN has its own case because it fails every comparison, so a plain test for mass &lt;= 0
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void MassMustBePositive(float mass) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Body().Mass = mass);

    [Fact]
    public void DragDividesTheVelocityEachStep()
    {
        var stack = _world.Mover("stack", Vector3.Zero);
        stack.Drag = 5;
        stack.Velocity = new Vector3(2, 0, 0);
        _world.Load();

        _world.Steps(3);
        // Each step divides by 1 + 5 * 0.02 = 1.1, which leaves 1.503 after three. Multiplying by
        // 1 - 0.1 would leave 1.458.
        Near(2f / MathF.Pow(1.1f, 3), stack.Velocity.X, 1e-5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACharacterWalkingDiagonallyIntoAFenceSlidesAlongIt(bool byVelocity)
    {
        _world.Box("fence", new Vector3(2, 0, 0), new Vector3(1, 2, 40)); // face at x = 1.5
        var character = _world.Mover("character", Vector3.Zero);
        var diagonal = new Vector3(5, 0, 5);
        if (byVelocity) character.Object.AddComponent<VelocitySteerer>().Velocity = diagonal;
        else character.Object.AddComponent<TransformSteerer>().Velocity = diagonal;
        _world.Load();

        _world.Steps(50); // the velocity set in the first frame moves it from the second step on
        // The fence holds x at 1.5 - 0.5 = 1 while z runs on by 0.1 a step: 50 steps for the
        // transform mover, 49 for the steered body, whose first step still has no velocity.
        Near(new Vector3(1, 0, byVelocity ? 4.9f : 5f), character.Transform.Position);
        if (byVelocity)
        {
            // Host.Step would also run the steerer's OnFrame, which puts (5, 0, 5) back and hides
            // the x speed that the contact removed.
            _world.Host.Physics.Simulate(0.02f); // a bare step: what the contact leaves of the velocity
            Assert.Equal(new Vector3(0, 0, 5), character.Velocity);
        }
    }

    [Fact]
    public void ACornerOfTwoFencesStopsBothPartsOfTheWalk()
    {
        _world.Box("east", new Vector3(2, 0, 0), new Vector3(1, 2, 10));
        _world.Box("north", new Vector3(0, 0, 2), new Vector3(10, 2, 1));
        var character = _world.Mover("character", Vector3.Zero);
        character.Object.AddComponent<VelocitySteerer>().Velocity = new Vector3(5, 0, 5);
        _world.Load();

        _world.Steps(30);
        // Unhindered, the walk would reach 2.9 on both axes. Both inner faces lie at 1.5, so each
        // fence has to stop its own axis without undoing the other's push.
        Near(new Vector3(1, 0, 1), character.Transform.Position);
    }

    [Fact]
    public void ATweenThatMovesABodyIntoAWallLeavesItPushedOut()
    {
        _world.Box("wall", new Vector3(2, 0, 0), new Vector3(1, 2, 2));
        var character = _world.Mover("character", Vector3.Zero);
        _world.Load();

        character.Transform.Position = new Vector3(1.2f, 0, 0.3f); // 0.2 into the wall
        _world.Steps();
        // The push goes out along x, where the overlap is smallest, and leaves z untouched.
        Near(new Vector3(1, 0, 0.3f), character.Transform.Position);
    }

    [Fact]
    public void LayersThatDoNotCollideLetABodyFallThrough()
    {
        _world.Physics.SetLayerCollision(8, 9, false);
        _world.Box("water", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 9);
        // Layer 10 keeps its default and still collides with layer 8, so the stack drops through
        // the water and rests on this top at y = -5.
        _world.Box("ground", new Vector3(0, -5.5f, 0), new Vector3(10, 1, 10), layer: 10);
        var stack = _world.Mover("stack", new Vector3(0, 1, 0), gravity: true, layer: 8);
        _world.Load();

        _world.Steps(150);
        Near(-4.5f, stack.Transform.Position.Y);
    }

    [Fact]
    public void AKinematicBodyIsNotMovedByPhysicsYetCarriesWhatRestsOnIt()
    {
        var platform = _world.Box("platform", Vector3.Zero, new Vector3(4, 1, 4)).Object.AddComponent<Body>();
        platform.IsKinematic = true;
        // Set to show that a kinematic body's own velocity does not move it.
        platform.Velocity = new Vector3(1, 0, 0);
        var stack = _world.Mover("stack", new Vector3(0, 2, 0), gravity: true);
        _world.Load();

        _world.Steps(60);
        Assert.Equal(Vector3.Zero, platform.Transform.Position);
        Near(1f, stack.Transform.Position.Y);

        platform.Transform.Position = new Vector3(0, 0.3f, 0); // lifted by code
        _world.Steps();
        // The lift puts the platform's top at 0.8, 0.3 inside the stack, and one step has to bring
        // the stack's centre up to about 1.3.
        Near(1.3f, stack.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void TwoFreeBodiesShareThePushByMassAndKeepTheirMomentum()
    {
        var light = _world.Mover("light", Vector3.Zero);
        light.Velocity = new Vector3(2, 0, 0);
        var heavy = _world.Mover("heavy", new Vector3(0.9f, 0, 0));
        heavy.Mass = 3;
        _world.Load();

        _world.Steps();
        // after integration light is at 0.04: 0.14 deep; light takes 3/4 of the push, heavy 1/4
        Near(0.04f - 0.105f, light.Transform.Position.X, 1e-5f);
        Near(0.9f + 0.035f, heavy.Transform.Position.X, 1e-5f);
        // The total momentum of 1 * 2 is spread over a mass of 4, so both go on at 0.5 without
        // bouncing apart.
        Near(new Vector3(0.5f, 0, 0), light.Velocity, 1e-5f);
        Near(new Vector3(0.5f, 0, 0), heavy.Velocity, 1e-5f);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0.5f, 0f)]
    public void FrictionStopsABodySlidingOnTheGround(float friction, float speedAfterASecond)
    {
        _world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 10));
        var stack = _world.Mover("stack", new Vector3(0, 0.5f, 0), gravity: true);
        stack.Friction = friction;
        stack.Velocity = new Vector3(3, 0, 0);
        _world.Load();

        _world.Steps(50);
        // Without friction the speed must last the whole second. With it the body has to end at 0,
        // not be driven backwards.
        Near(speedAfterASecond, stack.Velocity.X, 1e-4f);
        Near(0.5f, stack.Transform.Position.Y);
    }

    [Fact]
    public void CollidersOfOneBodyNeverPushEachOther()
    {
        var character = _world.Mover("character", Vector3.Zero);
        // The mower overlaps the character by half a unit. As a child it belongs to the same body,
        // and if the two were treated as a contact the character would be pushed away.
        _world.Box("mower", new Vector3(0.5f, 0, 0), Vector3.One, parent: character.Object);
        _world.Load();

        _world.Steps(5);
        Assert.Equal(Vector3.Zero, character.Transform.Position);
    }

    [Fact]
    public void ADisabledBodyLeavesItsCollidersStaticUntilEnabledAgain()
    {
        _world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var stack = _world.Mover("stack", new Vector3(0, 2, 0), gravity: true);
        _world.Load();
        // The count covers colliders that no active body owns. At first that is the ground alone,
        // and disabling the stack's body adds the stack's box.
        Assert.Equal(1, _world.Physics.StaticColliderCount);

        stack.Enabled = false;
        _world.Steps(20);
        Assert.Equal(2, _world.Physics.StaticColliderCount);
        Assert.Equal(new Vector3(0, 2, 0), stack.Transform.Position);

        stack.Enabled = true;
        _world.Steps(100);
        Assert.Equal(1, _world.Physics.StaticColliderCount);
        Near(0.5f, stack.Transform.Position.Y);
    }

    [Fact]
    public void AStaticBoxPutUnderABodyBelongsToItFromTheNextStep()
    {
        var cart = _world.Mover("cart", Vector3.Zero);
        cart.Velocity = new Vector3(1, 0, 0);
        var crate = _world.Box("crate", new Vector3(0, 2, 0), Vector3.One);
        _world.Load();
        Assert.Equal(1, _world.Physics.StaticColliderCount);

        // The cart still stands at the origin, so the crate's local and world positions are both
        // (0, 2, 0). Ten steps at speed 1 then carry both by 0.2.
        crate.Transform.SetParent(cart.Transform);
        _world.Steps(10);
        Assert.Equal(0, _world.Physics.StaticColliderCount);
        Assert.Same(cart, crate.AttachedBody);
        Near(new Vector3(0.2f, 2, 0), crate.Bounds.Center);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ABodySlidingOverTheSeamOfTwoTilesKeepsGoing(float direction)
    {
        _world.Box("west", new Vector3(-5, -0.5f, 0), new Vector3(10, 1, 10));
        _world.Box("east", new Vector3(5, -0.5f, 0), new Vector3(10, 1, 10));
        // The stacks start almost inside one another, so their layer must not collide with itself
        // or they would push each other off course.
        _world.Physics.SetLayerCollision(1, 1, false);
        var stacks = new List<Body>();
        // One step sinks a stack about 0.0039 into the floor, and where it overlaps the next tile
        // by less than that, the tile's side is the nearer way out and could stop it. Offsets
        // 0.002 apart over the 0.06 travelled in a step make some stack meet that case.
        for (int i = 0; i < 30; i++) // every offset of the seam within one step's travel
        {
            var stack = _world.Mover($"stack{i}", new Vector3(-direction * (2 + i * 0.002f), 0.5f, 0), gravity: true, layer: 1);
            stack.Velocity = new Vector3(direction * 3, 0, 0);
            stacks.Add(stack);
        }
        _world.Load();

        _world.Steps(75); // 4.5 units: every stack crosses the seam
        foreach (var stack in stacks) Assert.Equal(direction * 3, stack.Velocity.X, 4);
    }
}
