using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace BareWindow;

/// <summary>
/// The baseline of the start-up and memory benchmarks: open a window as the game opens its own, draw and present
/// one frame, and say so when the frame has been presented, timed as the game times its first present (from the
/// process's start time, right after the swap). With a frame count, go on presenting at 60 Hz that many frames
/// (a bare window's memory over a long run), then close.
/// </summary>
public static class Program
{
    /// <summary>The line the benchmarks wait for, the same words the game logs.</summary>
    public const string Marker = "First frame presented";

    public static int Main(string[] args)
    {
        int frames = 1;
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames < 1))
        {
            Console.Error.WriteLine($"BareWindow: the frame count must be a whole number from 1 to {int.MaxValue}, not '{args[0]}'");
            return 2;
        }
        var started = Process.GetCurrentProcess().StartTime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("BareWindow: the window could not be opened (is there a display?)");
            return 1;
        }
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(18, 20, 28, 255));
            Raylib.DrawText("bare", 20, 20, 20, new Color(255, 255, 255, 255));
            Raylib.DrawCircleV(new Vector2(640, 360), 40, new Color(200, 80, 80, 255));
            if (f > 0)
            {
                Raylib.EndDrawing();
                continue;
            }
            // The first frame ends as the game's does: the batch flushed, the buffers swapped, then the clock read.
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            var ms = (DateTime.Now - started).TotalMilliseconds;
            Raylib.PollInputEvents();
            Console.WriteLine($"{Marker} {ms.ToString("0", CultureInfo.InvariantCulture)} ms after the process started.");
            // Paced only after the first frame, which must not wait for a frame slot.
            Raylib.SetTargetFPS(60);
        }
        Raylib.CloseWindow();
        return 0;
    }
}
