using System.Numerics;

namespace Morrow.Engine.Input;

/// <summary>The primary pointer as read at the start of a frame: button held and position in pixels from the bottom-left.</summary>
public readonly record struct PointerSample(bool Held, Vector2 Position);
