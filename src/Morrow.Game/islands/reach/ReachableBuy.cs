using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Player;

namespace Morrow.Game.Islands.Reach;

/// <summary>An opener or business on sale that a walk leads into: its zone, the place where the walk enters it, and the walk's length in metres.</summary>
public readonly record struct ReachableBuy(IBuyable Buyable, Component Opener, WorldBox Zone, Vector3 WayIn, float Walk);
