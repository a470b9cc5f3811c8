using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Player;

namespace Morrow.Game.World.Templates;

/// <summary>
/// A money field, complete: a bed of dark soil with rows of grass stacks hung with banknotes,
/// each with its trigger on the grass layer, its swaying idle clip and its spawner, and the
/// field's own trigger on the zone layer round the bed, where the character takes out the
/// lawnmower. The stacks stand in a square as near as their number allows, in rows across x
/// running back along z.
/// </summary>
public static class MoneyFieldTemplate
{
    public const string Name = "MoneyField";
    public const int DefaultStacks = 12;
    /// <summary>Distance between neighbouring stacks, so the mower cuts one or two at a time.</summary>
    public const float Spacing = 1.2f;
    /// <summary>Seconds from the last cut to the regrowth, for a level that authors none.</summary>
    public const float DefaultRestoreTime = 20f;
    public const int MaxStacks = 48;

    private static readonly Vector3 StackBox = new(0.7f, 1f, 0.7f);
    private static readonly Rgba Soil = Rgba.FromBytes(104, 76, 52);
    private static readonly Rgba Blade = Rgba.FromBytes(74, 168, 64);
    private static readonly Rgba LightBlade = Rgba.FromBytes(120, 200, 86);
    private static readonly Rgba Note = Rgba.FromBytes(150, 224, 118);
    private static readonly Rgba NoteBand = Rgba.FromBytes(226, 246, 214);
    private static readonly AnimationClip Sway = new("Sway", 2.2f, looping: true, SwayPose);

    /// <summary>
    /// Builds a money field into <paramref name="scene"/> under <paramref name="parent"/> (the top
    /// level when null), centred at <paramref name="position"/> in the parent's space and turned by
    /// <paramref name="yawDegrees"/>, with the stacks, incomes and restore time of
    /// <paramref name="settings"/> where it gives them.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, float yawDegrees, SourceSettings settings)
    {
        var root = new SceneObject(Name, null, PhysicsLayers.Zone);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = EulerAngles.Euler(0f, yawDegrees, 0f);

        int count = settings.GrassStacks ?? DefaultStacks;
        int rowLength = (int)MathF.Ceiling(MathF.Sqrt(count));
        int rows = (count + rowLength - 1) / rowLength;
        var size = new Vector2(Math.Min(count, rowLength) * Spacing, rows * Spacing);
        var field = root.AddComponent<MoneyField>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size.X + 1.2f, 2f, size.Y + 1.2f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        TemplateParts.Mesh(root, "Soil", MeshShape.Box, Soil, new Vector3(0f, 0.02f, 0f), new Vector3(size.X + 0.3f, 0.06f, size.Y + 0.3f));

        var stacks = new GrassStack[count];
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(((i % rowLength) + 0.5f) * Spacing - size.X * 0.5f, 0f, size.Y * 0.5f - ((i / rowLength) + 0.5f) * Spacing);
            stacks[i] = Stack(root, i, at);
        }
        field.GrassStacks = stacks;
        field.RestoreTime = settings.RestoreTime ?? DefaultRestoreTime;
        field.BaseIncome = settings.BaseIncome ?? field.BaseIncome;
        field.IncomeModifier = settings.IncomeModifier ?? field.IncomeModifier;
        return SourceParts.Place(scene, parent, root);
    }

    private static GrassStack Stack(SceneObject root, int index, Vector3 at)
    {
        // The stack faces up, so its spawner throws upwards; its model stands upright in a child.
        var obj = new SceneObject("Grass Stack " + (index + 1), root, PhysicsLayers.Grass);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(StackBox.X, StackBox.Z, StackBox.Y);
        box.Center = new Vector3(0f, 0f, StackBox.Y * 0.5f);
        var clips = obj.AddComponent<ClipPlayer>();
        clips.DefaultClip = Sway;

        var upright = TemplateParts.Pivot(obj, "Upright", Vector3.Zero);
        upright.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var tuft = TemplateParts.Pivot(upright, "Tuft", Vector3.Zero);
        for (int b = 0; b < 5; b++)
        {
            float angle = (b * 72f + index * 23f) * MathF.PI / 180f;
            var offset = new Vector3(MathF.Sin(angle) * 0.18f, 0.38f, MathF.Cos(angle) * 0.18f);
            TemplateParts.Mesh(tuft, "Blade " + (b + 1), MeshShape.Cone, b % 2 == 0 ? Blade : LightBlade, offset,
                new Vector3(0.22f, 0.8f, 0.22f), new Vector3(MathF.Cos(angle) * 12f, 0f, -MathF.Sin(angle) * 12f));
        }
        var note = TemplateParts.Pivot(tuft, "Note", new Vector3(0f, 0.62f, 0f));
        note.Transform.LocalEulerAngles = new Vector3(-20f, index * 37f, 8f);
        TemplateParts.Mesh(note, "Paper", MeshShape.Box, Note, Vector3.Zero, new Vector3(0.46f, 0.03f, 0.24f));
        TemplateParts.Mesh(note, "Band", MeshShape.Box, NoteBand, Vector3.Zero, new Vector3(0.1f, 0.04f, 0.25f));

        var spawner = obj.AddComponent<MoneyFieldMoneySpawner>();
        spawner.ConeAlgorithm = new ConeAlgorithm(3.5f, 60f);
        obj.AddComponent<GrassStack>();
        return obj.GetRequiredComponent<GrassStack>();
    }

    // Each stack sways its tuft a little, out of step with its neighbours.
    private static void SwayPose(SceneObject stack, float t)
    {
        if (stack.Transform.ChildCount == 0 || stack.Transform.GetChild(0).ChildCount == 0)
            return;
        float phase = stack.InstanceId * 0.37f;
        float angle = 4f * MathF.Sin(MathF.PI * 2f * t + phase);
        stack.Transform.GetChild(0).GetChild(0).LocalRotation = EulerAngles.Euler(angle * 0.5f, 0f, angle);
    }
}
