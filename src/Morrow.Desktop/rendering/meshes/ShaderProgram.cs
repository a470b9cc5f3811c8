/*
 * Compiles a vertex and fragment pair, looks up the shared uniforms once and wraps the result in a
 * raylib material. SetFrame uploads the values that hold for a whole frame, while SetTint and
 * SetFloat change what the next draw uses. Uniform values stay in the program until overwritten,
 * so SetFrame must run on each program separately. The material holds the shader, and disposing it
 * releases both.
 */
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Morrow.Desktop.Rendering.Meshes;

/// <summary>
/// A compiled program with the raylib material that draws through it, and the places of the
/// uniforms every program of the renderer shares (sun, ambient, eye, fog, clock).
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _time;
    private RlMaterial _material;

    public ShaderProgram(string vertex, string fragment, bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On a compile or link failure raylib hands back its default shader, which counts as
        // valid, so the id is compared too. Without that check the scene would draw with the wrong
        // program and no error.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("A renderer shader failed to compile; see the log above.");
        if (instanced)
        {
            // Raylib feeds each instance's matrix to the attribute found at the model-matrix slot.
            int attribute = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            if (attribute < 0) throw new InvalidOperationException("The instanced shader has no instanceTransform attribute.");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = attribute;
        }
        // A uniform that the program does not declare, or that the GLSL compiler drops as unused,
        // gets location -1. The unlit program, for one, never uses the sun, so the setters skip
        // negative locations instead of treating them as errors.
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _time = Raylib.GetShaderLocation(Shader, "time");

        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
    }

    public Shader Shader { get; }

    public ref RlMaterial Material => ref _material;

    /// <summary>
    /// The albedo colour reaches the shader as colDiffuse when raylib draws the mesh, and it stays
    /// set until the next call. The instanced vertex shader reads no colDiffuse, so there this has
    /// no effect.
    /// </summary>
    public void SetTint(Color tint) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public void SetFloat(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    public void SetFrame(SceneLighting lighting, in FrameView view)
    {
        // The shaders take the dot product of this with the surface normal, so it must point
        // towards the sun and have length 1. A zero direction would normalise to NaN.
        SetVector3(_lightDirection, Vector3.Normalize(lighting.SunDirection));
        SetVector3(_lightColor, ToVector(lighting.SunColor));
        SetVector3(_skyAmbient, ToVector(lighting.SkyAmbient));
        SetVector3(_groundAmbient, ToVector(lighting.GroundAmbient));
        SetVector3(_viewPosition, view.CameraPosition);
        SetVector3(_fogColor, ToVector(view.Background));
        // With fog off, the range starts so far out that the shader's smoothstep gives 0 at any
        // distance in the scene, so no separate switch or program is needed.
        var range = lighting.Fog ? new Vector2(lighting.FogStart, lighting.FogEnd) : new Vector2(1e30f, 2e30f);
        if (_fogRange >= 0) Raylib.SetShaderValue(Shader, _fogRange, range, ShaderUniformDataType.Vec2);
        SetFloat(_time, view.Time);
    }

    public void Dispose()
    {
        // Unloads the shader and the material's maps together.
        Raylib.UnloadMaterial(_material);
    }

    private void SetVector3(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Drops alpha, as the shared colour uniforms are vec3.
    /// </summary>
    private static Vector3 ToVector(Engine.Rendering.Rgba c) => new(c.R, c.G, c.B);
}
