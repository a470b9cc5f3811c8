namespace Morrow.Engine.UI;

/// <summary>
/// Names of the shapes and icons the renderer knows how to draw. An image may name any sprite;
/// the renderer draws one it does not know, like no sprite at all, as a plain rectangle.
/// </summary>
public static class UiSprites
{
    /// <summary>A plain rectangle with square corners: veils over the whole screen, graph bars.</summary>
    public const string Plain = "plain";
    public const string Rounded = "rounded";
    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string Money = "money";
    public const string JoystickBase = "joystick-base";
    public const string JoystickKnob = "joystick-knob";
    public const string Arrow = "arrow";
    public const string Bar = "bar";
    public const string ZoneOutline = "zone-outline";
}
