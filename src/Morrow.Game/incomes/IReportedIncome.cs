using System.Text.Json;

namespace Morrow.Game.Incomes;

/// <summary>An income source listed in the run report's "sources" array.</summary>
public interface IReportedIncome
{
    /// <summary>Writes the source's properties into its own entry object of the array.</summary>
    void WriteReportEntry(Utf8JsonWriter entry);
}
