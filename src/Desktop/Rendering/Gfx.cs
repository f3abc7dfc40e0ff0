/*
 * Forwards drawing calls to raylib and rlgl and, while Recording is set, first writes the
 * operation and then its arguments as floats. The stream has no separators, so the order and count
 * of the numbers written by a method are a format that whatever reads the recording must match.
 * Meshes, materials, shaders and fonts go in as table indices, while textures, buffers and vertex
 * arrays go in as raw ids or fields. Callers must close what they open: BeginFramebuffer with
 * EndFramebuffer, Begin with End, BeginScissorMode with EndScissorMode, UseShader with EndShader.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The raylib drawing calls the renderers make, each passed straight on. While a recording is set, every call is
/// also written into it, so a benchmark can replay the very same frame with bare raylib calls.
/// </summary>
public static unsafe class Gfx
{
    /// <summary>
    /// Null means no recording, and calls then go straight through. Ids and counts are stored as
    /// floats too, which hold whole numbers exactly up to 16,777,216.
    /// </summary>
    public static DrawRecording? Recording;

    public static void ClearBackground(RColor c)
    {
        // A colour takes four numbers, its channels as 0 to 255, not scaled to 0 to 1.
        if (Recording is { } r) { r.Op(DrawOp.ClearBackground); r.N(c); }
        Raylib.ClearBackground(c);
    }

    public static void DrawMesh(Mesh mesh, Material material, RColor albedo, Matrix4x4 transform)
    {
        // Writes 22 numbers: mesh index, material index, 4 for the albedo and 16 for the matrix.
        // The albedo has to go along because the recording's material table keeps one entry per
        // shader.
        if (Recording is { } r) { r.Op(DrawOp.DrawMesh); r.Mesh(mesh); r.Material(material); r.N(albedo); r.N(transform); }
        // Maps is a pointer to native memory, so the colour is written into the material's shared
        // maps and stays there after the draw, also for other copies of this Material value.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = albedo;
        Raylib.DrawMesh(mesh, material, transform);
    }

    public static void SetShaderValue(Shader shader, int location, Vector3 v)
    {
        // Five numbers: the shader's table index, the uniform's location, then x, y and z.
        if (Recording is { } r) { r.Op(DrawOp.SetShaderVec3); r.Shader(shader); r.N(location); r.N(v.X); r.N(v.Y); r.N(v.Z); }
        Raylib.SetShaderValue(shader, location, v, ShaderUniformDataType.Vec3);
    }

    public static void SetShaderValue(Shader shader, int location, Vector2 v)
    {
        if (Recording is { } r) { r.Op(DrawOp.SetShaderVec2); r.Shader(shader); r.N(location); r.N(v.X, v.Y); }
        Raylib.SetShaderValue(shader, location, v, ShaderUniformDataType.Vec2);
    }

    public static void SetShaderMatrix(Shader shader, int location, Matrix4x4 m)
    {
        if (Recording is { } r) { r.Op(DrawOp.SetShaderMatrix); r.Shader(shader); r.N(location); r.N(m); }
        Raylib.SetShaderValueMatrix(shader, location, m);
    }

    /// <summary>Up to eight floats into a uniform array.</summary>
    public static void SetShaderFloats(Shader shader, int location, float[] values)
    {
        if (Recording is { } r)
        {
            // The length goes before the values so that a reader knows where the array ends: four
            // values make 7 numbers in all.
            r.Op(DrawOp.SetShaderFloats); r.Shader(shader); r.N(location); r.N(values.Length);
            foreach (var v in values) r.N(v);
        }
        Raylib.SetShaderValueV(shader, location, values, ShaderUniformDataType.Float, values.Length);
    }

    public static void SetShaderFloat(Shader shader, int location, float v)
    {
        if (Recording is { } r) { r.Op(DrawOp.SetShaderFloat); r.Shader(shader); r.N(location); r.N(v); }
        Raylib.SetShaderValue(shader, location, v, ShaderUniformDataType.Float);
    }

    /// <summary>Draws into an off-screen framebuffer of the given size until <see cref="EndFramebuffer"/>.</summary>
    public static void BeginFramebuffer(uint id, int width, int height)
    {
        if (Recording is { } r) { r.Op(DrawOp.BeginFramebuffer); r.N(id); r.N(width, height); }
        // rlgl collects shapes and draws them later, so pending ones must be flushed while their
        // own target is still bound; otherwise they would land in the new framebuffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(id);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Back to the window, whose viewport is restored.</summary>
    public static void EndFramebuffer(int width, int height)
    {
        if (Recording is { } r) { r.Op(DrawOp.EndFramebuffer); r.N(width, height); }
        // Same flush in the other direction: shapes queued for the off-screen target must reach it
        // before it is unbound. The previous viewport isn't stored, so the caller passes the
        // window's size.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    public static void ClearScreenBuffers() { Recording?.Op(DrawOp.ClearScreenBuffers); Rlgl.ClearScreenBuffers(); }

    public static void ColorMask(bool on)
    {
        if (Recording is { } r) { r.Op(DrawOp.ColorMask); r.N(on ? 1 : 0); }
        // Switches the four colour channels together; depth writes are governed by the depth mask
        // instead.
        Rlgl.ColorMask(on, on, on, on);
    }

    public static void DrawRenderBatchActive()
    {
        Recording?.Op(DrawOp.DrawRenderBatchActive);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Replaces rlgl's current matrix without saving the old one. Shapes still waiting in the batch
    /// are drawn with whatever matrix is set when it is flushed, so flush before changing it.
    /// </summary>
    public static void SetMatrixProjection(Matrix4x4 m)
    {
        if (Recording is { } r) { r.Op(DrawOp.SetMatrixProjection); r.N(m); }
        Rlgl.SetMatrixProjection(m);
    }

    public static void SetMatrixModelView(Matrix4x4 m)
    {
        if (Recording is { } r) { r.Op(DrawOp.SetMatrixModelView); r.N(m); }
        Rlgl.SetMatrixModelView(m);
    }

    /// <summary>
    /// This switch and the ones after it change the GL state at once, whereas batched shapes are
    /// drawn later. Call DrawRenderBatchActive first if shapes already queued need the old state.
    /// </summary>
    public static void EnableDepthTest() { Recording?.Op(DrawOp.EnableDepthTest); Rlgl.EnableDepthTest(); }
    public static void DisableDepthTest() { Recording?.Op(DrawOp.DisableDepthTest); Rlgl.DisableDepthTest(); }
    public static void EnableBackfaceCulling() { Recording?.Op(DrawOp.EnableBackfaceCulling); Rlgl.EnableBackfaceCulling(); }
    public static void DisableBackfaceCulling() { Recording?.Op(DrawOp.DisableBackfaceCulling); Rlgl.DisableBackfaceCulling(); }
    public static void EnableDepthMask() { Recording?.Op(DrawOp.EnableDepthMask); Rlgl.EnableDepthMask(); }
    public static void DisableDepthMask() { Recording?.Op(DrawOp.DisableDepthMask); Rlgl.DisableDepthMask(); }

    public static void SetCullFace(int face)
    {
        if (Recording is { } r) { r.Op(DrawOp.SetCullFace); r.N(face); }
        Rlgl.SetCullFace(face);
    }

    /// <summary>
    /// Opens a run of vertices that End closes. Color4ub and TexCoord2f apply to the vertices that
    /// come after them, so they must be called before the vertex they belong to.
    /// </summary>
    public static void Begin(int mode)
    {
        if (Recording is { } r) { r.Op(DrawOp.Begin); r.N(mode); }
        Rlgl.Begin(mode);
    }

    public static void End() { Recording?.Op(DrawOp.End); Rlgl.End(); }

    public static void Color4ub(byte red, byte green, byte blue, byte alpha)
    {
        if (Recording is { } r) { r.Op(DrawOp.Color4ub); r.N(red, green, blue, alpha); }
        Rlgl.Color4ub(red, green, blue, alpha);
    }

    public static void Vertex2f(float x, float y)
    {
        if (Recording is { } r) { r.Op(DrawOp.Vertex2f); r.N(x, y); }
        Rlgl.Vertex2f(x, y);
    }

    public static void Vertex3f(float x, float y, float z)
    {
        if (Recording is { } r) { r.Op(DrawOp.Vertex3f); r.N(x); r.N(y); r.N(z); }
        Rlgl.Vertex3f(x, y, z);
    }

    public static void TexCoord2f(float u, float v)
    {
        if (Recording is { } r) { r.Op(DrawOp.TexCoord2f); r.N(u, v); }
        Rlgl.TexCoord2f(u, v);
    }

    public static void SetTexture(uint id)
    {
        if (Recording is { } r) { r.Op(DrawOp.SetTexture); r.N(id); }
        Rlgl.SetTexture(id);
    }

    public static void DrawCircleV(Vector2 c, float radius, RColor color)
    {
        if (Recording is { } r) { r.Op(DrawOp.DrawCircleV); r.N(c.X, c.Y); r.N(radius); r.N(color); }
        Raylib.DrawCircleV(c, radius, color);
    }

    public static void DrawRing(Vector2 c, float inner, float outer, float start, float end, int segments, RColor color)
    {
        // Twelve numbers; the 0 only fills up the group of four, and a reader has to step over it.
        if (Recording is { } r) { r.Op(DrawOp.DrawRing); r.N(c.X, c.Y, inner, outer); r.N(start, end, segments, 0); r.N(color); }
        Raylib.DrawRing(c, inner, outer, start, end, segments, color);
    }

    public static void DrawRectangleRec(Rectangle rect, RColor color)
    {
        if (Recording is { } r) { r.Op(DrawOp.DrawRectangleRec); r.N(rect); r.N(color); }
        Raylib.DrawRectangleRec(rect, color);
    }

    /// <summary>
    /// raylib expects the corners in counter-clockwise order; with backface culling on, the other
    /// order doesn't show.
    /// </summary>
    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        if (Recording is { } r) { r.Op(DrawOp.DrawTriangle); r.N(a.X, a.Y, b.X, b.Y); r.N(c.X, c.Y); r.N(color); }
        Raylib.DrawTriangle(a, b, c, color);
    }

    public static void DrawLineEx(Vector2 a, Vector2 b, float thick, RColor color)
    {
        if (Recording is { } r) { r.Op(DrawOp.DrawLineEx); r.N(a.X, a.Y, b.X, b.Y); r.N(thick); r.N(color); }
        Raylib.DrawLineEx(a, b, thick, color);
    }

    public static void DrawRectangleRounded(Rectangle rect, float roundness, int segments, RColor color)
    {
        if (Recording is { } r) { r.Op(DrawOp.DrawRectangleRounded); r.N(rect); r.N(roundness, segments); r.N(color); }
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);
    }

    public static void DrawTexturePro(Texture2D tex, Rectangle src, Rectangle dst, RColor tint)
    {
        if (Recording is { } r)
        {
            // The texture is written out as its five fields instead of a table index, so the
            // operation takes 17 numbers: 5, then 4 each for source, target and tint.
            r.Op(DrawOp.DrawTexturePro);
            r.N(tex.Id, tex.Width, tex.Height, tex.Mipmaps);
            r.N((int)tex.Format);
            r.N(src); r.N(dst); r.N(tint);
        }
        // Zero origin and rotation mean that dst is placed by its top left corner, unrotated. They
        // are fixed here and so aren't recorded.
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, tint);
    }

    public static void DrawTextEx(Font font, string text, Vector2 position, float size, float spacing, RColor color)
    {
        // The text is stored in the recording's string list and only its index enters the number
        // stream. A repeated text is added again.
        if (Recording is { } r) { r.Op(DrawOp.DrawTextEx); r.Font(font); r.String(text); r.N(position.X, position.Y, size, spacing); r.N(color); }
        Raylib.DrawTextEx(font, text, position, size, spacing, color);
    }

    /// <summary>
    /// There is a single scissor rectangle: a second call replaces the first, and EndScissorMode
    /// turns clipping off instead of going back to an outer rectangle.
    /// </summary>
    public static void BeginScissorMode(int x, int y, int w, int h)
    {
        if (Recording is { } r) { r.Op(DrawOp.BeginScissorMode); r.N(x, y, w, h); }
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public static void EndScissorMode() { Recording?.Op(DrawOp.EndScissorMode); Raylib.EndScissorMode(); }

    /// <summary>Makes the shader current for the raw vertex-array draws that follow.</summary>
    public static void UseShader(Shader shader)
    {
        if (Recording is { } r) { r.Op(DrawOp.UseShader); r.Shader(shader); }
        Rlgl.EnableShader(shader.Id);
    }

    public static void EndShader()
    {
        Recording?.Op(DrawOp.EndShader);
        Rlgl.DisableShader();
    }

    /// <summary>Binds a texture to a slot (0 unbinds), leaving slot 0 active as raylib expects.</summary>
    public static void BindTexture(int slot, uint texture)
    {
        if (Recording is { } r) { r.Op(DrawOp.BindTexture); r.N(slot); r.N(texture); }
        // The slot must be made active before binding, because GL binds to the active slot.
        Rlgl.ActiveTextureSlot(slot);
        if (texture != 0) Rlgl.EnableTexture(texture);
        else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Fills the instance buffer and draws the vertex array's triangles once per instance.</summary>
    public static void DrawInstanced(uint vao, uint instanceBuffer, int indexCount, ReadOnlySpan<InstanceData> instances)
    {
        if (Recording is { } r)
        {
            r.Op(DrawOp.DrawInstanced); r.N(vao); r.N(instanceBuffer); r.N(indexCount); r.N(instances.Length);
            // Views the structs as plain floats without copying them; the instance count written
            // before tells a reader how many follow.
            foreach (var f in System.Runtime.InteropServices.MemoryMarshal.Cast<InstanceData, float>(instances)) r.N(f);
        }
        // Pinned so the garbage collector can't move the data during the upload. The buffer is
        // overwritten from offset 0, not resized, so it must already have room for the whole span.
        fixed (InstanceData* p = instances)
            Rlgl.UpdateVertexBuffer(instanceBuffer, p, instances.Length * InstanceData.Bytes, 0);
        Rlgl.EnableVertexArray(vao);
        // Null stands for offset 0 in the index buffer bound to the vertex array, not for missing
        // indices; rlgl reads them as 16-bit values.
        Rlgl.DrawVertexArrayElementsInstanced(0, indexCount, null, instances.Length);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws one instance through a vertex array without instance arrays: its attributes go as constants.</summary>
    public static void DrawSingle(uint vao, int indexCount, in InstanceData instance)
    {
        if (Recording is { } r)
        {
            r.Op(DrawOp.DrawSingle); r.N(vao); r.N(indexCount);
            foreach (var f in System.Runtime.InteropServices.MemoryMarshal.Cast<InstanceData, float>(new ReadOnlySpan<InstanceData>(in instance))) r.N(f);
        }
        fixed (InstanceData* p = &instance)
        {
            var f = (float*)p;
            // Attribute i takes the four floats from f + i * 4, so i = 2 sends floats 8 to 11 to
            // FirstLocation + 2. GL uses such a constant only where the vertex array has no array
            // enabled for that location, and the struct's field order must match the shader's.
            for (int i = 0; i < InstanceData.Locations; i++)
                Rlgl.SetVertexAttributeDefault(InstanceData.FirstLocation + i, f + i * 4, (int)ShaderAttributeDataType.Vec4, 4);
        }
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        Rlgl.DisableVertexArray();
    }
}
