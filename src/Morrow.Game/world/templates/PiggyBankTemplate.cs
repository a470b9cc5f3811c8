using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Effects;
using Morrow.Engine.Physics;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Interacts;
using Morrow.Game.Player;

namespace Morrow.Game.World.Templates;

/// <summary>
/// A piggy bank, complete: a pink bank in three looks on its solid box, with its own animator
/// (hit loop, break, restore) whose events call it, the dwell zone with the countdown ring, the
/// sparks of every blow, the spawner over its back, the percentage bar, the upgrade table,
/// confetti, the upgrade wobble and the look changer that swaps whole sets of pieces. The
/// character smashes it with the hammer from wherever it stands round it. The character must be
/// in the scene by the time it loads.
/// </summary>
public static class PiggyBankTemplate
{
    public const string Name = "PiggyBank";
    /// <summary>Just wide enough for the character placed round the bank at <see cref="InteractionRadius"/>.</summary>
    public static readonly Vector3 ZoneSize = new(3.8f, 2f, 3.8f);
    public const float CountdownDiameter = 3.6f;
    /// <summary>How far from the bank's centre the character stands to swing at it: well inside the zone.</summary>
    public const float InteractionRadius = 1.55f;
    /// <summary>Ten blows of the hammer break the bank: each credits 0.75 s × 0.7 of work.</summary>
    public const float InteractionTime = 5f;

    /// <summary>
    /// The most stacks a break throws for a record of <paramref name="stackCount"/> stacks: one a
    /// blow but the last, the rest of the count at the break, and one more for the last blow.
    /// </summary>
    public static long StacksOfABreak(long stackCount)
    {
        int blows = (int)MathF.Ceiling(InteractionTime / (PiggyBankAnimations.HitMoment * PiggyBankAnimations.Hit.Length));
        return Math.Max(stackCount, blows - 1) + 1;
    }

    private static readonly Vector3 SpawnerPosition = new(0f, 2.2f, 0f);
    private static readonly Vector3 BodySize = new(1.4f, 1.8f, 2f);
    private static readonly Vector3[] ConfettiPositions = [new(-1f, 2f, -0.5f), new(1f, 2.1f, 0.4f), new(0f, 2.8f, 0.6f)];
    private const float BarHeight = 3.4f;
    /// <summary>The character's hammer blow, which also brings out the hammer.</summary>
    private static readonly AnimationClip CharacterAttack = new(PlayerController.AttackClip, 0.75f, looping: true);

    /// <summary>
    /// Builds a piggy bank into <paramref name="scene"/> under <paramref name="parent"/> (the top
    /// level when null), its foot at <paramref name="position"/> in the parent's space, turned by
    /// <paramref name="yawDegrees"/>, with the upgrade table and restore time of
    /// <paramref name="settings"/> where it gives them.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, float yawDegrees, SourceSettings settings)
    {
        var root = new SceneObject(Name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = EulerAngles.Euler(0f, yawDegrees, 0f);

        // The animated body comes first: the animations find it as the first child's first child.
        var visual = new SceneObject("Visual", root);
        var body = new SceneObject("Body", visual);
        var bank = root.AddComponent<PiggyBank>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = PiggyBankAnimations.Create();
        var zone = SourceParts.Zone<IncomeInteractor>(root, ZoneSize, CountdownDiameter);
        var records = IncomeParts.Records(settings.Upgrades ?? PiggyBankUpgrades.Rows(), LookPictures.Piggy);
        var upgradable = IncomeParts.Upgrades(root, zone, PiggyBankUpgrades.IncomeName, records, ConfettiPositions,
            visual.Transform, out var scaler);
        var skinChanger = root.AddComponent<PiggyBankSkinChanger>();

        var skins = new PiggyBankSkin[PiggyBankLooks.Count];
        for (int i = 0; i < skins.Length; i++)
            skins[i] = PiggyBankLooks.Build(body, i);
        var solid = TemplateParts.Pivot(root, "Body Box", new Vector3(0f, BodySize.Y * 0.5f, 0f)).AddComponent<BoxCollider>();
        solid.Size = BodySize;
        var sparks = TemplateParts.Pivot(root, "Hit Effect", new Vector3(0f, 1.6f, 0f)).AddComponent<ParticleEffect>();
        sparks.Preset = EffectPreset.Sparks;

        bank.Interactable = zone;
        bank.Animator = animator;
        bank.Clip = PiggyBankAnimations.Hit;
        bank.PlayerClip = CharacterAttack;
        bank.InteractionTime = InteractionTime;
        bank.RestoringTime = settings.RestoreTime ?? bank.RestoringTime;
        bank.InteractionRadius = InteractionRadius;
        bank.RestoreClip = PiggyBankAnimations.Restore;
        bank.DestroyClip = PiggyBankAnimations.Destroy;
        bank.HitEffect = sparks;
        bank.Collider = solid;
        bank.SkinChanger = skinChanger;
        skinChanger.Skins = skins;
        skinChanger.Upgradable = upgradable;
        skinChanger.Scaler = scaler;

        IncomeParts.Spawner<OnActionSpawner>(root, SpawnerPosition, bank, upgradable, new ConeAlgorithm(4f, 70f));
        IncomeParts.Bar<OnActionIncomeBar>(root, BarHeight, bank, zone);
        return SourceParts.Place(scene, parent, root);
    }
}
