namespace Morrow.Game.World.Templates;

/// <summary>How many of each pooled thing the player's rig makes at the start: stacks to collect, stacks to pay, floating labels.</summary>
public sealed record RigPools(int TakableStacks, int PayableStacks, int MoneyLabels)
{
    /// <summary>The game's pools.</summary>
    public static readonly RigPools Game = new(24, 12, 12);
}
