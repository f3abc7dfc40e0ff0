using System.Diagnostics;
using Desktop.Hosting;
using Desktop.Rendering;
using Platform;

namespace Desktop.Bench;

/// <summary>
/// One scene's frames with the renderer's culling on and off, in alternating blocks so both see the same machine
/// load and the same fight: the meshes in the scene, those submitted to the camera's and the shadow map's passes,
/// the draw calls, the frame work (frame step and render), and the two passes' time with the GPU waited out after
/// each and the fill taken away (what is left is vertex work and submission).
/// </summary>
public static class CullingComparison
{
    private const int Blocks = 6;
    private const int BlockFrames = 100;
    private const int ProfileFrames = 60;

    private sealed class Side
    {
        public readonly FrameStats Work = new();
        public double Scene, View, Shadow, Calls, Primitives, Passes;
        public int Frames;
    }

    public static void Run(string label, DesktopWindow window, Runtime runtime, Action beforeFrame)
    {
        var on = new Side();
        var off = new Side();
        for (int block = 0; block < 2 * Blocks; block++)
        {
            var side = block % 2 == 0 ? on : off;
            window.Scene.Culling = side == on;
            for (int f = 0; f < BlockFrames; f++)
            {
                beforeFrame();
                var t0 = Stopwatch.GetTimestamp();
                ScreenBench.Step(window, runtime);
                side.Work.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                var s = window.Scene;
                side.Scene += s.LastSceneCount;
                side.View += s.LastViewCount;
                side.Shadow += s.LastShadowCount;
                side.Calls += s.LastCallCount;
                side.Primitives += s.LastDrawCount;
                side.Frames++;
            }
        }
        foreach (var side in new[] { on, off })
        {
            window.Scene.Culling = side == on;
            RenderTimings.Reset();
            RenderTimings.Enabled = true;
            RenderTimings.NoFill = true;
            for (int f = 0; f < ProfileFrames; f++)
            {
                beforeFrame();
                ScreenBench.Step(window, runtime);
            }
            RenderTimings.Enabled = false;
            RenderTimings.NoFill = false;
            side.Passes = (RenderTimings.Total(RenderTimings.Pass.Shadow) + RenderTimings.Total(RenderTimings.Pass.World)) / ProfileFrames;
        }
        window.Scene.Culling = true;
        Console.WriteLine($"{label} (means a frame; culling on and off in {Blocks} alternating blocks of {BlockFrames} frames each):");
        Console.WriteLine("  culling | meshes in scene | to the camera | to the shadow map | draw calls | primitives drawn | shadow + world without fill, ms | frame work (step + render)");
        foreach (var (name, side) in new[] { ("on", on), ("off", off) })
        {
            double n = Math.Max(1, side.Frames);
            Console.WriteLine($"  {name} | {side.Scene / n:0} | {side.View / n:0} | {side.Shadow / n:0} | {side.Calls / n:0.0} | {side.Primitives / n:0} | {side.Passes:0.00} | {side.Work}");
        }
    }
}
