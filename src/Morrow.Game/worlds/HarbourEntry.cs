namespace Morrow.Game.Worlds;

/// <summary>The harbour's buy zone: the island it stands on, its place from that island's centre and its price.</summary>
public sealed record HarbourEntry(string Island, System.Numerics.Vector2 Offset, int Price);
