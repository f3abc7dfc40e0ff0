using System.Diagnostics;
using Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Ending a frame's drawing as raylib does, with the pacer's wait put between the drawing and the swap: the picture
/// is finished first, so the swap that follows the wait is short and even, and the frame appears when it is due.
/// </summary>
public static class FramePresent
{
    /// <summary>When the last paced frame's picture was finished, before the wait for its present, in stopwatch ticks.</summary>
    public static long LastDrawn { get; private set; }

    /// <summary>When the last frame was shown, in stopwatch ticks.</summary>
    public static long LastPresent { get; private set; }

    public static void Present(FramePacer? pacer)
    {
        Rlgl.DrawRenderBatchActive();
        if (pacer is { DisplayPaced: false })
        {
            GlFinish.Run();
            LastDrawn = Stopwatch.GetTimestamp();
            pacer.WaitToPresent();
        }
        Raylib.SwapScreenBuffer();
        LastPresent = Stopwatch.GetTimestamp();
        pacer?.Presented();
        Raylib.PollInputEvents();
    }
}
