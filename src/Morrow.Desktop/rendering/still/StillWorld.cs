using System.Numerics;
using Morrow.Engine;
using Raylib_cs;

namespace Morrow.Desktop.Rendering.Still;

/// <summary>
/// The world as it stood when the game's clock stopped, kept in a texture of the screen's size,
/// drawn under the interface instead of the world itself until the clock runs again.
/// </summary>
public sealed class StillWorld : IDisposable
{
    private RenderTexture2D _texture;
    private bool _hasTexture;
    private FrameView _view;

    /// <summary>A world is kept to draw the interface over.</summary>
    public bool HasWorld => _hasTexture;

    /// <summary>Draws the world into the texture (made anew when the screen's size changed).</summary>
    public void Capture(SceneRenderer renderer, Scene? scene)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (!_hasTexture || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(width, height);
            _hasTexture = true;
        }
        _view = renderer.DrawWorld(scene, _texture);
    }

    /// <summary>The kept world on the screen, then the interface over it as it stands now.</summary>
    public void DrawWithInterface(SceneRenderer renderer, Scene? scene)
    {
        if (!_hasTexture) throw new InvalidOperationException("No world was captured to draw the interface over.");
        var texture = _texture.Texture;
        // A texture drawn into stands upside down.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        renderer.DrawInterfaceAgain(scene, _view);
    }

    /// <summary>Gives the texture back (the clock runs again, nothing is kept).</summary>
    public void Release()
    {
        if (!_hasTexture) return;
        Raylib.UnloadRenderTexture(_texture);
        _hasTexture = false;
    }

    public void Dispose() => Release();
}
