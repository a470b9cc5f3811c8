/*
 * Checks the drawing of bodies between physics steps. Physics moves in fixed steps of 0.02 s while
 * frames here usually last a sixtieth of a second, so an interpolated body is drawn at a blend of
 * its last two poses, weighted by Time.PhysicsAlpha. The tests follow a walking, jumping or
 * turning body frame by frame and compare the drawn pose with the one physics holds. They also
 * check that blending leaves the simulation itself unchanged.
 */
using System.Numerics;
using Morrow.Engine.Physics;

namespace Morrow.Engine.Tests.Physics;

public partial class InterpolationTests
{
    private const float Sixtieth = 1f / 60f;
    private const float Speed = 5f; // 0.1 a physics step, as the character walks

    private readonly PhysicsScene _world = new();

    [Theory]
    [InlineData(1, Sixtieth, 5f / 6f)]
    [InlineData(2, Sixtieth, 4f / 6f)]
    [InlineData(5, Sixtieth, 1f / 6f)]
    [InlineData(6, Sixtieth, 0f)] // six sixtieths are five whole steps
    [InlineData(7, Sixtieth, 5f / 6f)]
    [InlineData(1, 0.05f, 0.5f)]
    [InlineData(1, 0.02f, 0f)]
    [InlineData(1, 1f, 0.65f)] // clamped to 0.333 s: sixteen steps and 0.013 s over
    public void TheAlphaIsThePartOfAStepLeftAfterTheFrame(int frames, float frameTime, float expected)
    {
        var host = new GameHost();
        host.RunFrames(frames, frameTime);
        Assert.InRange(host.Time.PhysicsAlpha, expected - 1e-4f, expected + 1e-4f);
        // The upper bound is the largest float below 1: a whole step left over should have been
        // run.
        Assert.InRange(host.Time.PhysicsAlpha, 0f, 0.99999994f);
    }

    [Fact]
    public void AMovingBodyIsDrawnOneStepBehindTheFrameEvenlyWhilePhysicsMovesItInSteps()
    {
        var walker = Walker(interpolate: true);
        // Interpolate is not set on this one, so it serves as the comparison that is drawn exactly
        // where physics has it.
        var plain = _world.Mover("plain", new Vector3(0, 0, 5));
        plain.Velocity = walker.Velocity;
        _world.Load();

        for (int frame = 1; frame <= 30; frame++)
        {
            _world.Host.Step(Sixtieth);
            // The small addition keeps rounding from losing a step when the quotient is whole, as
            // at frame 6, where six sixtieths make 5 steps.
            int steps = (int)MathF.Floor(frame * Sixtieth / Time.PhysicsStep + 1e-4f);
            Assert.InRange(walker.Transform.Position.X, steps * 0.1f - 1e-4f, steps * 0.1f + 1e-4f);
            // In frame 1 no step has run yet, and the formula below would give a place behind the
            // start, about -0.017. In frame 2 it gives 0.067, two thirds of the way from 0 to 0.1.
            if (frame >= 2)
            {
                float drawn = Speed * (frame * Sixtieth - Time.PhysicsStep);
                Assert.InRange(walker.InterpolatedPosition.X, drawn - 1e-4f, drawn + 1e-4f);
            }
            Assert.Equal(plain.Transform.Position, plain.InterpolatedPosition);
        }
    }

    public enum Jump { BetweenFrames, InTriggerCallback, ReactivatedAndPlacedInAStep }

    [Theory]
    [InlineData(Jump.BetweenFrames)]
    [InlineData(Jump.InTriggerCallback)]
    [InlineData(Jump.ReactivatedAndPlacedInAStep)]
    public void ABodyPutSomewhereElseIsDrawnThereWithoutASmear(Jump jump)
    {
        var walker = Walker(interpolate: true);
        var far = new Vector3(40, 0, 0);
        bool jumped = false;
        void Put()
        {
            // Only the transform is set. The body has to notice the jump itself and drop its
            // earlier pose, or it would be drawn somewhere on the 40 m in between.
            walker.Transform.Position = far;
            jumped = true;
        }
        if (jump == Jump.InTriggerCallback)
        {
            _world.Box("zone", new Vector3(1.2f, 0, 0), Vector3.One, trigger: true); // reached after 0.2 m
            _world.Listen(walker).WhenEntered = _ => Put();
        }
        if (jump == Jump.ReactivatedAndPlacedInAStep)
        {
            var pool = _world.Scene.CreateObject("pool").AddComponent<StepAction>();
            // By the third step the walker has earlier poses that could be blended with the new
            // place by mistake.
            pool.AtStep = 3;
            pool.Action = () =>
            {
                walker.Object.SetActive(false);
                walker.Object.SetActive(true); // taken from a pool, then placed
                Put();
            };
        }
        _world.Load();

        float largestLag = 0f;
        for (int frame = 1; frame <= 40; frame++)
        {
            // Frame 12 ends on exactly 10 steps and frame 13 at 10.83, so no step follows the jump
            // in this frame to refresh the poses.
            if (jump == Jump.BetweenFrames && frame == 13) // a frame without a physics step
            {
                Put();
                Assert.Equal(far, walker.InterpolatedPosition);
            }
            _world.Host.Step(Sixtieth);
            float lag = Vector3.Distance(walker.InterpolatedPosition, walker.Transform.Position);
            // One step of walking is 0.1, the furthest a blended body may trail. A smear across
            // the jump would be many metres.
            Assert.True(lag <= 0.1f + 1e-4f, $"frame {frame}: drawn {lag} from where it stands");
            largestLag = MathF.Max(largestLag, lag);
        }
        Assert.True(jumped);
        Assert.True(walker.Transform.Position.X > far.X);
        Assert.True(largestLag > 0.05f); // it was drawn between steps all along
    }

    [Fact]
    public void InterpolationChangesNothingPhysicsDoes()
    {
        // The two paths must be equal to the last bit, so no tolerance is given.
        Assert.Equal(FallingPath(interpolate: false), FallingPath(interpolate: true));
    }

    [Fact]
    public void WhatATurningBodyCarriesIsDrawnWithItsBlendedPlaceAndTurn()
    {
        var spinner = Walker(interpolate: true);
        spinner.Object.AddComponent<Spinner>().DegreesPerStep = 10f;
        var arm = _world.Scene.CreateObject("arm", spinner.Object);
        arm.Transform.LocalPosition = new Vector3(0, 0, 2);
        _world.Load();

        // Nine sixtieths are 0.15 s: seven steps and half of another. The body is therefore drawn
        // halfway between its last two poses, turned 65 degrees where physics has 70.
        _world.Host.RunFrames(9, Sixtieth);
        Assert.True(spinner.TryGetInterpolationShift(out var shift));
        // System.Numerics multiplies row vectors, so the left matrix applies first: the arm goes
        // to its place in the world, and then the shift moves it to where its carrier is drawn.
        var drawn = arm.Transform.LocalToWorld * shift;
        var expected = Matrix4x4.CreateTranslation(arm.Transform.LocalPosition) *
                       Matrix4x4.CreateFromQuaternion(spinner.InterpolatedRotation) *
                       Matrix4x4.CreateTranslation(spinner.InterpolatedPosition);
        Assert.True(Vector3.Distance(expected.Translation, drawn.Translation) < 1e-5f);
        // Guards against a shift that does nothing. The 5 degrees of turn alone move the arm's
        // end, 2 m out, by about 0.17 m.
        Assert.True(Vector3.Distance(arm.Transform.Position, drawn.Translation) > 0.05f);
        Assert.True(Vector3.Distance(spinner.InterpolatedPosition, Body.DrawnPosition(spinner.Transform)) < 1e-5f);
    }

    private Body Walker(bool interpolate)
    {
        var walker = _world.Mover("walker", Vector3.Zero);
        walker.Velocity = new Vector3(Speed, 0, 0);
        walker.Interpolate = interpolate;
        return walker;
    }

    // A stack thrown on the ground: falling, landing, sliding to a stop. The drawn pose is read
    // every frame, as the renderer does.
    private static List<Vector3> FallingPath(bool interpolate)
    {
        var world = new PhysicsScene();
        world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var stack = world.Mover("stack", new Vector3(0, 2, 0), gravity: true);
        stack.Friction = 0.5f;
        stack.Velocity = new Vector3(3, 1, 1);
        stack.Interpolate = interpolate;
        world.Load();
        var path = new List<Vector3>();
        for (int frame = 0; frame < 180; frame++)
        {
            world.Host.Step(Sixtieth);
            // The results are thrown away on purpose: these reads are here to reveal any effect
            // that asking for the drawn pose has on the simulation.
            _ = stack.InterpolatedPosition;
            _ = stack.TryGetInterpolationShift(out _);
            path.Add(stack.Transform.Position);
        }
        return path;
    }

    /// <summary>Runs an action in its physics step number <see cref="AtStep"/>.</summary>
    private sealed partial class StepAction : Component
    {
        public int AtStep;
        public Action Action = () => { };
        private int _steps;

        protected internal override void OnPhysicsStep()
        {
            // Counting before comparing makes the first step number 1, and the action runs once
            // because the count only grows.
            if (++_steps == AtStep) Action();
        }
    }

    /// <summary>Turns its object about y every physics step, as a flying money stack does.</summary>
    private sealed partial class Spinner : Component
    {
        public float DegreesPerStep;

        protected internal override void OnPhysicsStep() => Transform.Rotate(new Vector3(0, DegreesPerStep, 0), true);
    }
}
