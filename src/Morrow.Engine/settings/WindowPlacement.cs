namespace Morrow.Engine.Settings;

/// <summary>A window's place on the desktop, in screen pixels: its top-left corner and its size.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
