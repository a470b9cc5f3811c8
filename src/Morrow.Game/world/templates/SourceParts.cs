using System.Globalization;
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Effects;
using Morrow.Engine.Physics;
using Morrow.Game.Incomes;
using Morrow.Game.Interacts;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The pieces every income source's template is made of, so sources look and behave alike:
/// the dwell zone with its countdown ring, the working places, the confetti group, and the
/// final placing that gives the source identities from its place in the level. The percentage
/// bar is <see cref="SourceWidgets.Bar"/>. A template builds its root, adds these, wires its
/// components, and ends with <see cref="Place"/>.
/// </summary>
public static class SourceParts
{
    /// <summary>
    /// The dwell zone of a source: an object "Zone" under <paramref name="root"/> on the zone
    /// layer, with a trigger box of <paramref name="size"/> whose foot is on the ground, the zone
    /// component <typeparamref name="TZone"/>, and a countdown ring
    /// <paramref name="ringDiameter"/> metres across as its progress image.
    /// </summary>
    public static TZone Zone<TZone>(SceneObject root, Vector3 size, float ringDiameter) where TZone : Interactable, new()
    {
        var obj = new SceneObject("Zone", root, PhysicsLayers.Zone);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var zone = obj.AddComponent<TZone>();
        zone.Progress = SourceWidgets.CountdownRing(obj, ringDiameter);
        return zone;
    }

    /// <summary>
    /// A working place: an empty child <paramref name="name"/> of <paramref name="root"/> at
    /// <paramref name="position"/>, where the character stands facing the root's origin. Put it
    /// inside the zone, or the character is walked out of it.
    /// </summary>
    public static InteractionPlace WorkingPlace(SceneObject root, string name, Vector3 position) =>
        new(TemplateParts.Pivot(root, name, position).Transform);

    /// <summary>
    /// A <see cref="ConfettiManager"/> on <paramref name="root"/> with one confetti effect at each
    /// of <paramref name="positions"/> (local to the root), for upgrades and openings.
    /// </summary>
    public static ConfettiManager Confetti(SceneObject root, ReadOnlySpan<Vector3> positions)
    {
        var manager = root.AddComponent<ConfettiManager>();
        var effects = new ParticleEffect[positions.Length];
        for (int i = 0; i < effects.Length; i++)
        {
            var effect = TemplateParts.Pivot(root, "Confetti " + (i + 1), positions[i]).AddComponent<ParticleEffect>();
            effect.Preset = EffectPreset.Confetti;
            effects[i] = effect;
        }
        manager.Confetties = effects;
        return manager;
    }

    /// <summary>
    /// Ends a template: gives <paramref name="root"/> (already at its local position) identities
    /// from its name, <paramref name="parent"/>'s path and its position, so a source built on its
    /// own (in a test, say) finds its saved state at every start; then puts it under
    /// <paramref name="parent"/>, or at the top of <paramref name="scene"/> when that is null. A
    /// level's builder gives every object of the level its identity afresh once all is built.
    /// </summary>
    public static SceneObject Place(Scene scene, SceneObject? parent, SceneObject root)
    {
        StableIdentity.Assign(root, IdentityPath(parent, root));
        if (parent != null)
            root.Transform.SetParent(parent.Transform, false);
        else
            scene.Add(root);
        return root;
    }

    private static string IdentityPath(SceneObject? parent, SceneObject root)
    {
        var position = root.Transform.LocalPosition;
        var path = string.Create(CultureInfo.InvariantCulture, $"{root.Name}@{position.X:R},{position.Y:R},{position.Z:R}");
        for (var p = parent; p != null; p = p.Parent)
            path = p.Name + "/" + path;
        return path;
    }
}
