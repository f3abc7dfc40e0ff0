/*
 * Runs the built program as a child dotnet process and returns its exit code, both output streams
 * and the data folder it was given. Run gets its launch settings from StartInfo, which locates the
 * dll by climbing from the test folder to the solution file and then down into the build output.
 * Scripts, data folders and the working directory share one temporary root, created on first use
 * and deleted when the test process exits.
 */
using System.Diagnostics;

namespace EndToEnd.Tests.Support;

/// <summary>Starts the built program (ArenaAgents.dll) with dotnet and waits for it, with a time limit.</summary>
public static class GameProcess
{
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "ArenaAgents.slnx"))) return d.FullName;
            throw new InvalidOperationException("The repository root (ArenaAgents.slnx) was not found above the test folder.");
        }
    }

    /// <summary>The program built in the same configuration as these tests.</summary>
    public static string ProgramPath
    {
        get
        {
            // .../tests/EndToEnd.Tests/bin/{Configuration}/{tfm}/
            var tfmDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            // The test folder ends in bin/{Configuration}/{tfm}, so a Release test run looks for
            // the program under src/Desktop/bin/Release with the same tfm.
            var config = tfmDir.Parent!.Name;
            var path = Path.Combine(RepoRoot, "src", "Desktop", "bin", config, tfmDir.Name, "ArenaAgents.dll");
            if (!File.Exists(path)) throw new FileNotFoundException($"The program was not built: {path}");
            return path;
        }
    }

    /// <summary>
    /// Lazy runs this once even when tests ask from several threads, so they share one folder, and
    /// the exit handler is registered only if that folder was made.
    /// </summary>
    private static readonly Lazy<string> Root = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), "arena-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
        return root;
    });

    /// <summary>A fresh path in this test run's temporary folder, which is removed when the run ends.</summary>
    public static string TempPath(string suffix = "") => Path.Combine(Root.Value, Guid.NewGuid().ToString("N") + suffix);

    /// <summary>
    /// Only a path is made here; the folder itself does not exist yet.
    /// </summary>
    public static string NewDataDir() => TempPath();

    public static ProgramRun Run(IEnumerable<string> args, string? display = null, string? dataDir = null, int timeoutSeconds = 120,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        // A caller that puts --data-dir into args must pass the same folder here, because the
        // returned ProgramRun reads its log from this value.
        dataDir ??= NewDataDir();
        using var p = Process.Start(StartInfo(args, display, dataDir, environment)) ?? throw new InvalidOperationException("dotnet did not start");
        // Both pipes are drained while the program runs; if one filled up unread, the program
        // would block on writing and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"The program did not finish in {timeoutSeconds} s.\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return new ProgramRun(p.ExitCode, stdout.Result, stderr.Result, dataDir);
    }

    /// <summary>How <see cref="Run"/> starts the program, for a test that must act on it while it runs.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? display, string dataDir, IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Root.Value,
        };
        psi.ArgumentList.Add(ProgramPath);
        bool hasDataDir = false;
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
            hasDataDir |= a == "--data-dir";
        }
        if (!hasDataDir)
        {
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(dataDir);
        }
        // The child inherits the environment of the tests, so a null display has to remove the
        // variable.
        if (display != null) psi.Environment["DISPLAY"] = display;
        else psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("ARENA_AGENTS_FONT");
        // Applied last, so a caller's entries win over the two settings above.
        if (environment != null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;
        return psi;
    }

    public static string WriteScript(params string[] lines)
    {
        var path = TempPath(".txt");
        File.WriteAllLines(path, lines);
        return path;
    }
}
