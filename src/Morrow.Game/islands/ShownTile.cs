namespace Morrow.Game.Islands;

/// <summary>
/// Which template field a tile chooser showed and at what yaw in degrees, for reports. The
/// default is the authored tile, before any choice.
/// </summary>
public readonly record struct ShownTile(string? TemplateName, float Yaw, bool Failed)
{
    /// <summary>The choice found no template (a layout error): nothing is shown.</summary>
    public static readonly ShownTile None = new(null, 0f, true);
}
