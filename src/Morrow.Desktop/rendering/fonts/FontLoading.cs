namespace Morrow.Desktop.Rendering.Fonts;

/// <summary>
/// The game's two faces rasterised on a thread of their own, started before the window opens
/// (which takes the main thread a good while), and handed over once to the thread that draws,
/// which waits for them only if they are not done by then. Only processor work runs on the
/// other thread; the textures are made where <see cref="TextRenderer"/> takes the faces.
/// </summary>
public sealed class FontLoading : IDisposable
{
    private readonly Task<(RasterisedFace? Bold, RasterisedFace? Regular)> _faces;
    private bool _taken;

    private FontLoading(string folder, int atlasSize)
    {
        AtlasSize = atlasSize;
        _faces = Task.Run(() => (Rasterise(folder, TextRenderer.BoldFile, atlasSize), Rasterise(folder, TextRenderer.RegularFile, atlasSize)));
    }

    /// <summary>The line height the faces are rasterised at.</summary>
    public int AtlasSize { get; }

    /// <summary>Starts rasterising the faces in <paramref name="folder"/> (content/fonts/ unless given) at a line height of <paramref name="atlasSize"/>.</summary>
    public static FontLoading Start(int atlasSize = TextRenderer.BaseAtlasSize, string? folder = null) =>
        new(folder ?? TextRenderer.FontFolder, atlasSize);

    /// <summary>Waits for the faces; each is null when its file is missing or unreadable. Taken once: the taker owns them.</summary>
    internal (RasterisedFace? Bold, RasterisedFace? Regular) Take()
    {
        if (_taken) throw new InvalidOperationException("The faces were taken already.");
        _taken = true;
        return _faces.GetAwaiter().GetResult();
    }

    /// <summary>Faces never taken (the window did not open) are let go once they are done.</summary>
    public void Dispose()
    {
        if (_taken) return;
        var (bold, regular) = Take();
        bold?.Dispose();
        regular?.Dispose();
    }

    private static RasterisedFace? Rasterise(string folder, string file, int atlasSize) =>
        RasterisedFace.Rasterise(Path.Combine(folder, file), atlasSize, TextCodepoints.All);
}
