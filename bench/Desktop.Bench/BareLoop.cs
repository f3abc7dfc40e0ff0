/*
 * Draws a fixed synthetic load of meshes, rounded rectangles and text through raylib and returns
 * the frame times, for comparison with a scene of the same counts. A window must already be open,
 * because the meshes, shader and material are loaded into its graphics context. The counts come
 * from the caller and the layout depends only on the loop index, so successive frames draw the
 * same picture.
 */
using System.Diagnostics;
using System.Numerics;
using Desktop.Rendering;
using Desktop.Text;
using Platform;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The like-for-like baseline: raylib alone drawing the same number of uploaded primitive meshes with the same
/// lit shader, the same number of rounded rectangles and the same number of glyphs in the same number of
/// labels, with no scene, widget tree or layout behind them.
/// </summary>
public static unsafe class BareLoop
{
    public static FrameStats Run(int meshes, int shapes, int labels, int glyphs, RaylibFontService font, int warmup, int frames)
    {
        using var prims = new PrimitiveMeshes();
        using var lit = new LitShader();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
        var kinds = new[] { PrimitiveShape.Box, PrimitiveShape.Capsule, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Box };
        var camera = new Camera3D(new Vector3(-1.3f, 3.3f, -8.4f), new Vector3(-1.3f, 1.1f, 1.8f), Vector3.UnitY, 55f, CameraProjection.Perspective);
        // Integer division shares the glyphs out and drops the remainder: 100 glyphs in 8 labels
        // gives 12 each, 96 drawn. The inner Max avoids dividing by zero labels, the outer one
        // keeps at least one letter.
        var text = new string('a', Math.Max(1, glyphs / Math.Max(1, labels)));
        var stats = new FrameStats();
        var sw = new Stopwatch();
        for (int f = 0; f < warmup + frames; f++)
        {
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(120, 170, 214, 255));
            Raylib.BeginMode3D(camera);
            lit.SetFrame(new Vector3(-0.4f, -1f, 0.6f), Vector3.One, new Vector3(0.35f), camera.Position, new Vector3(0.5f), new Vector2(60, 180));
            for (int i = 0; i < meshes; i++)
            {
                var pos = new Vector3(-6f + i % 30 * 0.4f, 0.2f + i / 30 * 0.35f, 1f + i % 7 * 0.5f);
                // System.Numerics keeps the translation in the last row, while raylib expects it
                // in the last column, hence the transpose.
                var m = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(pos));
                // The casts keep the low eight bits, so colours vary with the index: at i = 7 red
                // is 259, stored as 3.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)(i * 37), (byte)(i * 91), (byte)(i * 53), (byte)255);
                Raylib.DrawMesh(prims[kinds[i % kinds.Length]], material, m);
            }
            Raylib.EndMode3D();
            for (int i = 0; i < shapes; i++)
                Raylib.DrawRectangleRounded(new Rectangle(20 + i % 10 * 30, 20 + i / 10 * 12, 120, 40), 0.3f, 6, new Raylib_cs.Color(30, 40, 60, 200));
            for (int i = 0; i < labels; i++)
                font.Draw(text, new Vector2(40 + i % 4 * 200, 40 + i / 4 * 22), 18, new Raylib_cs.Color(255, 255, 255, 255));
            Raylib.EndDrawing();
            // Warm-up frames are drawn in full but not recorded, so the result holds just the
            // frames asked for.
            if (f >= warmup) stats.Add(sw.Elapsed.TotalMilliseconds);
        }
        return stats;
    }
}
