using Morrow.Engine;
using Morrow.Game.Economy;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Incomes.Suitcase;
using Morrow.Game.Islands;
using Morrow.Game.UI;
using Morrow.Game.World.Level;

namespace Morrow.Game.Goals;

/// <summary>
/// How far the world has come in each thing a goal can ask for, read from what the save already
/// keeps (open islands, source levels, open businesses, the wallet's book), so a goal's progress
/// is the same after a restart. Found once, when the scene has started; a reading allocates nothing.
/// </summary>
public sealed class GoalMeasures
{
    /// <summary>The kind of money goal rewards are credited as in the wallet's book.</summary>
    public const string AuditKind = "Goals";

    private readonly MoneyAudit _book;
    private readonly Island[] _islands;
    private readonly PassiveIncomeOpener[] _businesses;
    private readonly Dictionary<string, Island> _islandsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Upgradable> _sourcesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PassiveIncomeOpener> _businessesByName = new(StringComparer.Ordinal);
    private readonly List<string> _activeKinds = new();

    public GoalMeasures(Scene scene, Wallet wallet)
    {
        _book = wallet.Audit;
        _islands = scene.FindAll<Island>().ToArray();
        foreach (var island in _islands)
        {
            string name = island.Object.Name;
            if (name.StartsWith(IslandCell.NamePrefix, StringComparison.Ordinal))
                _islandsByName.TryAdd(name[IslandCell.NamePrefix.Length..], island);
        }
        foreach (var source in scene.FindAll<Upgradable>())
            if (StandName(source.Object) is { } name) _sourcesByName.TryAdd(name, source);
        _businesses = scene.FindAll<PassiveIncomeOpener>().ToArray();
        foreach (var business in _businesses)
            if (StandName(business.Object) is { } name) _businessesByName.TryAdd(name, business);
        foreach (var source in scene.FindAll<ActiveIncome>())
            AddKind(source.AuditKind);
        if (scene.FindFirst<MoneyField>() is not null)
            AddKind(MoneyField.Kind);
        if (scene.FindFirst<MoneySuitcase>() is not null)
            AddKind(MoneySuitcase.Kind);
    }

    /// <summary>The kinds of active source the level has, by their name in the book.</summary>
    public IReadOnlyList<string> ActiveKinds => _activeKinds;

    public Upgradable? Source(string name) => _sourcesByName.GetValueOrDefault(name);

    public PassiveIncomeOpener? Business(string name) => _businessesByName.GetValueOrDefault(name);

    /// <summary>The title the player knows a business by, for a goal's text.</summary>
    public string? BusinessTitle(string name) =>
        Business(name) is { } business && FindUp<PassiveBusiness>(business.Object) is { } parts ? parts.Name : null;

    /// <summary>Whether <paramref name="goal"/> names something this scene has (a level edited under a save may not).</summary>
    public bool CanMeasure(GoalEntry goal) => goal.Kind switch
    {
        GoalKind.BuyIsland => _islandsByName.ContainsKey(goal.Target!),
        GoalKind.UpgradeSource or GoalKind.SourceLook => _sourcesByName.ContainsKey(goal.Target!),
        GoalKind.OpenBusiness => goal.Target is null ? _businesses.Length > 0 : _businessesByName.ContainsKey(goal.Target),
        GoalKind.WorkEachKind => _activeKinds.Count > 0,
        _ => true,
    };

    /// <summary>Counted from the moment the goal is drawn: its reading then is its start.</summary>
    public static bool IsCountedFromDraw(GoalEntry goal) => goal.Kind switch
    {
        GoalKind.BuyIslands or GoalKind.Earn or GoalKind.Claim or GoalKind.MowField or GoalKind.BurstSuitcase => true,
        GoalKind.OpenBusiness => goal.Target is null,
        _ => false,
    };

    /// <summary>What <paramref name="goal"/> asks for, in the units of <see cref="Progress"/>.</summary>
    public int Target(GoalEntry goal) => goal.Kind == GoalKind.WorkEachKind ? _activeKinds.Count : goal.Amount;

    /// <summary>How much of <paramref name="goal"/> is done, drawn when the reading was <paramref name="start"/>: 0 to its target.</summary>
    public int Progress(GoalEntry goal, int start)
    {
        long done = Reading(goal);
        if (IsCountedFromDraw(goal))
            done -= start;
        if (goal.Kind is GoalKind.MowField or GoalKind.BurstSuitcase)
            done = done > 0 ? 1 : 0;
        return (int)Math.Clamp(done, 0, Target(goal));
    }

    /// <summary>The reading <paramref name="goal"/> is measured by now, within what a saved number holds.</summary>
    public int Reading(GoalEntry goal)
    {
        long value = goal.Kind switch
        {
            GoalKind.BuyIslands => OpenIslands(),
            GoalKind.BuyIsland => _islandsByName[goal.Target!].Object.ActiveInHierarchy ? 1 : 0,
            GoalKind.UpgradeSource => _sourcesByName[goal.Target!].Level,
            GoalKind.SourceLook => _sourcesByName[goal.Target!].SkinLevel + 1,
            GoalKind.Earn => _book.CreditedTotal - _book.CreditedFrom(AuditKind),
            GoalKind.Claim => _book.CreditedFrom(PassiveMoneySpawner.AuditKind),
            GoalKind.OpenBusiness => goal.Target is null ? OpenBusinesses() : _businessesByName[goal.Target].IsOpen ? 1 : 0,
            GoalKind.WorkEachKind => WorkedKinds(),
            GoalKind.MowField => _book.CreditedFrom(MoneyField.Kind),
            GoalKind.BurstSuitcase => _book.CreditedFrom(MoneySuitcase.Kind),
            _ => 0,
        };
        return (int)Math.Clamp(value, 0, int.MaxValue);
    }

    private int OpenIslands()
    {
        int open = 0;
        foreach (var island in _islands)
            if (island.Object.ActiveInHierarchy) open++;
        return open;
    }

    private int OpenBusinesses()
    {
        int open = 0;
        foreach (var business in _businesses)
            if (business.IsOpen) open++;
        return open;
    }

    private int WorkedKinds()
    {
        int worked = 0;
        for (int i = 0; i < _activeKinds.Count; i++)
            if (_book.CreditedFrom(_activeKinds[i]) > 0) worked++;
        return worked;
    }

    private void AddKind(string kind)
    {
        if (!_activeKinds.Contains(kind))
            _activeKinds.Add(kind);
    }

    // A named stand's object carries "stand:<name>"; whatever saves within it is found below it.
    private static string? StandName(SceneObject obj)
    {
        string prefix = LevelStands.IdentityName("");
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.Object.IdentityName is { } name && name.StartsWith(prefix, StringComparison.Ordinal)) return name[prefix.Length..];
        return null;
    }

    private static T? FindUp<T>(SceneObject obj) where T : Component
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<T>() is { } found) return found;
        return null;
    }
}
