using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Interacts;
using Morrow.Game.Player;

namespace Morrow.Game.World.Templates;

/// <summary>
/// A passive business, complete: the shop (three looks) that earns while the game is closed,
/// its clock, spawner, upgrade table, confetti, wobble and look changer, and in front of its
/// door first the buy zone with the price label, then, once bought, the dwell zone with the
/// panel over the shop.
/// <code>
/// Business              PassiveIncome, Upgradable, Scaler, IncomeSkinChanger, ConfettiManager, PassiveBusiness
///   Visual              the body: the looks and the walls' box; scale 0 until open
///   Money Spawner       PassiveMoneySpawner, over the door
///   Interactable        off until open
///     Zone              IncomeInteractor with its countdown ring
///     Panel Canvas      PassiveIncomePanel (x scale 0 until the character has stood still)
///   Opener              PassiveIncomeOpener
///     Zone              BuyInteractor, outline, price label
/// </code>
/// </summary>
public static class BusinessTemplate
{
    public const string Name = "Business";
    /// <summary>Where the zones lie, in front of the door; the trigger boxes are square.</summary>
    public static readonly Vector3 ZoneCentre = new(0f, 0f, 3.1f);
    public const float ZoneWidth = 2.6f;

    private static readonly Vector3 ZoneSize = new(ZoneWidth, 2f, ZoneWidth);
    private static readonly Vector3 BodyBoxSize = new(3f, 2f, 2.4f);
    private static readonly Vector3 SpawnerPosition = new(0f, 1.6f, BusinessLooks.FrontZ + 0.3f);
    private static readonly Vector3[] ConfettiPositions = [new(-1.4f, 2.6f, 1f), new(1.4f, 2.8f, 1f), new(0f, 3.8f, 0.4f)];
    private const float PanelHeight = 4.8f;
    private const float LabelHeight = 1.2f;
    private const float CameraPitch = 50f;

    /// <summary>
    /// Builds a business into <paramref name="scene"/> under <paramref name="parent"/> (the top
    /// level when null), its foot at <paramref name="position"/> in the parent's space, turned by
    /// <paramref name="yawDegrees"/>, with the price, cap and upgrades of <paramref name="plan"/>.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, float yawDegrees, BusinessPlan plan)
    {
        var root = new SceneObject(Name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = EulerAngles.Euler(0f, yawDegrees, 0f);

        var income = root.AddComponent<PassiveIncome>();
        income.MaxMinutes = plan.MaxMinutes;
        var upgradable = root.AddComponent<Upgradable>();
        var scaler = root.AddComponent<Scaler>();
        var skinChanger = root.AddComponent<IncomeSkinChanger>();
        var confetti = SourceParts.Confetti(root, ConfettiPositions);
        var business = root.AddComponent<PassiveBusiness>();

        var visual = new SceneObject("Visual", root);
        visual.Transform.LocalScale = Vector3.Zero;
        var looks = new SceneObject[BusinessLooks.Count];
        for (int i = 0; i < looks.Length; i++)
            looks[i] = BusinessLooks.Build(visual, i);
        var bodyBox = TemplateParts.Pivot(visual, "Body Box", new Vector3(0f, BodyBoxSize.Y * 0.5f, 0f)).AddComponent<BoxCollider>();
        bodyBox.Size = BodyBoxSize;

        var holder = TemplateParts.Pivot(root, "Interactable", Vector3.Zero);
        var zone = SourceParts.Zone<IncomeInteractor>(holder, ZoneSize, ZoneWidth);
        zone.Transform.LocalPosition = ZoneCentre;
        holder.SetActive(false);

        var spawner = TemplateParts.Pivot(root, "Money Spawner", SpawnerPosition).AddComponent<PassiveMoneySpawner>();
        spawner.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        spawner.Income = income;
        spawner.Upgradable = upgradable;
        spawner.ConeAlgorithm = new ConeAlgorithm(4f, 40f);

        var panel = BusinessWidgets.Panel(holder, PanelHeight, CameraPitch, out var claim);
        panel.ClaimButton = claim;
        panel.Interactable = zone;
        panel.MoneySpawner = spawner;

        upgradable.IncomeName = plan.Name;
        upgradable.IsPassiveIncome = true;
        upgradable.UpgradeIcon = UiSprites.Money;
        upgradable.Interactable = zone;
        upgradable.Confetti = confetti;
        upgradable.Datas = plan.Records();
        scaler.ScaleTarget = visual.Transform;
        scaler.Upgradable = upgradable;
        skinChanger.Skins = looks;
        skinChanger.Upgradable = upgradable;
        skinChanger.Scaler = scaler;

        var opener = Opener(root, plan.Price);
        opener.Opening = visual.Transform;
        opener.Interactable = holder;
        opener.ConfettiManager = confetti;
        opener.Income = income;
        business.Opener = opener;
        business.Spawner = spawner;

        return SourceParts.Place(scene, parent, root);
    }

    private static PassiveIncomeOpener Opener(SceneObject root, int price)
    {
        var obj = TemplateParts.Pivot(root, "Opener", ZoneCentre);
        var opener = obj.AddComponent<PassiveIncomeOpener>();
        opener.RemainingCost = price;
        var zone = new SceneObject("Zone", obj, PhysicsLayers.Zone);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = ZoneSize;
        box.Center = new Vector3(0f, ZoneSize.Y * 0.5f, 0f);
        opener.Interactor = zone.AddComponent<BuyInteractor>();
        opener.PaidOutline = BusinessWidgets.ZoneOutline(zone, ZoneWidth);
        opener.CostDisplay = BusinessWidgets.PriceLabel(zone, LabelHeight, CameraPitch);
        return opener;
    }
}
