namespace Morrow.Game.Islands.Tools;

/// <summary>The island grid as the level author left it (<see cref="AuthoredGrid{TCell}"/>).</summary>
public sealed partial class IslandsGrid : AuthoredGrid<Island>;
