using System.Text.Json;

namespace Morrow.Game.Core;

/// <summary>
/// A game system that adds its own fields to the report written when a run ends (the wallet
/// its balance). The runner finds every component of the scene that implements it.
/// </summary>
public interface IReportSource
{
    /// <summary>Writes properties into the report object; names must not clash with the runner's own.</summary>
    void WriteReportFields(Utf8JsonWriter report);
}
