/*
 * Replays the operations of a DrawRecording in order, taking each one's arguments from a single
 * flat list of numbers. One switch turns an operation into its raylib or rlgl call, and small
 * local readers pull the arguments through a shared cursor. Meshes, materials, shaders, fonts and
 * strings are looked up in the recording's tables by index, while texture, buffer and framebuffer
 * ids are stored as plain numbers. Nothing marks where an operation's numbers begin, so each case
 * must consume exactly what was recorded for it, or every later operation reads the wrong values.
 */
using System.Numerics;
using Desktop.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Bench;

/// <summary>
/// Draws a recorded frame again with nothing but raylib calls: no scene, no widget tree, no layout, just the
/// same calls with the same arguments, so the picture is the game's own.
/// </summary>
public static unsafe class RawReplay
{
    /// <summary>
    /// Opens no frame of its own: ScreenBench.Measure calls it between BeginDrawing and EndDrawing.
    /// It reads the recording without clearing it, and the GPU objects the recording refers to must
    /// still be loaded.
    /// </summary>
    public static void Draw(DrawRecording rec)
    {
        var ops = rec.Ops;
        var n = rec.Numbers;
        // Position of the next unread number, shared by the readers below and moved by hand where
        // a case skips numbers or reads them in place.
        int k = 0;
        float F() => n[k++];
        int I() => (int)n[k++];
        byte B() => (byte)n[k++];
        // C# evaluates arguments from left to right, so the four reads arrive as red, green, blue
        // and alpha: 18, 20, 28, 255 gives that colour and moves the cursor by four. The rectangle
        // and matrix readers rely on the same rule.
        RColor C() => new(B(), B(), B(), B());
        Rectangle R() => new(F(), F(), F(), F());
        Matrix4x4 M() => new(F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F());
        for (int i = 0; i < rec.OpCount; i++)
        {
            switch (ops[i])
            {
                case DrawOp.ClearBackground: Raylib.ClearBackground(C()); break;
                case DrawOp.DrawMesh:
                {
                    var mesh = rec.Meshes[I()];
                    var material = rec.Materials[I()];
                    // Maps is a pointer, so this writes to the map the recorded material itself
                    // uses. The tint stays there afterwards, which is why it is set before each
                    // mesh is drawn.
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = C();
                    Raylib.DrawMesh(mesh, material, M());
                    break;
                }
                case DrawOp.SetShaderVec3:
                {
                    var shader = rec.Shaders[I()];
                    var loc = I();
                    Raylib.SetShaderValue(shader, loc, new Vector3(F(), F(), F()), ShaderUniformDataType.Vec3);
                    break;
                }
                case DrawOp.SetShaderVec2:
                {
                    var shader = rec.Shaders[I()];
                    var loc = I();
                    Raylib.SetShaderValue(shader, loc, new Vector2(F(), F()), ShaderUniformDataType.Vec2);
                    break;
                }
                // rlgl gathers 2D vertices and submits them later, so this flush has to keep its
                // recorded place among the state changes around it, or pending shapes would be
                // drawn under the wrong state.
                case DrawOp.DrawRenderBatchActive: Rlgl.DrawRenderBatchActive(); break;
                case DrawOp.SetMatrixProjection: Rlgl.SetMatrixProjection(M()); break;
                case DrawOp.SetMatrixModelView: Rlgl.SetMatrixModelView(M()); break;
                case DrawOp.EnableDepthTest: Rlgl.EnableDepthTest(); break;
                case DrawOp.DisableDepthTest: Rlgl.DisableDepthTest(); break;
                case DrawOp.SetCullFace: Rlgl.SetCullFace(I()); break;
                case DrawOp.EnableBackfaceCulling: Rlgl.EnableBackfaceCulling(); break;
                case DrawOp.DisableBackfaceCulling: Rlgl.DisableBackfaceCulling(); break;
                case DrawOp.EnableDepthMask: Rlgl.EnableDepthMask(); break;
                case DrawOp.DisableDepthMask: Rlgl.DisableDepthMask(); break;
                case DrawOp.Begin: Rlgl.Begin(I()); break;
                case DrawOp.End: Rlgl.End(); break;
                case DrawOp.Color4ub: Rlgl.Color4ub(B(), B(), B(), B()); break;
                case DrawOp.Vertex2f: Rlgl.Vertex2f(F(), F()); break;
                case DrawOp.Vertex3f: Rlgl.Vertex3f(F(), F(), F()); break;
                case DrawOp.TexCoord2f: Rlgl.TexCoord2f(F(), F()); break;
                case DrawOp.SetTexture: Rlgl.SetTexture((uint)F()); break;
                case DrawOp.DrawCircleV: Raylib.DrawCircleV(new Vector2(F(), F()), F(), C()); break;
                case DrawOp.DrawRing:
                {
                    var c = new Vector2(F(), F());
                    float inner = F(), outer = F(), start = F(), end = F();
                    int segments = I();
                    // One recorded number between the segment count and the colour is not passed
                    // to DrawRing. Without this step the colour would start one number early.
                    k++;
                    Raylib.DrawRing(c, inner, outer, start, end, segments, C());
                    break;
                }
                case DrawOp.DrawRectangleRec: Raylib.DrawRectangleRec(R(), C()); break;
                case DrawOp.DrawTriangle: Raylib.DrawTriangle(new Vector2(F(), F()), new Vector2(F(), F()), new Vector2(F(), F()), C()); break;
                case DrawOp.DrawLineEx: Raylib.DrawLineEx(new Vector2(F(), F()), new Vector2(F(), F()), F(), C()); break;
                // Takes ten numbers: four for the rectangle, one for roundness, one for segments
                // and four for the colour.
                case DrawOp.DrawRectangleRounded: Raylib.DrawRectangleRounded(R(), F(), I(), C()); break;
                case DrawOp.DrawTexturePro:
                {
                    // Rebuilds the texture handle from five numbers, as initialisers run in
                    // written order. With two rectangles and a colour the case takes 17; origin
                    // and rotation are constants and take none.
                    var tex = new Texture2D { Id = (uint)F(), Width = I(), Height = I(), Mipmaps = I(), Format = (PixelFormat)I() };
                    Raylib.DrawTexturePro(tex, R(), R(), Vector2.Zero, 0f, C());
                    break;
                }
                case DrawOp.DrawTextEx:
                {
                    var font = rec.Fonts[I()];
                    var text = rec.Strings[I()];
                    Raylib.DrawTextEx(font, text, new Vector2(F(), F()), F(), F(), C());
                    break;
                }
                case DrawOp.BeginScissorMode: Raylib.BeginScissorMode(I(), I(), I(), I()); break;
                case DrawOp.EndScissorMode: Raylib.EndScissorMode(); break;
                case DrawOp.SetShaderMatrix:
                {
                    var shader = rec.Shaders[I()];
                    var loc = I();
                    Raylib.SetShaderValueMatrix(shader, loc, M());
                    break;
                }
                case DrawOp.SetShaderFloats:
                {
                    var shader = rec.Shaders[I()];
                    var loc = I();
                    Span<float> values = stackalloc float[16];
                    // The count precedes its values, so a count of 3 reads three floats after it.
                    // A count above 16 makes the slice throw.
                    values = values[..I()];
                    for (int v = 0; v < values.Length; v++) values[v] = F();
                    Raylib.SetShaderValueV(shader, loc, values, ShaderUniformDataType.Float, values.Length);
                    break;
                }
                case DrawOp.SetShaderFloat:
                {
                    var shader = rec.Shaders[I()];
                    var loc = I();
                    Raylib.SetShaderValue(shader, loc, F(), ShaderUniformDataType.Float);
                    break;
                }
                case DrawOp.BeginFramebuffer:
                {
                    var id = (uint)F();
                    // Flushes what is batched before the target changes, so earlier shapes land in
                    // the target they were drawn for. EndFramebuffer flushes first for the same
                    // reason, then sets the viewport from its own two numbers.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableFramebuffer(id);
                    Rlgl.Viewport(0, 0, I(), I());
                    break;
                }
                case DrawOp.EndFramebuffer:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableFramebuffer();
                    Rlgl.Viewport(0, 0, I(), I());
                    break;
                case DrawOp.ClearScreenBuffers: Rlgl.ClearScreenBuffers(); break;
                case DrawOp.UseShader: Rlgl.EnableShader(rec.Shaders[I()].Id); break;
                case DrawOp.EndShader: Rlgl.DisableShader(); break;
                case DrawOp.BindTexture:
                {
                    var slot = I();
                    var texture = (uint)I();
                    Rlgl.ActiveTextureSlot(slot);
                    if (texture != 0) Rlgl.EnableTexture(texture);
                    else Rlgl.DisableTexture();
                    // Goes back to slot 0 so that later texture calls do not bind to the slot used
                    // here.
                    Rlgl.ActiveTextureSlot(0);
                    break;
                }
                case DrawOp.DrawInstanced:
                {
                    var vao = (uint)I();
                    var vbo = (uint)I();
                    var indices = I();
                    var count = I();
                    // The instance data lies inline in the number list and is uploaded from there
                    // without a copy. The pointer does not move the cursor, so the line after adds
                    // count times InstanceData.Floats.
                    fixed (float* p = &n[k]) Rlgl.UpdateVertexBuffer(vbo, p, count * InstanceData.Bytes, 0);
                    k += count * InstanceData.Floats;
                    Rlgl.EnableVertexArray(vao);
                    Rlgl.DrawVertexArrayElementsInstanced(0, indices, null, count);
                    Rlgl.DisableVertexArray();
                    break;
                }
                case DrawOp.DrawSingle:
                {
                    var vao = (uint)I();
                    var indices = I();
                    // Supplies one instance without a buffer: each location gets four floats as a
                    // constant attribute value, so a = 2 reads floats 8 to 11 of the block. The
                    // cursor then skips the whole block.
                    fixed (float* p = &n[k])
                        for (int a = 0; a < InstanceData.Locations; a++)
                            Rlgl.SetVertexAttributeDefault(InstanceData.FirstLocation + a, p + a * 4, (int)ShaderAttributeDataType.Vec4, 4);
                    k += InstanceData.Floats;
                    Rlgl.EnableVertexArray(vao);
                    Rlgl.DrawVertexArrayElements(0, indices, null);
                    Rlgl.DisableVertexArray();
                    break;
                }
                case DrawOp.ColorMask:
                {
                    var on = I() != 0;
                    Rlgl.ColorMask(on, on, on, on);
                    break;
                }
                // An unknown operation has an unknown number of arguments, so the replay cannot
                // step over it and stops.
                default: throw new InvalidOperationException($"No replay for {ops[i]}.");
            }
        }
    }
}
