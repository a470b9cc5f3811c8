/*
 * Drives the player rig through standing, walking, mowing and interacting, and checks which
 * animator state results and that the pose really moves the figure. Each test builds its own
 * RigScene, sets the activity through the player controller or a pointer drag, and steps frames
 * before it reads anything.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.World;

public class CharacterAnimationTests
{
    public enum Activity { Standing, Walking, Mowing, StandingInAField, Hammering, Working, HammeringWhileWalking }

    [Theory]
    [InlineData(Activity.Standing, CharacterAnimations.IdleState)]
    [InlineData(Activity.Walking, CharacterAnimations.WalkState)]
    [InlineData(Activity.Mowing, CharacterAnimations.MowState)]
    [InlineData(Activity.StandingInAField, CharacterAnimations.MowerStandState)]
    [InlineData(Activity.Hammering, PlayerController.AttackClip)]
    [InlineData(Activity.Working, CharacterAnimations.WorkClip)]
    [InlineData(Activity.HammeringWhileWalking, PlayerController.AttackClip)]
    public void TheAnimatorPlaysWhatTheCharacterDoesAndThePoseMovesTheLimbs(Activity activity, string state)
    {
        // The mower and the interaction are set before the pointer moves, so a case that combines
        // them with walking has both from the first walking frame. Hammering while walking expects
        // the attack clip, so an interaction wins over the walk.
        var rig = new RigScene();
        if (activity is Activity.Mowing or Activity.StandingInAField) rig.Player.ShowLawnmower();
        if (activity is Activity.Hammering or Activity.HammeringWhileWalking) rig.Player.StartInteraction(PlayerController.AttackClip);
        if (activity is Activity.Working) rig.Player.StartInteraction(CharacterAnimations.WorkClip);
        if (activity is Activity.Walking or Activity.Mowing or Activity.HammeringWhileWalking) rig.Drag(new Vector2(0f, 200f), 20);
        else rig.Step(20);

        Assert.Equal(state, rig.Animator.CurrentStateName);
        // The state name alone would also pass with a frozen figure. Seven more frames must change
        // at least one of the four sampled values, since the tuples differ as soon as one part
        // does.
        var before = Limbs(rig.Figure);
        rig.Step(7);
        Assert.NotEqual(before, Limbs(rig.Figure));
    }

    [Fact]
    public void TheHammerGrowsInTheRightHandForTheBlowAndShrinksAwayAfter()
    {
        var rig = new RigScene();
        var hammer = rig.Player.Hummer;
        Assert.False(hammer.Object.ActiveSelf);

        rig.Player.StartInteraction(PlayerController.AttackClip);
        rig.Step(20);
        Assert.True(hammer.Object.ActiveInHierarchy);
        // Twenty frames are enough for the hammer to reach full size, and after the stop the same
        // number is enough for it to be switched off again.
        Assert.Equal(Vector3.One, hammer.LocalScale);
        Assert.Same(rig.Figure.RightArm, hammer.Parent);

        rig.Player.StopInteraction();
        rig.Step(20);
        Assert.False(hammer.Object.ActiveSelf);
        Assert.Equal(CharacterAnimations.IdleState, rig.Animator.CurrentStateName);
    }

    private static (Quaternion, Quaternion, Quaternion, Vector3) Limbs(StickFigure figure) =>
        (figure.RightArm.LocalRotation, figure.LeftLeg.LocalRotation, figure.Head.LocalRotation, figure.Torso.LocalPosition);
}
