/*
 * Builds each shape on the CPU through PrimitiveBuilder and uploads it in the constructor, which
 * therefore needs a live graphics context. The full shape goes up both as a raylib mesh and as
 * separate buffers, the coarse one as buffers alone. Wire ties such buffers into a vertex array,
 * either the one kept here for single draws or a new one handed out by VertexArray. InstanceBatch
 * adds its instance attributes to the arrays it gets and unloads them itself, while the buffers
 * they read stay owned here.
 */
using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Each primitive shape uploaded to the GPU once, for the whole run: as a raylib mesh (the sky and single draws
/// through raylib), and as plain buffers the instanced batches and single instanced draws read.
/// </summary>
public sealed unsafe class PrimitiveMeshes : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly Mesh[] _meshes;
    private readonly ShapeBuffer[] _buffers, _coarse;
    private readonly uint[] _single;

    public PrimitiveMeshes()
    {
        // The arrays below are indexed by the enum's numeric value, so the values of
        // PrimitiveShape must run from 0 without gaps or repeats.
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length];
        _buffers = new ShapeBuffer[shapes.Length];
        _coarse = new ShapeBuffer[shapes.Length];
        _single = new uint[shapes.Length];
        foreach (var s in shapes)
        {
            var data = PrimitiveBuilder.Build(s);
            _meshes[(int)s] = Upload(data);
            // The indices go up while the shape's first vertex array is bound, as a core context wants.
            var vao = Rlgl.LoadVertexArray();
            bool arrays = vao != 0 && Rlgl.EnableVertexArray(vao);
            _buffers[(int)s] = UploadBuffers(data);
            if (arrays) Rlgl.DisableVertexArray();
            // Zero tells callers that there is no vertex array to draw with.
            _single[(int)s] = arrays ? Wire(vao, _buffers[(int)s]) : 0;
            // A temporary array, bound just so that the coarse index upload has one to attach to.
            // Deleting it afterwards leaves the buffers intact, and VertexArray wires them into
            // new arrays later.
            var coarse = Rlgl.LoadVertexArray();
            arrays = coarse != 0 && Rlgl.EnableVertexArray(coarse);
            _coarse[(int)s] = UploadBuffers(PrimitiveBuilder.Build(s, coarse: true));
            if (arrays) Rlgl.DisableVertexArray();
            if (coarse != 0) Rlgl.UnloadVertexArray(coarse);
        }
    }

    /// <summary>
    /// The struct returned is a copy that shares its GPU handles and memory with the one kept here,
    /// so callers must not unload it.
    /// </summary>
    public Mesh this[PrimitiveShape shape] => _meshes[(int)shape];

    public ShapeBuffer Buffer(PrimitiveShape shape, bool coarse = false) => (coarse ? _coarse : _buffers)[(int)shape];

    /// <summary>The shape's vertex array without instance attributes, for one object drawn at a time.</summary>
    public uint SingleArray(PrimitiveShape shape) => _single[(int)shape];

    /// <summary>A new vertex array reading the shape's positions, normals and indices; 0 where the driver has none.</summary>
    public uint VertexArray(PrimitiveShape shape, bool coarse = false)
    {
        // Each call makes another array, which the caller owns and must unload; the buffers behind
        // it are shared.
        var vao = Rlgl.LoadVertexArray();
        return vao == 0 ? 0 : Wire(vao, Buffer(shape, coarse));
    }

    private static uint Wire(uint vao, ShapeBuffer b)
    {
        if (!Rlgl.EnableVertexArray(vao)) return 0;
        Rlgl.EnableVertexBuffer(b.Positions);
        // Locations 0 and 2 must match vertexPosition and vertexNormal in InstanceGlsl. A stride
        // of 0 means the three floats of each vertex follow one another without padding.
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.EnableVertexBuffer(b.Normals);
        Rlgl.SetVertexAttribute(2, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        // The index buffer binding is recorded in the vertex array itself, so it has to be made
        // while that array is bound.
        Rlgl.EnableVertexBufferElement(b.Indices);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return vao;
    }

    private static ShapeBuffer UploadBuffers(MeshData data)
    {
        // Flattened to three floats a vertex, so vertex 2 fills elements 6 to 8.
        var positions = new float[data.Positions.Count * 3];
        var normals = new float[data.Normals.Count * 3];
        for (int i = 0; i < data.Positions.Count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            positions[i * 3] = p.X; positions[i * 3 + 1] = p.Y; positions[i * 3 + 2] = p.Z;
            normals[i * 3] = n.X; normals[i * 3 + 1] = n.Y; normals[i * 3 + 2] = n.Z;
        }
        var indices = data.Indices.ToArray();
        // Pinned so the garbage collector cannot move the arrays while the driver copies from
        // them; the pointers are not needed after the uploads.
        fixed (float* pp = positions)
        fixed (float* np = normals)
        fixed (ushort* ip = indices)
        {
            var pos = Rlgl.LoadVertexBuffer(pp, positions.Length * sizeof(float), false);
            var nrm = Rlgl.LoadVertexBuffer(np, normals.Length * sizeof(float), false);
            var idx = Rlgl.LoadVertexBufferElement(ip, indices.Length * sizeof(ushort), false);
            Rlgl.DisableVertexBuffer();
            // Keeps the number of indices, not triangles, as the draw calls want: a box has 6
            // faces of 6 indices, so 36.
            return new ShapeBuffer(pos, nrm, idx, indices.Length);
        }
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.Positions.Count, TriangleCount = data.Indices.Count / 3 };
        // These arrays come from raylib's allocator because UnloadMesh frees them with it; managed
        // memory must not be put here.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.Positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.Normals.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < data.Positions.Count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        // Passed by reference because the upload writes its GPU handles into the struct, so the
        // mesh must be stored after this call.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        // Frees the mesh's own buffers and CPU arrays, which are separate from the ShapeBuffers
        // released below.
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
        foreach (var vao in _single) if (vao != 0) Rlgl.UnloadVertexArray(vao);
        foreach (var b in _buffers.Concat(_coarse))
        {
            Rlgl.UnloadVertexBuffer(b.Positions);
            Rlgl.UnloadVertexBuffer(b.Normals);
            Rlgl.UnloadVertexBuffer(b.Indices);
        }
    }
}
