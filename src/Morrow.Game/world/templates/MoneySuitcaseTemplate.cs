using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Game.Incomes.Suitcase;
using Morrow.Game.Player;

namespace Morrow.Game.World.Templates;

/// <summary>
/// A money suitcase, complete: a brown case with brass corners floating over the ground and
/// spinning, ten banknote stacks packed inside, a lid on a hinge at the back that the "Open"
/// trigger swings up (its opening clip calls <see cref="MoneySuitcase.OnOpened"/>), and the
/// spawner over it. The case's trigger is on the zone layer, so only the character opens it.
/// </summary>
public static class MoneySuitcaseTemplate
{
    public const string Name = "MoneySuitcase";
    public const int BanknoteStacks = 10;
    public const string OpenState = "Open";
    public static readonly Vector3 TriggerSize = new(1.6f, 1.6f, 1.6f);

    private const float Float = 0.7f;
    private static readonly Vector3 CaseSize = new(1.2f, 0.46f, 0.8f);
    private static readonly Rgba Leather = Rgba.FromBytes(132, 82, 46);
    private static readonly Rgba DarkLeather = Rgba.FromBytes(96, 58, 34);
    private static readonly Rgba Brass = Rgba.FromBytes(232, 190, 80);
    private static readonly Rgba Note = Rgba.FromBytes(150, 224, 118);
    private static readonly Rgba NoteBand = Rgba.FromBytes(226, 246, 214);

    private static readonly AnimationClip Closed = new(MoneySuitcase.IdleState, 1f, looping: true, ClosedPose);
    private static readonly AnimationClip Opening = new AnimationClip(OpenState, 0.35f, looping: false, OpeningPose)
        .AddEvent(0.6f, "OnOpened");

    /// <summary>
    /// Builds a money suitcase into <paramref name="scene"/> under <paramref name="parent"/> (the
    /// top level when null), over the ground at <paramref name="position"/> in the parent's
    /// space, with the incomes and restore time of <paramref name="settings"/> where it gives them.
    /// It spins from its first frame, so its yaw is only where it starts.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, float yawDegrees, SourceSettings settings)
    {
        var root = new SceneObject(Name, null, PhysicsLayers.Zone);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = EulerAngles.Euler(0f, yawDegrees, 0f);

        var model = TemplateParts.Pivot(root, "Model", new Vector3(0f, Float, 0f));
        var hinge = TemplateParts.Pivot(model, "Lid Hinge", new Vector3(0f, CaseSize.Y, -CaseSize.Z * 0.5f));
        TemplateParts.Mesh(hinge, "Lid", MeshShape.Box, Leather, new Vector3(0f, 0.04f, CaseSize.Z * 0.5f), new Vector3(CaseSize.X + 0.04f, 0.08f, CaseSize.Z + 0.04f));
        TemplateParts.Mesh(hinge, "Clasp", MeshShape.Box, Brass, new Vector3(0f, 0f, CaseSize.Z + 0.02f), new Vector3(0.16f, 0.1f, 0.04f));
        Case(model);
        var stacks = Stacks(model);

        var suitcase = root.AddComponent<MoneySuitcase>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = Animations();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0f, Float + CaseSize.Y * 0.5f, 0f);
        suitcase.Stacks = stacks;
        suitcase.Animator = animator;
        suitcase.Collider = trigger;
        suitcase.RestoreTime = settings.RestoreTime ?? suitcase.RestoreTime;

        var spawner = TemplateParts.Pivot(root, "Money Spawner", new Vector3(0f, Float + 0.9f, 0f)).AddComponent<SuitcaseMoneySpawner>();
        spawner.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        spawner.StackCount = BanknoteStacks;
        spawner.Suitcase = suitcase;
        spawner.ConeAlgorithm = new ConeAlgorithm(4f, 60f);
        spawner.BaseIncome = settings.BaseIncome ?? spawner.BaseIncome;
        spawner.IncomeModifier = settings.IncomeModifier ?? spawner.IncomeModifier;
        return SourceParts.Place(scene, parent, root);
    }

    private static AnimatorController Animations()
    {
        var controller = new AnimatorController();
        controller.AddState(MoneySuitcase.IdleState, Closed);
        controller.AddState(OpenState, Opening);
        controller.AddTrigger(MoneySuitcase.OpenTriggerName);
        controller.AddTransition(MoneySuitcase.IdleState, OpenState).WhenTrigger(MoneySuitcase.OpenTriggerName);
        return controller;
    }

    // An open tray: a bottom and four walls, brass corners, a handle at the front.
    private static void Case(SceneObject model)
    {
        float w = CaseSize.X, h = CaseSize.Y, d = CaseSize.Z, t = 0.06f;
        TemplateParts.Mesh(model, "Bottom", MeshShape.Box, Leather, new Vector3(0f, t * 0.5f, 0f), new Vector3(w, t, d));
        TemplateParts.Mesh(model, "Front", MeshShape.Box, Leather, new Vector3(0f, h * 0.5f, d * 0.5f), new Vector3(w, h, t));
        TemplateParts.Mesh(model, "Back", MeshShape.Box, Leather, new Vector3(0f, h * 0.5f, -d * 0.5f), new Vector3(w, h, t));
        TemplateParts.Mesh(model, "Left", MeshShape.Box, DarkLeather, new Vector3(-w * 0.5f, h * 0.5f, 0f), new Vector3(t, h, d));
        TemplateParts.Mesh(model, "Right", MeshShape.Box, DarkLeather, new Vector3(w * 0.5f, h * 0.5f, 0f), new Vector3(t, h, d));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -w * 0.5f : w * 0.5f;
            float z = i < 2 ? -d * 0.5f : d * 0.5f;
            TemplateParts.Mesh(model, "Corner " + (i + 1), MeshShape.Box, Brass, new Vector3(x, h * 0.5f, z), new Vector3(0.1f, h + 0.04f, 0.1f));
        }
        TemplateParts.Mesh(model, "Handle", MeshShape.Box, DarkLeather, new Vector3(0f, h * 0.6f, d * 0.5f + 0.08f), new Vector3(0.36f, 0.07f, 0.07f));
    }

    // Five stacks across, two deep, reaching just over the walls.
    private static Transform[] Stacks(SceneObject model)
    {
        var stacks = new Transform[BanknoteStacks];
        for (int i = 0; i < stacks.Length; i++)
        {
            var at = new Vector3((i % 5 - 2) * 0.21f, 0.06f, (i / 5 == 0 ? 0.17f : -0.17f));
            var stack = TemplateParts.Pivot(model, "Banknotes " + (i + 1), at);
            TemplateParts.Mesh(stack, "Notes", MeshShape.Box, Note, new Vector3(0f, 0.2f, 0f), new Vector3(0.18f, 0.4f, 0.3f));
            TemplateParts.Mesh(stack, "Band", MeshShape.Box, NoteBand, new Vector3(0f, 0.2f, 0f), new Vector3(0.19f, 0.1f, 0.31f));
            stacks[i] = stack.Transform;
        }
        return stacks;
    }

    private static void ClosedPose(SceneObject suitcase, float t) => Lid(suitcase, 0f);

    private static void OpeningPose(SceneObject suitcase, float t) => Lid(suitcase, -115f * (1f - (1f - t) * (1f - t)));

    private static void Lid(SceneObject suitcase, float angle)
    {
        var root = suitcase.Transform;
        if (root.ChildCount == 0 || root.GetChild(0).ChildCount == 0)
            return;
        root.GetChild(0).GetChild(0).LocalRotation = EulerAngles.Euler(angle, 0f, 0f);
    }
}
