using System.Numerics;

namespace Morrow.Engine.Input;

/// <summary>
/// The primary pointer as read at the start of a frame: button held and position in pixels from
/// the bottom-left. <paramref name="QuickPress"/>: besides any change of the held state, a press
/// and its release both fell inside the frame (a quick click or a touchpad tap), which the held
/// state alone cannot show.
/// </summary>
public readonly record struct PointerSample(bool Held, Vector2 Position, bool QuickPress = false);
