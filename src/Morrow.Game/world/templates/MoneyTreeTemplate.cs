using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Interacts;
using Morrow.Game.Player;

namespace Morrow.Game.World.Templates;

/// <summary>
/// A money tree, complete: its three looks with their leaves, the dwell zone round its foot
/// with the countdown ring, a working place on either side inside the zone, the spawner at the
/// crown, the percentage bar above it, the upgrade table, confetti, the upgrade wobble and the
/// look changer. The character must be in the scene by the time it loads.
/// </summary>
public static class MoneyTreeTemplate
{
    public const string Name = "MoneyTree";
    /// <summary>The zone's trigger box, its foot on the ground; the working places lie well inside it.</summary>
    public static readonly Vector3 ZoneSize = new(4.6f, 2f, 3.6f);
    public const float PlaceOffset = 1.35f;
    public const float CountdownDiameter = 3.6f;

    private static readonly Vector3 SpawnerPosition = new(0f, 2.7f, 0f);
    private static readonly Vector3 TrunkBoxSize = new(0.6f, 2f, 0.6f);
    private static readonly Vector3[] ConfettiPositions = [new(-1.2f, 2.4f, -0.6f), new(1.2f, 2.6f, -0.4f), new(0f, 3.4f, 0.5f)];
    private const float BarHeight = 4.6f;
    /// <summary>The character's state while it shakes the tree; only its name is played.</summary>
    private static readonly AnimationClip CharacterWork = new(CharacterAnimations.WorkClip, 0.9f, looping: true);

    /// <summary>
    /// Builds a money tree into <paramref name="scene"/> under <paramref name="parent"/> (the top
    /// level when null), its foot at <paramref name="position"/> in the parent's space, turned by
    /// <paramref name="yawDegrees"/>. Every piece is wired before it joins the scene, and its
    /// identities come from its place, so its saved level and look return at every start.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, float yawDegrees) =>
        Build(scene, parent, position, yawDegrees, SourceSettings.Defaults);

    /// <summary>As the other <c>Build</c>, with the upgrade table and restore time of <paramref name="settings"/> where it gives them.</summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, float yawDegrees, SourceSettings settings)
    {
        var root = new SceneObject(Name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = EulerAngles.Euler(0f, yawDegrees, 0f);

        var tree = root.AddComponent<MoneyTree>();
        var zone = SourceParts.Zone<IncomeInteractor>(root, ZoneSize, CountdownDiameter);
        var visual = new SceneObject("Visual", root);
        var upgradable = IncomeParts.Upgrades(root, zone, MoneyTreeUpgrades.IncomeName, MoneyTreeUpgrades.Records(settings.Upgrades),
            ConfettiPositions, visual.Transform, out var scaler);
        var skinChanger = root.AddComponent<IncomeSkinChanger>();

        var sway = new SceneObject("Sway", visual);
        var looks = new SceneObject[MoneyTreeUpgrades.RecordCount];
        var leaves = new BanknoteLeaf[looks.Length][];
        for (int i = 0; i < looks.Length; i++)
            looks[i] = MoneyTreeLooks.Build(sway, i, out leaves[i]);
        var animator = visual.AddComponent<Animator>();
        animator.Controller = MoneyTreeAnimations.Create();
        var trunkBox = TemplateParts.Pivot(root, "Trunk Box", new Vector3(0f, TrunkBoxSize.Y * 0.5f, 0f)).AddComponent<BoxCollider>();
        trunkBox.Size = TrunkBoxSize;

        tree.Interactable = zone;
        tree.Animator = animator;
        tree.Clip = MoneyTreeAnimations.Shake;
        tree.PlayerClip = CharacterWork;
        tree.SkinChanger = skinChanger;
        tree.BanknoteLeaves = leaves[0];
        tree.BanknoteLeaves2 = leaves[1];
        tree.BanknoteLeaves3 = leaves[2];
        tree.LeftPlace = SourceParts.WorkingPlace(root, "Left Place", new Vector3(-PlaceOffset, 0f, 0f));
        tree.RightPlace = SourceParts.WorkingPlace(root, "Right Place", new Vector3(PlaceOffset, 0f, 0f));
        tree.Upgradable = upgradable;
        tree.RestoringTime = settings.RestoreTime ?? tree.RestoringTime;
        skinChanger.Skins = looks;
        skinChanger.Upgradable = upgradable;
        skinChanger.Scaler = scaler;

        IncomeParts.Spawner<InProgressSpawner>(root, SpawnerPosition, tree, upgradable, new ConeAlgorithm(4f, 80f));
        IncomeParts.Bar<InProgressIncomeBar>(root, BarHeight, tree, zone);

        return SourceParts.Place(scene, parent, root);
    }
}
