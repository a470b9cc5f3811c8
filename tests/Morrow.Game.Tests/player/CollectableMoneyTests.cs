/*
 * Tests money stacks that fall after being thrown, then fly to the character's take-money point
 * once their delay is over and credit the wallet within reach. Each test changes the stack
 * template if it needs to, starts the game, throws through the shared helper and steps frames. The
 * expected totals build on a starting wallet of 30000.
 */
using System.Numerics;
using Morrow.Game.Player;
using Morrow.Game.Tests.Support;

using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Player;

public class CollectableMoneyTests
{
    private readonly GameFixture _game = new();

    /// <summary>
    /// Takes a stack from the pool and places it before Init gives it its worth, push and delay.
    /// Without a force it is released at rest.
    /// </summary>
    private TakableMoneyStack Throw(Vector3 at, int cost, float pickUpDelay, Vector3 force = default)
    {
        var stack = _game.Pools.Take<TakableMoneyStack>();
        stack.Transform.Position = at;
        stack.Init(cost, force, pickUpDelay);
        return stack;
    }

    /// <summary>
    /// After one move of 0.125 the stack is 0.125 away. A reach of 0.125 credits it there, so
    /// equality counts as within reach; 0.1249 just misses and needs the second move.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1)] // exactly at the reach distance after the first move
    [InlineData(0.1249f, 2)]
    public void AStackIsCreditedOnceItIsWithinItsReachDistance(float reachDistance, int steps)
    {
        _game.TakableTemplate.PickUpSpeed = 6.25f; // 0.125 a step
        _game.TakableTemplate.ReachDistance = reachDistance;
        _game.Start();
        // A quarter behind the take-money point the stack needs two moves.
        var stack = Throw(CharacterTemplate.TakeMoneyPointPosition - new Vector3(0f, 0f, 0.25f), 700, 0f);

        // One step before the expected one the wallet must still be untouched, which pins the
        // credit to the exact step.
        _game.Step(steps - 1);
        Assert.Equal(30000, _game.Wallet.Money);
        _game.Step();

        Assert.Equal(30700, _game.Wallet.Money);
        Assert.False(stack.Object.ActiveSelf);
        Assert.Same(_game.Pools.Transform, stack.Transform.Parent);
    }

    [Fact]
    public void AStackFallsUnderPhysicsUntilItsPickUpDelayHasPassedAndThenKeepsItsDrift()
    {
        _game.Start();
        var stack = Throw(new Vector3(0f, 5f, -3f), 10, 0.3f, new Vector3(0f, 0f, -1f));
        var body = stack.Rigidbody;

        // At 0.02 s a frame this is 14 frames, just short of the 0.3 s delay; the next 0.04 s
        // carry the stack past it.
        _game.Run(0.28f);
        var thrown = stack.Transform.Position;
        Assert.True(thrown.Y < 5f - 0.3f, $"it should have fallen: {thrown}");
        Assert.True(thrown.Z < -3.2f, $"it should have flown backwards: {thrown}");
        Assert.True(body.UseGravity);

        _game.Run(0.04f);
        var drift = body.Velocity;
        _game.Run(0.1f);
        Assert.False(body.UseGravity);
        Assert.Equal(drift, body.Velocity); // the flight moves the transform; the body keeps its velocity

        _game.Run(3f);
        Assert.Equal(30010, _game.Wallet.Money);
    }

    /// <summary>
    /// The script runs 150 frames, or 3 s, in which the character walks about 15. A stack at speed
    /// 8 gains 3 a second on it and closes the gap; at 5 it gains nothing.
    /// </summary>
    [Theory]
    [InlineData(5f, false)] // as fast as the character: it never catches up
    [InlineData(8f, true)]
    public void AStackChasesTheTakeMoneyPointOfAWalkingCharacter(float pickUpSpeed, bool caught)
    {
        _game.TakableTemplate.PickUpSpeed = pickUpSpeed;
        _game.Start();
        PointerScript.Play(_game, "d500,500 m500,600"); // walking forward at 5
        var stack = Throw(new Vector3(0f, 1f, -2f), 50, 0f);

        PointerScript.Play(_game, string.Concat(Enumerable.Repeat("- ", 150)));

        Assert.Equal(caught, !stack.Object.ActiveSelf);
        Assert.Equal(caught ? 30050 : 30000, _game.Wallet.Money);
        Assert.True(_game.Player.Transform.Position.Z > 14f);
    }

    [Fact]
    public void StacksArrivingInTheSameStepEachCreditAndShowTheirOwnLabel()
    {
        _game.Start();
        Throw(new Vector3(-0.05f, 1f, 0f), 500, 0f);
        Throw(new Vector3(0.05f, 1f, 0f), 1234, 0f);

        _game.Step();

        Assert.Equal(31734, _game.Wallet.Money);
        // The order of arrival does not matter here: labels are sorted as text, which puts
        // "+1.23K" before "+500".
        var labels = _game.ActiveCopies<TakenMoney>().Select(l => l.Amount.Value).Order();
        Assert.Equal(["+1.23K", "+500"], labels);
    }
}
