using System.Numerics;
using Raylib_cs;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// Many plain shapes in one vertex buffer, each vertex placed in the world and carrying its shape's colour,
/// light, size and normal turn, so a whole course's tiles go to the GPU as one draw: a software renderer pays
/// for every draw's set-up across all its threads, and a course has hundreds of tiles.
/// </summary>
public sealed unsafe class ShapeBatch : IDisposable
{
    /// <summary>Indices are 16-bit, so a batch holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    // Position, local position, local normal, the three turned axes (3 floats each), colour (4), emission, extent (3 each).
    private const int FloatsPerVertex = 3 * 6 + 4 + 3 + 3;
    private const int GlFloat = 0x1406;

    private readonly MeshData?[] _shapes = new MeshData?[4];
    private float[] _vertices = new float[1024 * FloatsPerVertex];
    private ushort[] _indices = new ushort[1536];
    private int _vertexCount;
    private int _indexCount;
    private uint _vao;
    private uint _vbo;
    private uint _ibo;
    private int _gpuVertices;
    private int _gpuIndices;

    public ShapeBatch()
    {
        _shapes[(int)MeshShape.Box] = MeshBuilder.Box();
        _shapes[(int)MeshShape.Plane] = MeshBuilder.Plane();
    }

    /// <summary>Shapes of few vertices go in a batch; round shapes, of many, are drawn one by one.</summary>
    public bool Holds(MeshShape shape) => _shapes[(int)shape] is not null;

    public int IndexCount => _indexCount;

    public void Clear()
    {
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Adds a shape; false when it does not fit, and then nothing is added.</summary>
    public bool Add(in MeshDraw draw)
    {
        var mesh = _shapes[(int)draw.Shape]!;
        int vertices = mesh.Positions.Count;
        if (_vertexCount + vertices > MaxVertices) return false;
        Reserve(_vertexCount + vertices, _indexCount + mesh.Indices.Count);
        // Normals turn by the inverse transpose of the placement, as for a single shape.
        Matrix4x4.Invert(draw.Model, out var inverse);
        var normalTurn = Matrix4x4.Transpose(inverse);
        var axisX = Vector3.TransformNormal(Vector3.UnitX, normalTurn);
        var axisY = Vector3.TransformNormal(Vector3.UnitY, normalTurn);
        var axisZ = Vector3.TransformNormal(Vector3.UnitZ, normalTurn);
        var c = ColourMath.ToColor(draw.Colour);
        var colour = new Vector4(c.R, c.G, c.B, c.A) / 255f;
        var emission = SceneSnapshot.ToVector(draw.Emission);
        var span = _vertices.AsSpan(_vertexCount * FloatsPerVertex, vertices * FloatsPerVertex);
        for (int v = 0; v < vertices; v++)
        {
            var local = mesh.Positions[v];
            var o = span.Slice(v * FloatsPerVertex, FloatsPerVertex);
            Put(o, 0, Vector3.Transform(local, draw.Model));
            Put(o, 3, local);
            Put(o, 6, mesh.Normals[v]);
            Put(o, 9, axisX);
            Put(o, 12, axisY);
            Put(o, 15, axisZ);
            o[18] = colour.X;
            o[19] = colour.Y;
            o[20] = colour.Z;
            o[21] = colour.W;
            Put(o, 22, emission);
            Put(o, 25, draw.Extent);
        }
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Count; i++) _indices[_indexCount + i] = (ushort)(_vertexCount + indices[i]);
        _vertexCount += vertices;
        _indexCount += indices.Count;
        return true;
    }

    /// <summary>Sends the batch's shapes to the GPU; <see cref="Draw"/> then draws any run of them.</summary>
    public void Upload()
    {
        if (_vertexCount == 0) return;
        if (_vertexCount > _gpuVertices || _indexCount > _gpuIndices) MakeBuffers();
        fixed (float* v = _vertices) Rlgl.UpdateVertexBuffer(_vbo, v, _vertexCount * FloatsPerVertex * sizeof(float), 0);
        fixed (ushort* i = _indices) Rlgl.UpdateVertexBufferElements(_ibo, i, _indexCount * sizeof(ushort), 0);
    }

    /// <summary>Draws the uploaded shapes whose indices run from <paramref name="firstIndex"/> for <paramref name="count"/>.</summary>
    public void Draw(Shader shader, int firstIndex, int count)
    {
        if (count == 0) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(firstIndex, count, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static void Put(Span<float> o, int at, Vector3 v)
    {
        o[at] = v.X;
        o[at + 1] = v.Y;
        o[at + 2] = v.Z;
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices * FloatsPerVertex > _vertices.Length) Array.Resize(ref _vertices, Math.Max(vertices, _vertices.Length / FloatsPerVertex * 2) * FloatsPerVertex);
        if (indices > _indices.Length) Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }

    /// <summary>GPU buffers as large as the CPU side, made again only when a larger course needs more.</summary>
    private void MakeBuffers()
    {
        FreeBuffers();
        _gpuVertices = _vertices.Length / FloatsPerVertex;
        _gpuIndices = _indices.Length;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _gpuVertices * FloatsPerVertex * sizeof(float), true);
        int stride = FloatsPerVertex * sizeof(float);
        ReadOnlySpan<int> sizes = [3, 3, 3, 3, 3, 3, 4, 3, 3];
        int offset = 0;
        for (uint a = 0; a < sizes.Length; a++)
        {
            Rlgl.SetVertexAttribute(a, sizes[(int)a], GlFloat, false, stride, offset * sizeof(float));
            Rlgl.EnableVertexAttribute(a);
            offset += sizes[(int)a];
        }
        _ibo = Rlgl.LoadVertexBufferElement(null, _gpuIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    private void FreeBuffers()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ibo);
        _vao = 0;
    }

    public void Dispose() => FreeBuffers();
}
