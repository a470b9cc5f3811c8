using Morrow.Engine;
using Morrow.Engine.Animation;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The oil pump's animator: the beam at rest while it stands, and one work state per look in
/// which the beam nods and the crank turns, faster for the richer looks ("HasInteraction"
/// false returns it to rest). The poses move the first two children (beam and crank) of every
/// look under the animated object.
/// </summary>
internal static class OilPumpAnimations
{
    public const string IdleState = "Idle";
    private const string HasInteraction = "HasInteraction";
    private const float Tau = MathF.PI * 2f;

    /// <summary>The work clip of each look, the first look first.</summary>
    public static readonly AnimationClip[] Actions =
    [
        new("Pump", 1.6f, looping: true, Nod),
        new("Pump Fast", 1.2f, looping: true, Nod),
        new("Pump Faster", 0.9f, looping: true, Nod),
    ];

    private static readonly AnimationClip Idle = new(IdleState, 4f, looping: true, Rest);

    public static AnimatorController Create()
    {
        var controller = new AnimatorController();
        controller.AddState(IdleState, Idle);
        foreach (var action in Actions)
            controller.AddState(action.Name, action);
        controller.AddBool(HasInteraction);
        controller.AddTransitionFromAnyState(IdleState).WhenBool(HasInteraction, false);
        return controller;
    }

    private static void Rest(SceneObject visual, float t) => Pose(visual, 1.5f * MathF.Sin(Tau * t), 0f);

    private static void Nod(SceneObject visual, float t) => Pose(visual, 16f * MathF.Sin(Tau * t), -360f * t);

    private static void Pose(SceneObject visual, float beamPitch, float crankTurn)
    {
        var looks = visual.Transform;
        for (int i = 0; i < looks.ChildCount; i++)
        {
            var look = looks.GetChild(i);
            if (look.ChildCount < 2)
                continue;
            look.GetChild(0).LocalRotation = EulerAngles.Euler(beamPitch, 0f, 0f);
            look.GetChild(1).LocalRotation = EulerAngles.Euler(crankTurn, 0f, 0f);
        }
    }
}
