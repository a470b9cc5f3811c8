/*
 * Draws mesh items in three ways: one at a time lit or unlit, as water, or as an instanced batch
 * of one shape. BeginFrame has to run before a frame's draws, because it gives all four programs
 * the lighting and camera values they shade with. Each draw then sets what differs per item and
 * passes the shape's shared mesh to raylib. The painter owns the meshes and programs and releases
 * them in Dispose.
 */
using System.Numerics;
using Morrow.Engine.Rendering;
using Raylib_cs;

namespace Morrow.Desktop.Rendering.Meshes;

/// <summary>
/// Draws queued meshes through the renderer's programs: one matrix a draw, many instances of a
/// shape in one draw, and the water with its cutoff.
/// </summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private readonly ShapeMeshes _meshes = new();
    private readonly ShaderProgram _lit = new(ShaderSources.SingleVertex, ShaderSources.LitFragment);
    private readonly ShaderProgram _litInstanced = new(ShaderSources.InstancedVertex, ShaderSources.LitFragment, instanced: true);
    private readonly ShaderProgram _unlit = new(ShaderSources.SingleVertex, ShaderSources.UnlitFragment);
    private readonly ShaderProgram _water = new(ShaderSources.SingleVertex, ShaderSources.WaterFragment);
    private readonly int _waterCutoff;
    /// <summary>
    /// Scratch matrices for DrawInstanced, refilled from index 0 on each call and kept between
    /// frames, so entries past the current count are stale.
    /// </summary>
    private Matrix4x4[] _instances = new Matrix4x4[256];

    public MeshPainter() => _waterCutoff = _water.Location("surfaceNoiseCutoff");

    public ShapeMeshes Meshes => _meshes;

    public void BeginFrame(SceneLighting lighting, in FrameView view)
    {
        _lit.SetFrame(lighting, view);
        _litInstanced.SetFrame(lighting, view);
        _unlit.SetFrame(lighting, view);
        _water.SetFrame(lighting, view);
    }

    public void DrawSingle(in DrawItem item)
    {
        var program = item.Lit ? _lit : _unlit;
        program.SetTint(ColorConvert.ToColor(item.Tint));
        Raylib.DrawMesh(_meshes[item.Shape], program.Material, RenderMath.ToRaylib(item.World));
    }

    /// <summary>
    /// Ignores the item's Lit flag, since the water program does its own shading.
    /// </summary>
    public void DrawWater(in DrawItem item)
    {
        _water.SetTint(ColorConvert.ToColor(item.Tint));
        _water.SetFloat(_waterCutoff, item.Cutoff);
        Raylib.DrawMesh(_meshes[item.Shape], _water.Material, RenderMath.ToRaylib(item.World));
    }

    /// <summary>Every item of <paramref name="queue"/> (all of one shape, all lit) in one instanced draw.</summary>
    public void DrawInstanced(MeshShape shape, DrawQueue queue)
    {
        int count = queue.Count;
        if (count == 0) return;
        // Grows to at least double: 300 items turn 256 slots into 512, while 600 get exactly 600.
        // The old matrices need no copying because the loop below rewrites every slot used.
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            ref var item = ref queue[i];
            // The tint travels inside the matrix, as one draw has a single material colour for all
            // its instances.
            _instances[i] = RenderMath.PackInstance(item.World, item.Tint);
        }
        fixed (Matrix4x4* transforms = _instances)
            Raylib.DrawMeshInstanced(_meshes[shape], _litInstanced.Material, transforms, count);
    }

    public void Dispose()
    {
        _water.Dispose();
        _unlit.Dispose();
        _litInstanced.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }
}
