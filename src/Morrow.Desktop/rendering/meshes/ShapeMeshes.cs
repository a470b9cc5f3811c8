/*
 * Builds one mesh per shape at construction, uploads it to the GPU and hands it out by shape until
 * Dispose. Uploading needs a live OpenGL context, so the window must be open first.
 */
using System.Numerics;
using Morrow.Engine.Rendering;
using Raylib_cs;

namespace Morrow.Desktop.Rendering.Meshes;

/// <summary>The unit mesh of every shape, generated and uploaded once.</summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Mesh[] _meshes;

    public ShapeMeshes()
    {
        var shapes = Enum.GetValues<MeshShape>();
        _meshes = new Mesh[shapes.Length];
        // The enum value is the array index, so the values of MeshShape must run from 0 without
        // gaps.
        foreach (var shape in shapes) _meshes[(int)shape] = Upload(UnitMeshes.Build(shape));
    }

    public static int ShapeCount => Enum.GetValues<MeshShape>().Length;

    /// <summary>
    /// The returned struct shares its buffers with this class, so callers must not unload it.
    /// </summary>
    public Mesh this[MeshShape shape] => _meshes[(int)shape];

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            texCoords[i] = data.TexCoords[i];
        }
        // Indices are 16-bit, which MeshData's vertex limit allows for.
        for (int i = 0; i < data.Indices.Count; i++) indices[i] = data.Indices[i];
        // The arrays must be filled by now, since this copies them to the GPU; false marks the
        // mesh as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
