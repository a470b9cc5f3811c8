/*
 * Tests the player controller's tools, interactions and placement in a game that is started before
 * each test. The lawnmower follows the money fields the character is in, and the hammer follows
 * the attack interaction. Both grow and shrink over several frames, so the tests run some time
 * before they check activity and scale. Show and Hide let one test cover both tools.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.Tests.Support;

using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Player;

public class PlayerControllerTests
{
    private readonly GameFixture _game = new GameFixture().Start();

    [Fact]
    public void TheControllerIsTheSingletonFromCreationOn()
    {
        Assert.Same(_game.Player, _game.Host.Services.Find<PlayerController>());
    }

    [Fact]
    public void OverlappingMoneyFieldsShowTheLawnmowerOnceAndHideItWithTheLast()
    {
        // The pointer stays held to the right for the rest of the test, so the character keeps
        // walking along X and its speed can be checked.
        PointerScript.Play(_game, "d500,500 m600,500");

        _game.Player.ShowLawnmower();
        // Two shows stand for two overlapping fields. They are counted, so the first hide changes
        // nothing and the second puts the lawnmower away.
        _game.Player.ShowLawnmower();
        WalkAndSettle();
        AssertInField(true);

        _game.Player.HideLawnmower();
        WalkAndSettle();
        AssertInField(true);

        _game.Player.HideLawnmower();
        WalkAndSettle();
        AssertInField(false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShowWithinTheHidesTimeKillsTheHide(bool hammer)
    {
        var tool = hammer ? _game.Hammer : _game.Lawnmower;
        Show(hammer);
        _game.Run(0.5f);
        Assert.True(tool.Object.ActiveSelf);
        Assert.Equal(Vector3.One, tool.LocalScale);

        Hide(hammer);
        // Stops in the middle of the hide, when the tool is partly shrunk, so that the next show
        // interrupts it.
        _game.Run(0.2f);
        Assert.InRange(tool.LocalScale.X, 0.01f, 0.99f);
        Show(hammer);

        // These 30 frames are 0.6 s, longer than a hide takes, so a hide still running would
        // switch the tool off within the loop.
        for (int frame = 0; frame < 30; frame++)
        {
            _game.Step();
            Assert.True(tool.Object.ActiveSelf, $"switched off {frame} frames after the show");
        }
        Assert.Equal(Vector3.One, tool.LocalScale);
    }

    [Fact]
    public void OnlyTheAttackClipBringsOutTheHammer()
    {
        // An interaction with another clip still plays its state and sets the flag; only the
        // hammer stays away.
        _game.Player.StartInteraction(GameFixture.ChopState);
        _game.Run(0.5f);

        Assert.False(_game.Hammer.Object.ActiveSelf);
        Assert.Equal(GameFixture.ChopState, _game.Animator.CurrentStateName);
        Assert.True(_game.Animator.GetBool("HasInteraction"));

        _game.Player.StopInteraction();
        _game.Player.StartInteraction(PlayerController.AttackClip);
        _game.Run(0.5f);
        Assert.True(_game.Hammer.Object.ActiveSelf);
        Assert.Equal(PlayerController.AttackClip, _game.Animator.CurrentStateName);

        _game.Player.StopInteraction();
        _game.Run(0.5f);
        Assert.False(_game.Hammer.Object.ActiveSelf);
        Assert.Equal(Vector3.Zero, _game.Hammer.LocalScale);
        Assert.False(_game.Animator.GetBool("HasInteraction"));
    }

    [Fact]
    public void StoppingWithoutAnInteractionOnlyClearsTheFlag()
    {
        // The flag and the half-sized hammer are set by hand, without StartInteraction, so the
        // stop finds no interaction to end. It clears the flag but must not start shrinking the
        // hammer.
        _game.Animator.SetBool(PlayerController.Interaction, true);
        _game.Hammer.LocalScale = new Vector3(0.5f);
        _game.Hammer.Object.SetActive(true);

        _game.Player.StopInteraction();
        _game.Run(0.5f);

        Assert.False(_game.Animator.GetBool("HasInteraction"));
        Assert.True(_game.Hammer.Object.ActiveSelf);
        Assert.Equal(new Vector3(0.5f), _game.Hammer.LocalScale);
    }

    [Fact]
    public void TheCharacterMovesAndTurnsOntoAWorkingSpotInItsMoveTime()
    {
        var spot = new Vector3(2f, 0f, -1f);
        var facing = EulerAngles.Euler(0f, 90f, 0f);

        _game.Player.SetInteractPosition(spot, facing);
        _game.Run(0.16f);
        // Partway through the move the character must still be short of the spot; a jump straight
        // there would fail the lower bound.
        Assert.InRange(Vector3.Distance(spot, _game.Player.Transform.Position), 0.01f, 2f);
        _game.Run(0.18f);

        Assert.Equal(0f, Vector3.Distance(spot, _game.Player.Transform.Position), 1e-4f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, _game.Model.Rotation)) > 0.99999f);
    }

    [Fact]
    public void TheTakeMoneyPositionFollowsTheCharacter()
    {
        _game.Player.Transform.Position = new Vector3(4f, 0f, 2f);

        Assert.Equal(new Vector3(4f, 0f, 2f) + CharacterTemplate.TakeMoneyPointPosition, _game.Player.TakeMoneyPosition);
    }

    private void Show(bool hammer)
    {
        if (hammer) _game.Player.StartInteraction(PlayerController.AttackClip);
        else _game.Player.ShowLawnmower();
    }

    private void Hide(bool hammer)
    {
        if (hammer) _game.Player.StopInteraction();
        else _game.Player.HideLawnmower();
    }

    /// <summary>
    /// Lets 20 frames, or 0.4 s, pass with the pointer as it was, enough for the tool's scale and
    /// the walking speed to settle.
    /// </summary>
    private void WalkAndSettle() => PointerScript.Play(_game, string.Concat(Enumerable.Repeat("- ", 20)));

    /// <summary>
    /// The tool, its scale, the animator flag and the speed must change together. A money field
    /// halves the walking speed from 5 to 2.5, read along X, so the character must be walking right
    /// when this is called.
    /// </summary>
    private void AssertInField(bool inField)
    {
        Assert.Equal(inField, _game.Lawnmower.Object.ActiveSelf);
        Assert.Equal(inField ? Vector3.One : Vector3.Zero, _game.Lawnmower.LocalScale);
        Assert.Equal(inField, _game.Animator.GetBool("InMoneyField"));
        Assert.Equal(inField ? 2.5f : 5f, _game.Body.Velocity.X, 1e-5f);
    }
}
