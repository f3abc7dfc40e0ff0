/*
 * Launches a program and reports at once whether it started; the exit code follows through the
 * callback on another thread, which is why SystemUrlOpener posts its warning to the main loop.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Platform;

/// <summary>Starts real processes, without a shell and without waiting for them.</summary>
public sealed class ProcessStarter : IProcessStarter
{
    public bool Start(string program, IReadOnlyList<string> arguments, Action<int> exited)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            // Exited is raised only with EnableRaisingEvents on, and its handler is attached
            // before Start so a quick exit is not missed.
            var process = new Process { StartInfo = info, EnableRaisingEvents = true };
            process.Exited += (_, _) =>
            {
                // Read before Dispose, since ExitCode throws afterwards.
                var code = process.ExitCode;
                process.Dispose();
                exited(code);
            };
            return process.Start();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
