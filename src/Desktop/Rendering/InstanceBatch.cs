using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Primitives gathered by shape and drawn one instanced call per shape: each shape has its own vertex array that
/// reads the shared mesh and this batch's instance buffer. Each pass keeps its own batch, so no buffer is written
/// while the rasteriser may still read it.
/// </summary>
public sealed unsafe class InstanceBatch : IDisposable
{
    private const int GlFloat = 0x1406;

    private sealed class Group
    {
        public uint Vao, Vbo;
        public int Capacity;
        public InstanceData[] Items = new InstanceData[64];
        public int Count;
    }

    private readonly PrimitiveMeshes _meshes;
    private readonly bool _coarse;
    private readonly Group[] _groups;

    /// <param name="coarse">Draws the shapes' coarse meshes, as the shadow map does.</param>
    public InstanceBatch(PrimitiveMeshes meshes, bool coarse = false)
    {
        _meshes = meshes;
        _coarse = coarse;
        var shapes = Enum.GetValues<PrimitiveShape>();
        _groups = new Group[shapes.Length];
        Valid = true;
        foreach (var s in shapes)
        {
            var g = new Group();
            _groups[(int)s] = g;
            g.Vao = meshes.VertexArray(s, coarse);
            if (g.Vao == 0) { Valid = false; continue; }
            Reserve(g, 64);
        }
    }

    /// <summary>False where the driver has no vertex arrays; nothing can be drawn then.</summary>
    public bool Valid { get; }

    public void Clear()
    {
        foreach (var g in _groups) g.Count = 0;
    }

    public void Add(PrimitiveShape shape, in InstanceData d)
    {
        var g = _groups[(int)shape];
        if (g.Count == g.Items.Length) Array.Resize(ref g.Items, g.Items.Length * 2);
        g.Items[g.Count++] = d;
    }

    public int Count(PrimitiveShape shape) => _groups[(int)shape].Count;

    /// <summary>Draws the shape's gathered instances with the shader in use; returns how many.</summary>
    public int Draw(PrimitiveShape shape)
    {
        var g = _groups[(int)shape];
        if (g.Count == 0 || g.Vao == 0) return 0;
        if (g.Count > g.Capacity) Reserve(g, Math.Max(g.Count, g.Capacity * 2));
        Gfx.DrawInstanced(g.Vao, g.Vbo, _meshes.Buffer(shape, _coarse).IndexCount, g.Items.AsSpan(0, g.Count));
        return g.Count;
    }

    /// <summary>A new instance buffer of the given room, wired into the shape's vertex array.</summary>
    private static void Reserve(Group g, int capacity)
    {
        if (g.Vbo != 0) Rlgl.UnloadVertexBuffer(g.Vbo);
        g.Vbo = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Bytes, true);
        g.Capacity = capacity;
        Rlgl.EnableVertexArray(g.Vao);
        Rlgl.EnableVertexBuffer(g.Vbo);
        for (int i = 0; i < InstanceData.Locations; i++)
        {
            uint at = (uint)(InstanceData.FirstLocation + i);
            Rlgl.SetVertexAttribute(at, 4, GlFloat, false, InstanceData.Bytes, i * 4 * sizeof(float));
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        foreach (var g in _groups)
        {
            if (g.Vbo != 0) Rlgl.UnloadVertexBuffer(g.Vbo);
            if (g.Vao != 0) Rlgl.UnloadVertexArray(g.Vao);
        }
    }
}
