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

    /// <summary>Arms folded across the chest, weight shifting from foot to foot.</summary>
    public static void ArmsFolded(SceneObject model, float t)
    {
        float sway = MathF.Sin(Tau * t);
        Apply(model, new StickPose { Bob = 0.01f * sway, Nod = 3f * sway, LeftArm = 75f, RightArm = 70f, ArmSpread = -28f, LeftLeg = 2f * sway, RightLeg = -2f * sway });
    }

    /// <summary>Hands on the hips, looking about.</summary>
    public static void HandsOnHips(SceneObject model, float t)
    {
        float look = MathF.Sin(Tau * t);
        Apply(model, new StickPose { Bob = 0.008f * look, Nod = -4f + 4f * look, LeftArm = -12f, RightArm = -12f, ArmSpread = 38f });
    }

    /// <summary>One arm up, waving.</summary>
    public static void Waving(SceneObject model, float t)
    {
        float wave = MathF.Sin(Tau * 2f * t);
        Apply(model, new StickPose { Bob = 0.01f * wave, Lean = -2f, LeftArm = 4f, RightArm = 165f + 12f * wave, ArmSpread = 10f + 12f * wave });
    }

    /// <summary>A slow stretch and a nod, arms hanging.</summary>
    public static void Stretching(SceneObject model, float t)
    {
        float breath = MathF.Sin(Tau * t);
        Apply(model, new StickPose { Bob = 0.02f * breath, Lean = -6f * breath, Nod = -8f * breath, LeftArm = 20f + 20f * breath, RightArm = 20f + 20f * breath, ArmSpread = 20f });
    }

    /// <summary>Sitting upright, legs down from the seat, hands on the knees.</summary>
    public static void SittingUpright(SceneObject model, float t)
    {
        float breath = MathF.Sin(Tau * t);
        Apply(model, new StickPose { Bob = 0.008f * breath, Nod = 2f * breath, LeftArm = 45f, RightArm = 45f, ArmSpread = 6f, LeftLeg = 65f, RightLeg = 65f });
    }

    /// <summary>Leaning back on the bench, one leg stretched out, arms spread along the back.</summary>
    public static void SittingBack(SceneObject model, float t)
    {
        float breath = MathF.Sin(Tau * t);
        Apply(model, new StickPose { Bob = 0.006f * breath, Lean = -14f, Nod = -6f + 2f * breath, LeftArm = -20f, RightArm = -20f, ArmSpread = 55f, LeftLeg = 75f, RightLeg = 55f });
    }

    private static void Apply(SceneObject model, in StickPose pose) => model.GetComponent<StickFigure>()?.Pose(pose);

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    private static float Ease(float from, float to, float t) => Lerp(from, to, t * t * (3f - 2f * t));
}
