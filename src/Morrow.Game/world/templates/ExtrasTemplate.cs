/*
 * Builds two kinds of stick-figure scenery as detached trees and hands each to SourceParts.Place
 * as the final step, once its components are wired. Worker depends on call order: it searches the
 * holder for income sources already there, so a source placed later is not found. The nearest
 * source decides which emoji controller, if any, the worker gets. Bench builds its own props and
 * needs no source. Both share the figure assembly and the shirt choice, and take their animation
 * from two controllers created once and reused by each figure.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Effects;
using Morrow.Engine.Rendering;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Stickmans;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The stick-figure extras that dress the islands: a worker standing by an income source, with
/// emoji over it when the source pays or is upgraded, and a bench with a sitter on it. They
/// change nothing in the game.
/// </summary>
public static class ExtrasTemplate
{
    public const string WorkerName = "Worker";
    public const string BenchName = "Bench";
    /// <summary>
    /// Height of the middle of the seat slab; its top lies half the slab's 0.1 thickness higher, at
    /// 0.55.
    /// </summary>
    public const float SeatHeight = 0.5f;
    /// <summary>Over the head, where emoji bursts rise from.</summary>
    public static readonly Vector3 EmojiPosition = new(0f, 2.3f, 0f);

    private static readonly Rgba[] Shirts = [Rgba.FromBytes(240, 160, 40), Rgba.FromBytes(120, 200, 90), Rgba.FromBytes(200, 90, 200)];
    private static readonly Rgba Caps = Rgba.FromBytes(250, 240, 220);
    private static readonly Rgba Wood = Rgba.FromBytes(170, 112, 64);
    private static readonly Rgba Iron = Rgba.FromBytes(60, 64, 74);
    private static readonly EmojiKind[] Emojis = [EmojiKind.Happy, EmojiKind.Money, EmojiKind.Wow];
    /// <summary>
    /// One controller serves all workers, so a state or trigger changed on it through one worker
    /// reaches the others.
    /// </summary>
    private static readonly AnimatorController WorkerAnimations = CreateWorkerAnimations();
    private static readonly AnimatorController SitterAnimations = CreateSitterAnimations();

    /// <summary>
    /// A worker under <paramref name="holder"/> at <paramref name="position"/>; it cheers for the
    /// active source or business nearest to it among those already under the holder (none: it
    /// only stands).
    /// </summary>
    public static SceneObject Worker(Scene scene, SceneObject holder, Vector3 position, float yawDegrees)
    {
        var root = Root(WorkerName, position, yawDegrees);
        // ShirtFor works from the position alone, so the same spot gives the same shirt on each
        // build. At x 2, z 1 the sum is 6 + 5 = 11, and 11 % 3 picks index 2. The absolute value
        // keeps the index from going negative left of or behind the origin.
        var model = Figure(root, ShirtFor(position), WorkerAnimations);
        model.AddComponent<IncomeStickman>();
        // With no source under the holder the result is null, which matches neither case, and the
        // worker is placed without emoji bursts or an emoji controller.
        switch (NearestSource(holder, position))
        {
            case ActiveIncome source:
                var active = root.AddComponent<ActiveIncomeStickmanEmojiController>();
                active.Emojis = EmojiBursts(root, EmojiPosition);
                active.Income = source;
                // Looked up on the source's own object, not its children, so an active source must
                // carry its Upgradable beside it.
                active.Upgradable = source.Object.GetComponent<Upgradable>()!;
                break;
            case PassiveMoneySpawner business:
                var passive = root.AddComponent<PassiveIncomeStickmanEmojiController>();
                passive.Emojis = EmojiBursts(root, EmojiPosition);
                passive.MoneySpawner = business;
                // Read from the spawner now, so the spawner's Upgradable must be assigned before
                // the worker is built.
                passive.Upgradable = business.Upgradable;
                // The opener sits in a different branch from the spawner, so the search climbs to
                // the business's root first and then goes down.
                passive.Opener = SourceRoot(holder, business).GetComponentInChildren<PassiveIncomeOpener>()!;
                break;
        }
        return SourceParts.Place(scene, holder, root);
    }

    /// <summary>A bench with a sitter under <paramref name="holder"/> at <paramref name="position"/>, its seat facing its yaw.</summary>
    public static SceneObject Bench(Scene scene, SceneObject holder, Vector3 position, float yawDegrees)
    {
        var root = Root(BenchName, position, yawDegrees);
        TemplateParts.Mesh(root, "Seat", MeshShape.Box, Wood, new Vector3(0f, SeatHeight, 0f), new Vector3(1.6f, 0.1f, 0.5f));
        TemplateParts.Mesh(root, "Back", MeshShape.Box, Wood, new Vector3(0f, SeatHeight + 0.35f, -0.24f), new Vector3(1.6f, 0.45f, 0.08f));
        // Centred at half its height, 0.25, so the leg runs from the ground at 0 to 0.5, ending
        // inside the seat slab, which starts at 0.45.
        TemplateParts.Mesh(root, "Left Leg", MeshShape.Box, Iron, new Vector3(-0.7f, SeatHeight * 0.5f, 0f), new Vector3(0.08f, SeatHeight, 0.45f));
        TemplateParts.Mesh(root, "Right Leg", MeshShape.Box, Iron, new Vector3(0.7f, SeatHeight * 0.5f, 0f), new Vector3(0.08f, SeatHeight, 0.45f));
        // Subtracting the hip height sinks the figure until its hips, not its feet, meet the seat
        // top at 0.55.
        var sitter = TemplateParts.Pivot(root, "Sitter", new Vector3(0.2f, SeatHeight + 0.05f - StickFigure.HipHeight, -0.05f));
        var model = Figure(sitter, ShirtFor(position), SitterAnimations);
        model.AddComponent<SittingStiсkman>();
        return SourceParts.Place(scene, holder, root);
    }

    /// <summary>Emoji bursts of a few kinds at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static ParticleEffect[] EmojiBursts(SceneObject parent, Vector3 position)
    {
        var holder = TemplateParts.Pivot(parent, "Emojis", position);
        var effects = new ParticleEffect[Emojis.Length];
        for (int i = 0; i < effects.Length; i++)
        {
            // Each kind gets an object of its own, and the returned array keeps the order of
            // Emojis.
            var effect = new SceneObject("Emoji " + Emojis[i], holder).AddComponent<ParticleEffect>();
            effect.Preset = EffectPreset.Emoji;
            effect.Emoji = Emojis[i];
            effects[i] = effect;
        }
        return effects;
    }

    private static SceneObject Root(string name, Vector3 position, float yawDegrees)
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = EulerAngles.Euler(0f, yawDegrees, 0f);
        return root;
    }

    private static SceneObject Figure(SceneObject parent, Rgba shirt, AnimatorController animations)
    {
        var model = new SceneObject("Model", parent);
        StickFigureModel.Build(model, shirt, Caps);
        // The animator goes on the model, where the callers also add the stickman component, while
        // the root carries only the placement.
        model.AddComponent<Animator>().Controller = animations;
        return model;
    }

    // The active source or business, already under the holder, whose own object stands nearest.
    private static Component? NearestSource(SceneObject holder, Vector3 position)
    {
        var actives = new List<ActiveIncome>();
        var businesses = new List<PassiveMoneySpawner>();
        holder.GetComponentsInChildren(actives);
        holder.GetComponentsInChildren(businesses);
        Component? nearest = null;
        float best = float.MaxValue;
        // Active sources come first and the comparison below is strict, so at equal distance an
        // active source wins over a business.
        foreach (var source in actives.Cast<Component>().Concat(businesses))
        {
            // The source's root is a direct child of the holder, so its local position is in the
            // same space as the given position. Squared distance is enough for ranking.
            float distance = Vector3.DistanceSquared(SourceRoot(holder, source).Transform.LocalPosition, position);
            if (distance < best)
            {
                best = distance;
                nearest = source;
            }
        }
        return nearest;
    }

    private static SceneObject SourceRoot(SceneObject holder, Component source)
    {
        // Climbs until the parent is the holder: from a business's "Money Spawner" it returns the
        // "Business" object. Measuring from the spawner itself would use an offset inside the
        // business.
        var obj = source.Object;
        while (obj.Parent != null && obj.Parent != holder)
            obj = obj.Parent;
        return obj;
    }

    // Extras side by side wear different shirts.
    private static Rgba ShirtFor(Vector3 position) =>
        Shirts[(int)MathF.Abs(MathF.Floor(position.X * 3f + position.Z * 5f)) % Shirts.Length];

    // The poses wait for their trigger in a plain stance: the trigger is set before the first frame.
    private static AnimatorController CreateWorkerAnimations()
    {
        var controller = new AnimatorController();
        controller.AddState("Stand", new AnimationClip("Stand", 2.4f, looping: true, StickFigurePoses.Idle));
        // Paired by index with IncomeStickman.IdleNames: a name beyond the fourth would run past
        // this array and fail the class's static initialisation, so extend both together.
        ClipPose[] poses = [StickFigurePoses.ArmsFolded, StickFigurePoses.HandsOnHips, StickFigurePoses.Waving, StickFigurePoses.Stretching];
        for (int i = 0; i < IncomeStickman.IdleNames.Length; i++)
        {
            string name = IncomeStickman.IdleNames[i];
            // Lengths grow by 0.3 a pose, 2.6, 2.9, 3.2 and so on, so workers in different poses
            // do not loop in step.
            controller.AddState(name, new AnimationClip(name, 2.6f + 0.3f * i, looping: true, poses[i]));
            controller.AddTrigger(name);
            // The name serves as state, clip and trigger alike. No transition leads back to
            // "Stand", so a worker that has left it stays among the triggered poses.
            controller.AddTransitionFromAnyState(name).WhenTrigger(name);
        }
        return controller;
    }

    private static AnimatorController CreateSitterAnimations()
    {
        var controller = new AnimatorController();
        // Unlike the worker's controller there is no neutral stance here: both states are seated,
        // so the sitter is never shown standing through the bench.
        controller.AddState(SittingStiсkman.Sitting1Name, new AnimationClip(SittingStiсkman.Sitting1Name, 3f, looping: true, StickFigurePoses.SittingUpright));
        controller.AddState(SittingStiсkman.Sitting2Name, new AnimationClip(SittingStiсkman.Sitting2Name, 3.4f, looping: true, StickFigurePoses.SittingBack));
        controller.AddTrigger(SittingStiсkman.Sitting1Name);
        controller.AddTrigger(SittingStiсkman.Sitting2Name);
        controller.AddTransitionFromAnyState(SittingStiсkman.Sitting1Name).WhenTrigger(SittingStiсkman.Sitting1Name);
        controller.AddTransitionFromAnyState(SittingStiсkman.Sitting2Name).WhenTrigger(SittingStiсkman.Sitting2Name);
        return controller;
    }
}
