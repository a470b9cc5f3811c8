using Morrow.Engine.Animation;
using Morrow.Game.Player;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The character's animator: standing, walking, pushing the mower or standing at it in a money
/// field, and the work clips income sources ask for by name, the hammer blow
/// (<see cref="PlayerController.AttackClip"/>) and <see cref="WorkClip"/>. Walking and standing
/// follow "IsMoving" and "InMoneyField" whenever no work plays ("HasInteraction" false); a work
/// clip plays until the work stops.
/// </summary>
public static class CharacterAnimations
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string MowState = "Mow";
    public const string MowerStandState = "MowerStand";
    /// <summary>Both hands at the work: shaking a money tree, working a pump.</summary>
    public const string WorkClip = "Armature_Work";

    private const string IsMoving = "IsMoving";
    private const string HasInteraction = "HasInteraction";
    private const string InMoneyField = "InMoneyField";

    public static AnimatorController Create()
    {
        var controller = new AnimatorController();
        controller.AddState(IdleState, new AnimationClip(IdleState, 2.4f, looping: true, StickFigurePoses.Idle));
        controller.AddState(WalkState, new AnimationClip(WalkState, 0.6f, looping: true, StickFigurePoses.Walk));
        controller.AddState(MowState, new AnimationClip(MowState, 0.8f, looping: true, StickFigurePoses.Mow));
        controller.AddState(MowerStandState, new AnimationClip(MowerStandState, 2.4f, looping: true, StickFigurePoses.MowerStand));
        controller.AddState(PlayerController.AttackClip, new AnimationClip(PlayerController.AttackClip, 0.75f, looping: true, StickFigurePoses.Attack));
        controller.AddState(WorkClip, new AnimationClip(WorkClip, 0.9f, looping: true, StickFigurePoses.Work));
        controller.AddBool(IsMoving).AddBool(HasInteraction).AddBool(InMoneyField);

        controller.AddTransitionFromAnyState(MowState)
            .WhenBool(IsMoving).WhenBool(InMoneyField).WhenBool(HasInteraction, false);
        controller.AddTransitionFromAnyState(WalkState)
            .WhenBool(IsMoving).WhenBool(InMoneyField, false).WhenBool(HasInteraction, false);
        controller.AddTransitionFromAnyState(MowerStandState)
            .WhenBool(IsMoving, false).WhenBool(InMoneyField).WhenBool(HasInteraction, false);
        controller.AddTransitionFromAnyState(IdleState)
            .WhenBool(IsMoving, false).WhenBool(InMoneyField, false).WhenBool(HasInteraction, false);
        return controller;
    }
}
