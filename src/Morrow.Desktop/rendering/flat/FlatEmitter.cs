using System.Numerics;
using Morrow.Engine.Rendering;
using Raylib_cs;

namespace Morrow.Desktop.Rendering.Flat;

/// <summary>
/// Sends flat triangles and textured quads to raylib's batch through a matrix from the shape's
/// plane: into the world during the world pass, or into screen pixels (from the bottom-left,
/// flipped to raylib's top-left rows) over it.
/// </summary>
internal static class FlatEmitter
{
    /// <param name="screenHeight">The screen's height when drawing in pixels; 0 when drawing in the world.</param>
    public static void Triangles(TriangleBuffer triangles, in Matrix4x4 toTarget, Rgba tint, float screenHeight)
    {
        var vertices = triangles.Vertices;
        if (vertices.Length == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            Color(RenderMath.Multiply(v.Color, tint));
            Vertex(Vector3.Transform(new Vector3(v.Position, 0f), toTarget), screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A textured rectangle spanning <paramref name="min"/> to <paramref name="max"/> in the shape's
    /// plane, showing the texture from <paramref name="uvMin"/> (bottom-left) to <paramref name="uvMax"/>.
    /// </summary>
    public static void TexturedQuad(uint texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        in Matrix4x4 toTarget, Rgba tint, float screenHeight)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Color(tint);
        // Counter-clockwise in the plane, y up.
        Corner(new Vector2(min.X, min.Y), new Vector2(uvMin.X, uvMin.Y), toTarget, screenHeight);
        Corner(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), toTarget, screenHeight);
        Corner(new Vector2(max.X, max.Y), new Vector2(uvMax.X, uvMax.Y), toTarget, screenHeight);
        Corner(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), toTarget, screenHeight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 at, Vector2 uv, in Matrix4x4 toTarget, float screenHeight)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Vertex(Vector3.Transform(new Vector3(at, 0f), toTarget), screenHeight);
    }

    private static void Color(Rgba c)
    {
        var color = ColorConvert.ToColor(c);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void Vertex(Vector3 p, float screenHeight)
    {
        if (screenHeight > 0f) Rlgl.Vertex2f(p.X, screenHeight - p.Y);
        else Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
