namespace Morrow.Game.Islands.Tools;

/// <summary>The road grid as the level author left it (<see cref="AuthoredGrid{TCell}"/>).</summary>
public sealed partial class RoadGrid : AuthoredGrid<Road>;
