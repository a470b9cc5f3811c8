using Raylib_cs;

namespace Morrow.Desktop.Window;

/// <summary>
/// Writes what has been drawn so far this frame to a PNG file at exactly the path given: raylib
/// picks the format by the name's extension, so it writes a temporary ".png" beside the target
/// and renames it over the target, which also never leaves a half-written file.
/// </summary>
internal static unsafe class ScreenCapture
{
    public static void WritePng(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        // Rows come back top first and fully opaque.
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        if (pixels == null) throw new IOException($"Could not read the screen to write '{fullPath}'.");
        try
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var temporary = fullPath + ".writing.png";
            if (!Raylib.ExportImage(image, temporary))
                throw new IOException($"Could not write the screenshot '{fullPath}'.");
            File.Move(temporary, fullPath, overwrite: true);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
