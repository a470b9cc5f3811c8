/*
 * Checks how drags, keys and sticks turn into the character's velocity, facing and animator flag.
 * Tests start the fixture's game, play a short script of input frames and then read the body, the
 * model and the animator. In a script d presses, m moves the pointer, u lifts it, w sets the key
 * or stick direction and - lets a frame pass with the input as it was. The game keeps its state
 * between Play calls, so a test can split a drag over several calls and change something in
 * between.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Player;

public class PlayerMovementTests
{
    private readonly GameFixture _game = new();

    /// <summary>
    /// The drag gives a direction, which is scaled to speed 5: (-30, -40) has length 50, so it
    /// becomes (-0.6, -0.8) and then the velocity (-3, -4). Screen y turns into world z.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false, 0f, 5f)]       // screen up walks forward
    [InlineData(300f, 0f, false, 5f, 0f)]       // screen right walks right; the drag's length does not matter
    [InlineData(-30f, -40f, false, -3f, -4f)]
    [InlineData(0f, 12f, true, 0f, 2.5f)]       // half speed in a money field
    public void ADragWalksAtAFixedSpeedTowardsTheFinger(float dx, float dy, bool inField, float vx, float vz)
    {
        _game.Start();
        if (inField) _game.Movement.SetMoneyFieldModifier();

        PointerScript.Play(_game, $"d500,500 m{500 + dx},{500 + dy} -");

        Assert.True(_game.Movement.IsMoving);
        Assert.True(_game.Player.IsMoving);
        Assert.True(_game.Animator.GetBool("IsMoving"));
        Assert.Equal(vx, _game.Body.Velocity.X, 1e-5f);
        Assert.Equal(0f, _game.Body.Velocity.Y);
        Assert.Equal(vz, _game.Body.Velocity.Z, 1e-5f);
    }

    [Fact]
    public void WalkingForcesTheVerticalSpeedToZeroAndStoppingClearsIt()
    {
        _game.Start();
        PointerScript.Play(_game, "d500,500 m500,600");
        // A velocity put in by hand, upward part included, shows that a held frame writes the
        // whole vector anew and adds nothing to the old one.
        _game.Body.Velocity = new Vector3(1f, 3f, 1f);

        PointerScript.Play(_game, "-");
        Assert.Equal(new Vector3(0f, 0f, 5f), _game.Body.Velocity);

        PointerScript.Play(_game, "u");
        Assert.Equal(Vector3.Zero, _game.Body.Velocity);
        Assert.False(_game.Movement.IsMoving);
        Assert.False(_game.Animator.GetBool("IsMoving"));
    }

    [Fact]
    public void AChangeOfSpeedModifierTakesEffectInTheNextFrameOfTheDrag()
    {
        _game.Start();
        PointerScript.Play(_game, "d500,500 m600,500");

        // The pointer does not move again: the held frame alone has to pick up the halved speed, 5
        // * 0.5 = 2.5.
        _game.Player.ShowLawnmower();
        PointerScript.Play(_game, "-");
        Assert.Equal(2.5f, _game.Body.Velocity.X, 1e-5f);

        _game.Player.HideLawnmower();
        PointerScript.Play(_game, "-");
        Assert.Equal(5f, _game.Body.Velocity.X, 1e-5f);
    }

    /// <summary>
    /// The model starts at right angles to the drag, so one frame leaves 90 * (1 - rotationSpeed)
    /// degrees: 0.1 leaves 81 and 0.5 leaves 45. A speed of 1 turns it at once, 0 not at all.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 90f)]
    [InlineData(0.1f, 81f)]
    [InlineData(0.5f, 45f)]
    public void TheModelTurnsAFixedFractionOfTheRemainingAngleEachFrame(float rotationSpeed, float remaining)
    {
        _game.Movement.RotationSpeed = rotationSpeed;
        _game.Start();

        PointerScript.Play(_game, "d500,500 m600,500"); // one frame of a drag to the right

        Assert.Equal(remaining, Angle(_game.Model.Forward, Vector3.UnitX), 0.01f);
        Assert.Equal(0f, _game.Model.Forward.Y, 1e-5f);
    }

    [Fact]
    public void TheModelEndsUpFacingTheWalkingDirection()
    {
        _game.Start();

        // Screen down is -Z. A frame turns the model by a fraction of what is left, so the angle
        // shrinks step by step and the drag is held for 120 more frames before the check.
        PointerScript.Play(_game, "d500,500 m500,400 " + string.Concat(Enumerable.Repeat("- ", 120)));

        Assert.Equal(0f, Angle(_game.Model.Forward, -Vector3.UnitZ), 0.01f);
    }

    [Fact]
    public void ATapLeavesVelocityAndAnimatorAlone()
    {
        _game.Start();
        _game.Body.Velocity = new Vector3(1f, 0f, 0f);

        // Moving 5 pixels is too little for a drag, while the 12 pixels in the first theory are
        // enough. The velocity set by hand has to survive, so lifting the finger must not stop the
        // body when no drag came before.
        PointerScript.Play(_game, "d500,500 m505,500 u");

        Assert.Equal(new Vector3(1f, 0f, 0f), _game.Body.Velocity);
        Assert.False(_game.Movement.IsMoving);
        Assert.False(_game.Animator.GetBool("IsMoving"));
    }

    [Fact]
    public void TheTouchAfterADragThatEndedWhileDraggingStopsAStandingCharacterAgain()
    {
        _game.Start();
        PointerScript.Play(_game, "d500,500 m600,500 u -");
        _game.Body.Velocity = new Vector3(0f, 0f, 2f);
        _game.Animator.SetBool(PlayerMovement.IsMovingHash, true);

        // A press without a move clears both values here, unlike in the tap test; the difference
        // is the finished drag before it. The flag was set through IsMovingHash and is read by
        // name, both meaning the same animator parameter.
        PointerScript.Play(_game, "d200,200");

        Assert.Equal(Vector3.Zero, _game.Body.Velocity);
        Assert.False(_game.Animator.GetBool("IsMoving"));
    }

    [Fact]
    public void TheCharacterWalksTheDistanceOfItsSpeed()
    {
        _game.Start();

        PointerScript.Play(_game, "d500,500 m500,900 " + string.Concat(Enumerable.Repeat("- ", 50)));

        // 50 held frames of velocity 5: the first frame's velocity is set after that frame's physics step.
        Assert.Equal(5f * 50 * GameFixture.FrameTime, _game.Player.Transform.Position.Z, 1e-3f);
        Assert.Equal(0f, _game.Player.Transform.Position.X, 1e-5f);
    }

    /// <summary>
    /// The input counts as a direction too: 0.3 is stretched to full speed 5, and the diagonal
    /// gives 0.7071 * 5 = 3.5355 on both axes, not 5 on both.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, 5f, 0f)]                   // D or the right arrow
    [InlineData(0f, 1f, false, 0f, 5f)]                   // W: screen up walks forward
    [InlineData(0.70710677f, -0.70710677f, false, 3.5355339f, -3.5355339f)] // S and D together
    [InlineData(0.3f, 0f, false, 5f, 0f)]                 // a stick barely pushed walks at full speed, as a short drag does
    [InlineData(-1f, 0f, true, -2.5f, 0f)]                // half speed in a money field
    public void KeysAndSticksWalkAtTheSpeedOfADrag(float x, float y, bool inField, float vx, float vz)
    {
        _game.Start();
        if (inField) _game.Movement.SetMoneyFieldModifier();

        PointerScript.Play(_game, $"w{x},{y} -");

        Assert.True(_game.Movement.IsMoving);
        Assert.True(_game.Animator.GetBool("IsMoving"));
        Assert.Equal(vx, _game.Body.Velocity.X, 1e-5f);
        Assert.Equal(0f, _game.Body.Velocity.Y);
        Assert.Equal(vz, _game.Body.Velocity.Z, 1e-5f);

        // A zero direction is the keys' counterpart of lifting the finger, and it stops the walk
        // within the same frame.
        PointerScript.Play(_game, "w0,0");
        Assert.Equal(Vector3.Zero, _game.Body.Velocity);
        Assert.False(_game.Movement.IsMoving);
        Assert.False(_game.Animator.GetBool("IsMoving"));
    }

    [Fact]
    public void KeysWalkAsFarAsADragAndTheDistanceIsCounted()
    {
        _game.Start();

        PointerScript.Play(_game, "w0,1 " + string.Concat(Enumerable.Repeat("- ", 50)) + "w0,0 - -");

        // One step more than the 50 held frames: the w0,1 frame sets the velocity after its
        // physics step, and the w0,0 frame still moves the body before clearing it. The two frames
        // after that add nothing.
        Assert.Equal(5f * 51 * GameFixture.FrameTime, _game.Player.Transform.Position.Z, 1e-3f);
        Assert.Equal(_game.Player.Transform.Position.Z, _game.Movement.Distance, 1e-3);
        Assert.Equal(0f, Angle(_game.Model.Forward, Vector3.UnitZ), 1f);
    }

    [Fact]
    public void NothingSteersWhileTheGameIsPaused()
    {
        _game.Start();
        PointerScript.Play(_game, "w1,0 -");

        _game.Host.Paused = true;
        // The key direction is still held, so the stop has to come from the pause. No frame is
        // played after the pause ends, so the asserts see what the paused frames left behind.
        PointerScript.Play(_game, "- -");
        _game.Host.Paused = false;

        Assert.False(_game.Movement.IsMoving);
        Assert.Equal(Vector3.Zero, _game.Body.Velocity);
    }

    /// <summary>
    /// Angle in degrees between two directions, which must not be zero vectors. The clamp is needed
    /// because rounding can push the dot product just past 1, where Acos gives NaN.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
