/*
 * Builds each shape with MeshBuilder, copies it into native memory and uploads it, then hands the
 * meshes out by shape until Dispose. The constructor uploads at once, so the raylib window must be
 * open before it runs and still be open when Dispose does.
 */
using Raylib_cs;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Desktop.Rendering;

/// <summary>The four shapes, uploaded to the GPU once.</summary>
public sealed unsafe class MeshLibrary : IDisposable
{
    /// <summary>
    /// Indexed by the number behind MeshShape, so the enum's values have to stay within 0 to 3; a
    /// fifth shape needs a longer array and an upload of its own.
    /// </summary>
    private readonly Mesh[] _meshes = new Mesh[4];

    public MeshLibrary()
    {
        _meshes[(int)MeshShape.Box] = Upload(MeshBuilder.Box());
        _meshes[(int)MeshShape.Sphere] = Upload(MeshBuilder.Sphere());
        _meshes[(int)MeshShape.Cylinder] = Upload(MeshBuilder.Cylinder());
        _meshes[(int)MeshShape.Plane] = Upload(MeshBuilder.Plane());
    }

    /// <summary>
    /// Returns a copy of the struct that shares its native arrays and GPU buffers with the library,
    /// so callers must not unload it.
    /// </summary>
    public Mesh this[MeshShape shape] => _meshes[(int)shape];

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.Positions.Count,
            TriangleCount = data.Indices.Count / 3,
        };
        // Raylib frees these with its own allocator when the mesh is unloaded.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.Positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.Normals.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(data.TexCoords.Count * 2 * sizeof(float)));
        // Sixteen-bit indices, as raylib's meshes use: the box's 36 take 72 bytes.
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < data.Positions.Count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var uv = data.TexCoords[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        // Passed by ref because raylib writes the GPU buffer ids into the struct, so the copy to
        // keep is the one returned afterwards. False marks the data as not due to change.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        // Frees both the GPU buffers and the native arrays allocated in Upload.
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
