using Morrow.Engine;
using Morrow.Engine.Animation;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The money tree's animator: a slow sway while it stands, a quick shake while it is worked
/// ("HasInteraction" true). The poses turn the animated object's first child, the part of the
/// tree above its foot.
/// </summary>
internal static class MoneyTreeAnimations
{
    public const string IdleState = "Idle";
    public const string ShakeState = "Shake";
    private const string HasInteraction = "HasInteraction";
    private const float Tau = MathF.PI * 2f;

    public static readonly AnimationClip Shake = new(ShakeState, 0.5f, looping: true, ShakePose);
    private static readonly AnimationClip Idle = new(IdleState, 3f, looping: true, IdlePose);

    public static AnimatorController Create()
    {
        var controller = new AnimatorController();
        controller.AddState(IdleState, Idle);
        controller.AddState(ShakeState, Shake);
        controller.AddBool(HasInteraction);
        controller.AddTransitionFromAnyState(IdleState).WhenBool(HasInteraction, false);
        return controller;
    }

    private static void IdlePose(SceneObject tree, float t) => Sway(tree, 1.2f * MathF.Sin(Tau * t), 0f);

    private static void ShakePose(SceneObject tree, float t) =>
        Sway(tree, 5f * MathF.Sin(Tau * 2f * t), 2.5f * MathF.Sin(Tau * 3f * t));

    private static void Sway(SceneObject tree, float roll, float pitch)
    {
        if (tree.Transform.ChildCount > 0)
            tree.Transform.GetChild(0).LocalRotation = EulerAngles.Euler(pitch, 0f, roll);
    }
}
