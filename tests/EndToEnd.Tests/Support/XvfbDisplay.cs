using System.Diagnostics;
using System.Runtime.InteropServices;

namespace EndToEnd.Tests.Support;

/// <summary>
/// The X display the window tests draw on: DISPLAY when it is set, else an Xvfb started here on a free
/// display number and stopped at the end. Without either, the tests are skipped, unless
/// REQUIRE_WINDOW_TESTS=1 says they must run.
/// </summary>
public class XvfbDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XvfbDisplay() : this(null) { }

    /// <summary>With a screen size ("1000x800x24") always a display of its own, since DISPLAY's size is unknown.</summary>
    protected XvfbDisplay(string? screen)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (screen == null && !string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            Problem = "Xvfb is not installed and DISPLAY is unset";
            return;
        }
        // -displayfd lets Xvfb pick a free display itself and print its number, so parallel runs never collide.
        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // -noreset: the game's display probe connects and leaves at once, and a server that resets when its last
        // client leaves refuses the window that follows a moment later.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen ?? "1280x720x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi);
        if (p != null)
        {
            p.BeginErrorReadLine();
            var line = p.StandardOutput.ReadLineAsync();
            if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result, out var n) && !p.HasExited)
            {
                _xvfb = p;
                Display = $":{n}";
            }
            else
            {
                Stop(p);
                p.Dispose();
            }
        }
        if (Display == null) Problem = "Xvfb did not start on any free display number";
    }

    public string? Display { get; }
    public string? Problem { get; }

    public static bool Required => Environment.GetEnvironmentVariable("REQUIRE_WINDOW_TESTS") == "1";

    /// <summary>Skips the calling test when there is no display, or fails it when window tests are required.</summary>
    public string Require()
    {
        if (Display != null) return Display;
        if (Required) throw new InvalidOperationException($"Window tests are required (REQUIRE_WINDOW_TESTS=1) but {Problem}.");
        Skip.If(true, $"Skipped: {Problem}.");
        return "";
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    /// <summary>Asks Xvfb to end (SIGTERM), so it removes its lock file and socket; kills it if it will not.</summary>
    private static void Stop(Process p)
    {
        try
        {
            if (p.HasExited) return;
            kill(p.Id, 15);
            if (!p.WaitForExit(5000)) p.Kill();
        }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        Stop(_xvfb);
        _xvfb.Dispose();
    }
}
