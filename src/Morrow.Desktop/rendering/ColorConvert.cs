/*
 * Converts colour channels to bytes, clamping first so that values outside 0..1 cannot wrap in the
 * cast.
 */
using Morrow.Engine.Rendering;
using Raylib_cs;

namespace Morrow.Desktop.Rendering;

/// <summary>The game's 0..1 colours as raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToColor(Rgba c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
