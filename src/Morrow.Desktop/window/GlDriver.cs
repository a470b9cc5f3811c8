using System.Runtime.InteropServices;

namespace Morrow.Desktop.Window;

/// <summary>
/// The few OpenGL 1.1 calls raylib does not pass on: the renderer's name, switching
/// multisampled drawing off and on in a multisampled window, the depth function, and waiting for drawing to finish. Looked up in the system's OpenGL
/// library once a context is current; where it cannot be found, the name is unknown and the
/// switch does nothing.
/// </summary>
internal static unsafe class GlDriver
{
    private const uint Renderer = 0x1F01;
    private const uint Multisample = 0x809D;
    private const uint Greater = 0x0204;
    private const uint LessOrEqual = 0x0203;

    /// <summary>Parts of the names of renderers that draw on the processor.</summary>
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "GDI Generic", "Basic Render Driver"];

    private static readonly Lazy<nint> Library = new(Load);
    private static readonly Lazy<nint> FinishCall = new(() => Export("glFinish"));

    /// <summary>The current context's renderer, as the driver names it; null when unknown.</summary>
    public static string? RendererName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Export("glGetString");
        return getString == null ? null : Marshal.PtrToStringUTF8((nint)getString(Renderer));
    }

    public static bool IsSoftware(string? renderer) =>
        renderer != null && Array.Exists(SoftwareNames, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Turns multisampled drawing on or off for what is drawn next.</summary>
    public static void SetMultisampling(bool on)
    {
        var call = (delegate* unmanaged<uint, void>)Export(on ? "glEnable" : "glDisable");
        if (call != null) call(Multisample);
    }

    /// <summary>
    /// Draws what follows only where something nearer was drawn already (true), or back to the
    /// usual test, nearer or as near (false). raylib passes no depth function of its own.
    /// </summary>
    public static void SetDepthBehind(bool behind)
    {
        var call = (delegate* unmanaged<uint, void>)Export("glDepthFunc");
        if (call != null) call(behind ? Greater : LessOrEqual);
    }

    /// <summary>Waits until everything drawn so far is done (a renderer on the processor draws on its own threads).</summary>
    public static void Finish()
    {
        var call = (delegate* unmanaged<void>)FinishCall.Value;
        if (call != null) call();
    }

    private static nint Export(string name) =>
        Library.Value != 0 && NativeLibrary.TryGetExport(Library.Value, name, out var address) ? address : 0;

    private static nint Load()
    {
        string path = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(path, out var library) ? library : 0;
    }
}
