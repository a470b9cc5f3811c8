using Morrow.Engine;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The pose functions of the character's clips: each turns a clip's normalised time (0 to 1
/// within a loop) into a <see cref="StickPose"/> of the figure on the animated object.
/// </summary>
internal static class StickFigurePoses
{
    private const float Tau = MathF.PI * 2f;

    public static void Idle(SceneObject model, float t)
    {
        float breath = MathF.Sin(Tau * t);
        Apply(model, new StickPose
        {
            Bob = 0.012f * breath,
            Nod = 2f * breath,
            LeftArm = 3f * breath,
            RightArm = 3f * breath,
            ArmSpread = 7f + 2f * breath,
        });
    }

    public static void Walk(SceneObject model, float t)
    {
        float stride = MathF.Sin(Tau * t);
        Apply(model, new StickPose
        {
            Bob = 0.04f * MathF.Abs(MathF.Cos(Tau * t)),
            Lean = 7f,
            LeftArm = -30f * stride,
            RightArm = 30f * stride,
            ArmSpread = 8f,
            LeftLeg = 34f * stride,
            RightLeg = -34f * stride,
        });
    }

    /// <summary>Short steps behind the mower, both hands forward on its handle.</summary>
    public static void Mow(SceneObject model, float t)
    {
        float stride = MathF.Sin(Tau * t);
        Apply(model, new StickPose
        {
            Bob = 0.025f * MathF.Abs(MathF.Cos(Tau * t)),
            Lean = 12f,
            LeftArm = 48f + 2f * stride,
            RightArm = 48f - 2f * stride,
            ArmSpread = 3f,
            LeftLeg = 22f * stride,
            RightLeg = -22f * stride,
        });
    }

    /// <summary>Standing at the mower, hands on its handle.</summary>
    public static void MowerStand(SceneObject model, float t)
    {
        float breath = MathF.Sin(Tau * t);
        Apply(model, new StickPose
        {
            Bob = 0.012f * breath,
            Lean = 8f,
            Nod = 2f * breath,
            LeftArm = 48f,
            RightArm = 48f,
            ArmSpread = 3f,
        });
    }

    /// <summary>The hammer goes up over the head, comes down hard in front and is lifted again.</summary>
    public static void Attack(SceneObject model, float t)
    {
        float swing;
        if (t < 0.55f) swing = Ease(20f, 195f, t / 0.55f);
        else if (t < 0.7f) swing = Lerp(195f, 15f, (t - 0.55f) / 0.15f);
        else swing = Ease(15f, 20f, (t - 0.7f) / 0.3f);
        float lean = t < 0.55f ? Ease(2f, -6f, t / 0.55f) : t < 0.7f ? Lerp(-6f, 22f, (t - 0.55f) / 0.15f) : Ease(22f, 2f, (t - 0.7f) / 0.3f);
        Apply(model, new StickPose
        {
            Lean = lean,
            Nod = lean * 0.5f,
            Bob = -0.004f * lean,
            LeftArm = 25f,
            RightArm = swing,
            ArmSpread = 14f,
            LeftLeg = 14f,
            RightLeg = -10f,
        });
    }

    /// <summary>Both hands up on the work, shaken twice a loop.</summary>
    public static void Work(SceneObject model, float t)
    {
        float shake = MathF.Sin(Tau * 2f * t);
        Apply(model, new StickPose
        {
            Bob = 0.02f * shake,
            Lean = 5f - 3f * shake,
            LeftArm = 105f + 22f * shake,
            RightArm = 105f + 22f * shake,
            ArmSpread = 10f,
            LeftLeg = 10f,
            RightLeg = -6f,
        });
    }

    private static void Apply(SceneObject model, in StickPose pose) => model.GetComponent<StickFigure>()?.Pose(pose);

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    private static float Ease(float from, float to, float t) => Lerp(from, to, t * t * (3f - 2f * t));
}
