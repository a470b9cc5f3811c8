using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Level;

/// <summary>
/// The kinds of things that stand on islands, and how each is put there: a new kind is one line
/// of <see cref="Kinds"/>. The character stands at the top of the scene, with its camera,
/// wallet and screen; everything else stands on its island and appears with it.
/// </summary>
public static class LevelStands
{
    public const string Character = "character";
    public const string MoneyTree = "moneyTree";
    public const string OilPump = "oilPump";
    public const string PiggyBank = "piggyBank";
    public const string MoneyField = "moneyField";
    public const string MoneySuitcase = "moneySuitcase";
    public const string Business = "business";
    public const string Worker = "worker";
    public const string Bench = "bench";

    private static readonly StandKind[] Kinds =
    [
        new(Character, (scene, stand, island, _) => PlayerRig.Build(scene, island + stand.LocalPosition, stand.Yaw)),
        new(MoneyTree, (scene, stand, _, holder) => Named(MoneyTreeTemplate.Build(scene, holder, stand.LocalPosition, stand.Yaw, stand.Settings), stand),
            StandSettingsReader.Upgrades, StandSettingsReader.RestoreTime),
        new(Business, (scene, stand, _, holder) => Named(BusinessTemplate.Build(scene, holder, stand.LocalPosition, stand.Yaw, stand.Business!), stand)),
        new(OilPump, (scene, stand, _, holder) => Named(OilPumpTemplate.Build(scene, holder, stand.LocalPosition, stand.Yaw, stand.Settings), stand),
            StandSettingsReader.Upgrades, StandSettingsReader.RestoreTime),
        new(PiggyBank, (scene, stand, _, holder) => Named(PiggyBankTemplate.Build(scene, holder, stand.LocalPosition, stand.Yaw, stand.Settings), stand),
            StandSettingsReader.Upgrades, StandSettingsReader.RestoreTime),
        new(MoneyField, (scene, stand, _, holder) => Named(MoneyFieldTemplate.Build(scene, holder, stand.LocalPosition, stand.Yaw, stand.Settings), stand),
            StandSettingsReader.BaseIncome, StandSettingsReader.IncomeModifier, StandSettingsReader.GrassStacks, StandSettingsReader.RestoreTime),
        new(MoneySuitcase, (scene, stand, _, holder) => Named(MoneySuitcaseTemplate.Build(scene, holder, stand.LocalPosition, stand.Yaw, stand.Settings), stand),
            StandSettingsReader.BaseIncome, StandSettingsReader.IncomeModifier, StandSettingsReader.RestoreTime),
        // A worker cheers for the nearest source listed before it on its island.
        new(Worker, (scene, stand, _, holder) => Named(ExtrasTemplate.Worker(scene, holder, stand.LocalPosition, stand.Yaw), stand)),
        new(Bench, (scene, stand, _, holder) => Named(ExtrasTemplate.Bench(scene, holder, stand.LocalPosition, stand.Yaw), stand)),
    ];

    public static string KnownKinds => string.Join(", ", Kinds.Select(k => '"' + k.Name + '"'));

    public static bool IsKnown(string kind) => Find(kind) is not null;

    /// <summary>The authored values a stand of <paramref name="kind"/> may give; for a kind not known, any (the kind is refused later).</summary>
    public static string[] ValuesOf(string? kind) => kind is not null && Find(kind) is { } known ? known.Values : StandSettingsReader.All;

    /// <summary>What a named stand's object is called in identity paths: its place among same-named objects no longer matters.</summary>
    public static string IdentityName(string standName) => "stand:" + standName;

    /// <summary>
    /// Puts <paramref name="stand"/> into the scene: <paramref name="island"/> is the island's
    /// position, <paramref name="holder"/> the island's object that carries what stands on it.
    /// Returns what is wrong with the animations of what it put there (a state or event its
    /// sources play or wait for that their animators lack), or null when all is in place.
    /// </summary>
    public static string? Build(Scene scene, StandEntry stand, Vector3 island, SceneObject holder)
    {
        var kind = Find(stand.Kind) ?? throw new ArgumentException($"No stand of the kind \"{stand.Kind}\".", nameof(stand));
        int children = holder.Transform.ChildCount;
        int roots = scene.Roots.Count;
        kind.Build(scene, stand, island, holder);
        var checks = new List<IAuthoredAnimations>();
        for (int i = children; i < holder.Transform.ChildCount; i++)
            holder.Transform.GetChild(i).Object.GetComponentsInChildren(checks);
        for (int i = roots; i < scene.Roots.Count; i++)
            scene.Roots[i].GetComponentsInChildren(checks);
        foreach (var check in checks)
        {
            if (check.FindAnimationFault() is { } fault)
                return fault;
        }
        return null;
    }

    /// <summary>Gives a named stand's object the identity name that its saved state is keyed by.</summary>
    public static SceneObject Named(SceneObject root, StandEntry stand)
    {
        if (stand.Name is { } name)
            root.IdentityName = IdentityName(name);
        return root;
    }

    private static StandKind? Find(string name) => Array.Find(Kinds, k => k.Name == name);
}
