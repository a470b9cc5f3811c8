using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The character's body: a round head with eyes looking forward (+z), a shirt, arms and legs as
/// thin capsules hanging from their joints, about 1.9 units tall with the feet at the origin.
/// </summary>
internal static class StickFigureModel
{
    public const float ArmLength = 0.62f;
    public const float LegLength = 0.8f;
    private const float ShoulderHeight = 0.55f;
    private const float BodyLength = 0.66f;

    /// <summary>The hand end of an arm in the arm's own space, where a held tool sits.</summary>
    public static readonly Vector3 HandPosition = new(0f, -ArmLength, 0f);

    private static readonly Rgba Skin = Rgba.FromBytes(255, 214, 178);
    private static readonly Rgba Shirt = Rgba.FromBytes(64, 140, 232);
    private static readonly Rgba Trousers = Rgba.FromBytes(52, 58, 96);
    private static readonly Rgba Ink = Rgba.FromBytes(34, 34, 44);
    private static readonly Rgba Cap = Rgba.FromBytes(245, 88, 70);

    /// <summary>Builds the figure under <paramref name="model"/> and puts its <see cref="StickFigure"/> there.</summary>
    public static StickFigure Build(SceneObject model) => Build(model, Shirt, Cap);

    /// <summary>As <see cref="Build(SceneObject)"/>, in another shirt and cap: the extras.</summary>
    public static StickFigure Build(SceneObject model, Rgba shirt, Rgba cap)
    {
        var figure = model.AddComponent<StickFigure>();
        figure.LeftLeg = Leg(model, "LeftLeg", -1f);
        figure.RightLeg = Leg(model, "RightLeg", 1f);

        var torso = TemplateParts.Pivot(model, "Torso", new Vector3(0f, StickFigure.HipHeight, 0f));
        figure.Torso = torso.Transform;
        TemplateParts.Mesh(torso, "Body", MeshShape.Capsule, shirt, new Vector3(0f, BodyLength * 0.5f, 0f),
            new Vector3(0.3f, BodyLength * 0.5f, 0.24f));
        figure.LeftArm = Arm(torso, "LeftArm", -1f, shirt);
        figure.RightArm = Arm(torso, "RightArm", 1f, shirt);
        figure.Head = Head(torso, cap);
        return figure;
    }

    private static Transform Leg(SceneObject model, string name, float side)
    {
        var hip = TemplateParts.Pivot(model, name, new Vector3(side * 0.11f, StickFigure.HipHeight, 0f));
        TemplateParts.Limb(hip, "Thigh", Trousers, LegLength, 0.15f);
        TemplateParts.Mesh(hip, "Shoe", MeshShape.Sphere, Ink, new Vector3(0f, -LegLength + 0.05f, 0.05f),
            new Vector3(0.16f, 0.12f, 0.26f));
        return hip.Transform;
    }

    private static Transform Arm(SceneObject torso, string name, float side, Rgba shirt)
    {
        var shoulder = TemplateParts.Pivot(torso, name, new Vector3(side * 0.2f, ShoulderHeight, 0f));
        TemplateParts.Limb(shoulder, "Sleeve", shirt, ArmLength, 0.12f);
        TemplateParts.Mesh(shoulder, "Hand", MeshShape.Sphere, Skin, new Vector3(0f, -ArmLength, 0f), new Vector3(0.13f));
        return shoulder.Transform;
    }

    private static Transform Head(SceneObject torso, Rgba cap)
    {
        var neck = TemplateParts.Pivot(torso, "Head", new Vector3(0f, BodyLength + 0.02f, 0f));
        TemplateParts.Mesh(neck, "Face", MeshShape.Sphere, Skin, new Vector3(0f, 0.22f, 0f), new Vector3(0.44f));
        TemplateParts.Mesh(neck, "LeftEye", MeshShape.Sphere, Ink, new Vector3(-0.08f, 0.25f, 0.19f), new Vector3(0.06f, 0.08f, 0.06f));
        TemplateParts.Mesh(neck, "RightEye", MeshShape.Sphere, Ink, new Vector3(0.08f, 0.25f, 0.19f), new Vector3(0.06f, 0.08f, 0.06f));
        TemplateParts.Mesh(neck, "Cap", MeshShape.Sphere, cap, new Vector3(0f, 0.35f, -0.02f), new Vector3(0.45f, 0.2f, 0.45f));
        return neck.Transform;
    }
}
