using System.Text.Json;
using Morrow.Engine;
using Morrow.Game.Incomes.Active;

namespace Morrow.Game.Incomes;

/// <summary>
/// The run report's one "sources" array: every income source of the scene with its state, its
/// upgrade level and the stacks it threw, had credited and still has in the air. Each source is a report source,
/// and the first of the scene writes the array for all, so the property appears once.
/// </summary>
public static class IncomeReport
{
    public const string Property = "sources";

    public static void WriteOnce(IReportedIncome caller, Scene scene, Utf8JsonWriter report)
    {
        var sources = scene.FindAll<IReportedIncome>();
        if (sources.Count == 0 || !ReferenceEquals(sources[0], caller))
            return;
        report.WriteStartArray(Property);
        foreach (var source in sources)
        {
            report.WriteStartObject();
            source.WriteReportEntry(report);
            report.WriteEndObject();
        }
        report.WriteEndArray();
    }

    /// <summary>An active source's entry, with the sums of the spawners it drives.</summary>
    public static void WriteSource(ActiveIncome income, Utf8JsonWriter entry)
    {
        WriteHeader(income, StateName(income.State), entry);
        if (income.GetComponent<Upgradable>() is { } upgradable)
            WriteUpgrade(upgradable, entry);
        WriteMoneyCounts(income, entry);
    }

    /// <summary>The first fields of every source's entry: its name, kind, identity, whether it is in play, and its <paramref name="state"/>.</summary>
    public static void WriteHeader(Component source, string state, Utf8JsonWriter entry)
    {
        entry.WriteString("name", source.Object.Name);
        entry.WriteString("kind", source.GetType().Name);
        entry.WriteNumber("id", source.InstanceId);
        entry.WriteBoolean("active", source.Object.ActiveInHierarchy);
        entry.WriteString("state", state);
    }

    /// <summary>An upgradable source's "level", "record" (the skin level) and "subLevel".</summary>
    public static void WriteUpgrade(Upgradable upgradable, Utf8JsonWriter entry)
    {
        entry.WriteNumber("level", upgradable.Level);
        entry.WriteNumber("record", upgradable.SkinLevel);
        entry.WriteNumber("subLevel", upgradable.SubLevel);
    }

    /// <summary>
    /// The money counters of <paramref name="source"/>'s entry: the sums over every spawner of
    /// the scene, of any kind, that reports to it. Every source writes them the same way.
    /// </summary>
    public static void WriteMoneyCounts(Component source, Utf8JsonWriter entry)
    {
        var sum = new ThrownMoneyCounts();
        foreach (var thrower in source.Scene.FindAll<IMoneyThrower>())
        {
            if (ReferenceEquals(thrower.ReportedSource, source))
                sum.Add(thrower.Counts);
        }
        sum.WriteFields(entry);
    }

    public static string StateName(IncomeState state) => state switch
    {
        IncomeState.Working => "working",
        IncomeState.Restoring => "restoring",
        _ => "ready",
    };
}
