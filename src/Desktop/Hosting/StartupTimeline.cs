using System.Diagnostics;
using System.Text;

namespace Desktop.Hosting;

/// <summary>
/// Where the time to the first presented frame goes: named steps, in milliseconds since the process started, each
/// with the methods the JIT compiled in it (on any thread).
/// </summary>
public static class StartupTimeline
{
    private static readonly List<(string step, double ms, long compiled)> Steps = new();
    private static DateTime? _processStart;

    public static double SinceProcessStart()
    {
        _processStart ??= Process.GetCurrentProcess().StartTime;
        return (DateTime.Now - _processStart.Value).TotalMilliseconds;
    }

    public static void Mark(string step) => Steps.Add((step, SinceProcessStart(), System.Runtime.JitInfo.GetCompiledMethodCount()));

    /// <summary>One line: each step with the time it took since the one before.</summary>
    public static string Describe()
    {
        var sb = new StringBuilder("Start-up:");
        double last = 0;
        long lastCompiled = 0;
        foreach (var (step, ms, compiled) in Steps)
        {
            sb.Append($" {step} +{ms - last:0} ms ({compiled - lastCompiled} compiled);");
            last = ms;
            lastCompiled = compiled;
        }
        return sb.ToString().TrimEnd(';');
    }
}
