using System.Diagnostics;

namespace Desktop.Bench;

/// <summary>
/// A child process timed by this process's clock: every line it prints is handed over with the milliseconds since
/// just before it was started, and the run ends with its exit code and the milliseconds to its exit.
/// </summary>
public static class ChildRun
{
    public static (int exitCode, double exitMs) Run(string file, IEnumerable<string> args, Action<string, double> onLine, Action<Process>? started = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        started?.Invoke(p);
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null) onLine(line, clock.Elapsed.TotalMilliseconds);
        p.WaitForExit();
        return (p.ExitCode, clock.Elapsed.TotalMilliseconds);
    }
}
