using System.Diagnostics;

namespace Desktop.Rendering;

/// <summary>
/// Where a frame's drawing time goes, for the benchmarks: while enabled, the scene renderer waits for the GPU at
/// the end of each of its passes and adds the time since the previous mark to that pass. Off in the game, where
/// the waits would cost the overlap of drawing with the next work.
/// </summary>
public static class RenderTimings
{
    public enum Pass { Shadow, World }

    public static bool Enabled;
    /// <summary>While set, the world pass draws into a one-pixel scissor: what remains of its time is not the fill.</summary>
    public static bool NoFill;
    private static readonly double[] Totals = new double[2];
    private static long _last;

    /// <summary>The 3D drawing starts: what came before is not counted.</summary>
    public static void Begin()
    {
        if (!Enabled) return;
        Desktop.Hosting.GlFinish.Run();
        _last = Stopwatch.GetTimestamp();
    }

    public static void Mark(Pass pass)
    {
        if (!Enabled) return;
        Desktop.Hosting.GlFinish.Run();
        var now = Stopwatch.GetTimestamp();
        Totals[(int)pass] += Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
    }

    public static double Total(Pass pass) => Totals[(int)pass];

    public static void Reset() => Array.Clear(Totals);
}
