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
/// An oil pump, complete: a pumpjack in three looks whose beam nods in the look's work clip, its
/// dwell zone with the countdown ring, the place on its right (+x) where the character works it
/// facing it, the oil bursts that spray while it works, the full-tank drips that loop while it
/// stands idle, the spawner over the beam, the percentage bar, the upgrade table, confetti, the
/// upgrade wobble and the look changer. The character must be in the scene by the time it loads.
/// </summary>
public static class OilPumpTemplate
{
    public const string Name = "OilPump";
    public static readonly Vector3 ZoneSize = new(4.2f, 2f, 4.4f);
    public const float CountdownDiameter = 4.2f;
    /// <summary>Where the character stands: right of the pump, turned a quarter left of its yaw to face it.</summary>
    public static readonly Vector3 PlacePosition = new(1.45f, 0f, 0.2f);

    private static readonly Vector3 SpawnerPosition = new(0f, 3.1f, 0f);
    private static readonly Vector3 BodySize = new(1.1f, 2.2f, 3.8f);
    private static readonly Vector3[] ConfettiPositions = [new(-1.2f, 2.6f, -0.8f), new(1.0f, 2.8f, 0.6f), new(0f, 3.6f, 1.4f)];
    private const float BarHeight = 4.6f;
    /// <summary>The bursts start over the well and spread a metre and more from it.</summary>
    private static readonly Vector3 BurstStart = new(-0.7f, 0.9f, 0.85f);
    private const float BurstMinRadius = 0.7f;
    private const float BurstMaxRadius = 1.4f;
    /// <summary>The character's state while it works the pump; only its name is played.</summary>
    private static readonly AnimationClip CharacterWork = new(CharacterAnimations.WorkClip, 0.9f, looping: true);

    private static readonly EffectSettings Drip = EffectPresets.Oil with
    {
        MaxParticles = 24,
        Duration = 1.2f,
        Burst = 2,
        Rate = 5f,
        MinSpeed = 0.6f,
        MaxSpeed = 1.4f,
        Spread = 35f,
        MinLifetime = 0.6f,
        MaxLifetime = 0.9f,
        MinSize = 0.1f,
        MaxSize = 0.2f,
    };

    /// <summary>
    /// Builds an oil pump into <paramref name="scene"/> under <paramref name="parent"/> (the top
    /// level when null), its foot at <paramref name="position"/> in the parent's space, turned by
    /// <paramref name="yawDegrees"/>, with the upgrade table and restore time of
    /// <paramref name="settings"/> where it gives them.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, float yawDegrees, SourceSettings settings)
    {
        var root = new SceneObject(Name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = EulerAngles.Euler(0f, yawDegrees, 0f);

        var pump = root.AddComponent<OilPump>();
        var zone = SourceParts.Zone<IncomeInteractor>(root, ZoneSize, CountdownDiameter);
        var visual = new SceneObject("Visual", root);
        var records = IncomeParts.Records(settings.Upgrades ?? OilPumpUpgrades.Rows(), LookPictures.Pump);
        var upgradable = IncomeParts.Upgrades(root, zone, OilPumpUpgrades.IncomeName, records, ConfettiPositions,
            visual.Transform, out var scaler);
        var skinChanger = root.AddComponent<IncomeSkinChanger>();

        var looks = new SceneObject[OilPumpAnimations.Actions.Length];
        for (int i = 0; i < looks.Length; i++)
            looks[i] = OilPumpLooks.Build(visual, i);
        var animator = visual.AddComponent<Animator>();
        animator.Controller = OilPumpAnimations.Create();
        var body = TemplateParts.Pivot(root, "Body Box", new Vector3(0f, BodySize.Y * 0.5f, -0.1f)).AddComponent<BoxCollider>();
        body.Size = BodySize;
        var tank = TemplateParts.Pivot(root, "Tank Box", OilPumpLooks.TankPosition + new Vector3(0f, 1f, 0f)).AddComponent<BoxCollider>();
        tank.Size = new Vector3(1.3f, 2f, 1.3f);

        pump.Interactable = zone;
        pump.Animator = animator;
        pump.Clip = OilPumpAnimations.Actions[0];
        pump.PlayerClip = CharacterWork;
        pump.SkinChanger = skinChanger;
        pump.RestoringTime = settings.RestoreTime ?? pump.RestoringTime;
        pump.InteractPlace = TemplateParts.Pivot(root, "Interact Place", PlacePosition).Transform;
        pump.Actions = OilPumpAnimations.Actions;
        pump.Upgradable = upgradable;
        pump.PumpEffectController = Burst(root);
        pump.FullEffectController = FullEffects(root);
        skinChanger.Skins = looks;
        skinChanger.Upgradable = upgradable;
        skinChanger.Scaler = scaler;

        IncomeParts.Spawner<InProgressSpawner>(root, SpawnerPosition, pump, upgradable, new ConeAlgorithm(4f, 70f));
        IncomeParts.Bar<InProgressIncomeBar>(root, BarHeight, pump, zone);
        return SourceParts.Place(scene, parent, root);
    }

    private static OilPumpEffectController Burst(SceneObject root)
    {
        var obj = TemplateParts.Pivot(root, "Oil Burst", BurstStart);
        obj.AddComponent<ParticleEffect>().Preset = EffectPreset.Oil;
        var burst = obj.AddComponent<OilPumpEffectController>();
        burst.MinRadius = BurstMinRadius;
        burst.MaxRadius = BurstMaxRadius;
        return burst;
    }

    // Oil wells up at the tank's lid and at the wellhead while the pump stands full.
    private static OilFullEffectController FullEffects(SceneObject root)
    {
        Vector3[] at = [OilPumpLooks.TankPosition + new Vector3(0f, 1.75f, 0f), OilPumpLooks.WellPosition + new Vector3(0f, 0.65f, 0f)];
        var effects = new OilFullEffect[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var obj = TemplateParts.Pivot(root, "Full Effect " + (i + 1), at[i]);
            var drip = obj.AddComponent<ParticleEffect>();
            drip.Settings = Drip;
            effects[i] = obj.AddComponent<OilFullEffect>();
            effects[i].Effects = [drip];
        }
        var controller = root.AddComponent<OilFullEffectController>();
        controller.Effects = effects;
        return controller;
    }
}
