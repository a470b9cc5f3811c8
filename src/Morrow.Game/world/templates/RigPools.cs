namespace Morrow.Game.World.Templates;

/// <summary>How many of each pooled thing the player's rig makes at the start: stacks to collect, stacks to pay, floating labels.</summary>
public sealed record RigPools(int TakableStacks, int PayableStacks, int MoneyLabels)
{
    /// <summary>
    /// The game's pools: stacks to collect enough for a field of nine grass stacks mowed in one
    /// sweep, all paying at once (eleven stacks each), and one floating label for every such
    /// stack (in the starter world's later game the sources' stacks land in crowds), so no pool
    /// grows in play.
    /// </summary>
    public static readonly RigPools Game = new(128, 12, 128);
}
