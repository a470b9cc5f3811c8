using Morrow.Desktop.Mapping;
using Morrow.Engine.Rendering;
using Raylib_cs;

namespace Morrow.Desktop.Window;

/// <summary>The window's icon, drawn here: a green island on a sandy shore in the sea, a gold coin beside it.</summary>
public static unsafe class WindowIcon
{
    public const int Size = 64;

    public static Raster Draw(int size = Size)
    {
        float s = size / 64f;
        var picture = new Raster(size, size, Rgba.FromBytes(38, 132, 206));
        picture.Disc(28 * s, 30 * s, 24 * s, Rgba.FromBytes(236, 214, 150));
        picture.Disc(28 * s, 30 * s, 19 * s, Rgba.FromBytes(92, 184, 72));
        picture.Disc(22 * s, 24 * s, 7 * s, Rgba.FromBytes(56, 140, 52));
        picture.Disc(46 * s, 46 * s, 14 * s, Rgba.FromBytes(176, 124, 20));
        picture.Disc(46 * s, 46 * s, 11 * s, Rgba.FromBytes(250, 200, 48));
        picture.Fill((int)(44 * s), (int)(39 * s), Math.Max(1, (int)(4 * s)), Math.Max(1, (int)(14 * s)), Rgba.FromBytes(176, 124, 20));
        return picture;
    }

    /// <summary>Sets the icon on the open window (the platform keeps its own copy).</summary>
    public static void Set()
    {
        var picture = Draw();
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            picture.CopyRow(y, pixels.AsSpan(y * Size * 4, Size * 4));
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
