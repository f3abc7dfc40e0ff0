using System.Diagnostics;

namespace EndToEnd.Tests.Support;

/// <summary>Real X input sent with xdotool, and the waits that go with a game running in another process.</summary>
public static class Xdotool
{
    /// <summary>xdotool's path; skips the test (or fails it, where window tests are required) when it is not installed.</summary>
    public static string Require()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xdotool"))) return Path.Combine(dir, "xdotool");
        if (XvfbDisplay.Required) throw new InvalidOperationException("Window tests are required but xdotool is not installed.");
        Skip.If(true, "Skipped: xdotool is not installed.");
        return "";
    }

    public static string Run(string xdotool, string display, params string[] args)
    {
        var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) p.Kill();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output;
    }

    public static void WaitFor(Func<bool> condition, string what, int seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"{what} not seen in {seconds} s");
            Thread.Sleep(100);
        }
    }

    /// <summary>The log so far, read while the game still writes it.</summary>
    public static string ReadLog(string dir)
    {
        var path = Path.Combine(dir, "log.txt");
        if (!File.Exists(path)) return "";
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }
}
