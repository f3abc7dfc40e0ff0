using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Every raylib call of one frame's drawing, in order, with its arguments: the operations, a stream of numbers,
/// the strings drawn, and tables of the meshes, materials, shaders and fonts they name. Reused frame after frame.
/// </summary>
public sealed class DrawRecording
{
    private DrawOp[] _ops = new DrawOp[4096];
    private float[] _numbers = new float[16384];
    private readonly List<string> _strings = new();
    private readonly Dictionary<uint, int> _meshIds = new();
    private readonly Dictionary<uint, int> _shaderIds = new();
    private readonly Dictionary<uint, int> _fontIds = new();

    public int OpCount { get; private set; }
    public int NumberCount { get; private set; }
    /// <summary>The operations; the first <see cref="OpCount"/> are this frame's.</summary>
    public DrawOp[] Ops => _ops;
    /// <summary>The arguments of the operations in call order; the first <see cref="NumberCount"/> are this frame's.</summary>
    public float[] Numbers => _numbers;
    public IReadOnlyList<string> Strings => _strings;
    public List<Mesh> Meshes { get; } = new();
    public List<Material> Materials { get; } = new();
    public List<Shader> Shaders { get; } = new();
    public List<Font> Fonts { get; } = new();

    public void Clear()
    {
        OpCount = 0;
        NumberCount = 0;
        _strings.Clear();
    }

    internal void Op(DrawOp op)
    {
        if (OpCount == _ops.Length) Array.Resize(ref _ops, _ops.Length * 2);
        _ops[OpCount++] = op;
    }

    internal void N(float v)
    {
        if (NumberCount == _numbers.Length) Array.Resize(ref _numbers, _numbers.Length * 2);
        _numbers[NumberCount++] = v;
    }

    internal void N(float a, float b) { N(a); N(b); }
    internal void N(float a, float b, float c, float d) { N(a); N(b); N(c); N(d); }
    internal void N(Raylib_cs.Color c) => N(c.R, c.G, c.B, c.A);
    internal void N(Rectangle r) => N(r.X, r.Y, r.Width, r.Height);
    internal void N(System.Numerics.Matrix4x4 m)
    {
        N(m.M11, m.M12, m.M13, m.M14); N(m.M21, m.M22, m.M23, m.M24);
        N(m.M31, m.M32, m.M33, m.M34); N(m.M41, m.M42, m.M43, m.M44);
    }

    internal void String(string s)
    {
        N(_strings.Count);
        _strings.Add(s);
    }

    internal void Mesh(Mesh mesh) => N(Id(_meshIds, Meshes, mesh.VaoId, mesh));
    internal void Shader(Shader shader) => N(Id(_shaderIds, Shaders, shader.Id, shader));
    internal void Font(Font font) => N(Id(_fontIds, Fonts, font.Texture.Id, font));

    internal void Material(Material material)
    {
        // Materials differ by shader here; the albedo colour travels with each draw.
        for (int i = 0; i < Materials.Count; i++)
            if (Materials[i].Shader.Id == material.Shader.Id) { N(i); return; }
        N(Materials.Count);
        Materials.Add(material);
    }

    private static int Id<T>(Dictionary<uint, int> ids, List<T> table, uint key, T value)
    {
        if (ids.TryGetValue(key, out var id)) return id;
        id = table.Count;
        table.Add(value);
        ids[key] = id;
        return id;
    }
}
