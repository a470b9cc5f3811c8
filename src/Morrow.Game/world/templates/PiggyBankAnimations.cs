using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Game.Incomes.Active;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The piggy bank's animator. It stands still, jolts under every hammer blow (the hit loop, in
/// step with the character's blow, with <see cref="PiggyBank.OnHit"/> at the moment the hammer
/// lands), bursts into pieces when it breaks, and gathers its pieces again when it comes back,
/// calling <see cref="PiggyBank.OnRestoreFinished"/> at the end. "HasInteraction" false returns
/// the hit loop to rest. The poses move the body (the first child of the animated object's
/// first child, which the upgrade wobble scales), its groups and their pieces.
/// </summary>
internal static class PiggyBankAnimations
{
    public const string IdleState = "Idle";
    public const string HitState = "Hit";
    public const string DestroyState = "Break";
    public const string RestoreState = "Restore";
    /// <summary>The hit loop lasts as long as the character's blow; the hammer lands at this point of it.</summary>
    public const float HitMoment = 0.7f;
    private const string HasInteraction = "HasInteraction";

    public static readonly AnimationClip Hit = new AnimationClip(HitState, 0.75f, looping: true, HitPose)
        .AddEvent(HitMoment, nameof(PiggyBank.OnHit));
    public static readonly AnimationClip Destroy = new(DestroyState, 0.6f, looping: false, BreakPose);
    public static readonly AnimationClip Restore = new AnimationClip(RestoreState, 0.8f, looping: false, GatherPose)
        .AddEvent(1f, nameof(PiggyBank.OnRestoreFinished));
    private static readonly AnimationClip Idle = new(IdleState, 2.5f, looping: true, IdlePose);

    public static AnimatorController Create()
    {
        var controller = new AnimatorController();
        controller.AddState(IdleState, Idle);
        controller.AddState(HitState, Hit);
        controller.AddState(DestroyState, Destroy);
        controller.AddState(RestoreState, Restore);
        controller.AddBool(HasInteraction);
        controller.AddTransition(HitState, IdleState).WhenBool(HasInteraction, false);
        controller.AddTransition(RestoreState, IdleState).AfterExitTime();
        return controller;
    }

    private static void IdlePose(SceneObject bank, float t) =>
        Body(bank, 1f + 0.015f * MathF.Sin(MathF.PI * 2f * t), 0f, 1f);

    // A squash that peaks as the hammer lands and springs back.
    private static void HitPose(SceneObject bank, float t)
    {
        float d = t - HitMoment;
        float squash = d >= 0f ? 0.22f * MathF.Exp(-d * 18f) : 0f;
        Body(bank, 1f - squash, 0f, 1f);
    }

    private static void BreakPose(SceneObject bank, float t) => Body(bank, 1f, 1.6f * EaseOut(t), 1f - t);

    private static void GatherPose(SceneObject bank, float t) => Body(bank, 1f, 1.6f * (1f - EaseOut(t)), t);

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    // Squash scales the body; spread throws each piece outwards from the centre and up; size scales the pieces.
    private static void Body(SceneObject bank, float squash, float spread, float size)
    {
        if (bank.Transform.ChildCount == 0 || bank.Transform.GetChild(0).ChildCount == 0)
            return;
        var body = bank.Transform.GetChild(0).GetChild(0);
        body.LocalScale = new Vector3(1f + (1f - squash) * 0.5f, squash, 1f + (1f - squash) * 0.5f);
        for (int g = 0; g < body.ChildCount; g++)
        {
            var group = body.GetChild(g);
            for (int p = 0; p < group.ChildCount; p++)
            {
                var piece = group.GetChild(p);
                if (piece.ChildCount == 0)
                    continue;
                var rest = piece.GetChild(0).LocalPosition;
                var outward = new Vector3(rest.X, 0f, rest.Z);
                piece.LocalPosition = outward * spread + new Vector3(0f, spread * (1.2f - spread * 0.5f), 0f);
                piece.LocalScale = new Vector3(size);
            }
        }
    }
}
