using System.Diagnostics;
using System.Text.Json.Nodes;

namespace EndToEnd.Tests.Support;

/// <summary>
/// Kills the real program with SIGKILL at a given moment while a script repeats one kind of change of its files,
/// then checks what it left and what the next start makes of it: both files read whole, nothing seeded or saved
/// is lost, every change is unmade or whole, the next start runs clean and leaves no temporary file.
/// Shared by the end-to-end test and the fault bench.
/// </summary>
public sealed class SaveKillRun
{
    private readonly string _program;
    private readonly JsonObject _firstSave;
    private readonly Dictionary<string, int> _firstPrefs;

    /// <summary>Plays a first start in <paramref name="scratch"/>, whose files every operation's seed starts from.</summary>
    public SaveKillRun(string program, string scratch)
    {
        _program = program;
        Directory.CreateDirectory(scratch);
        var script = Path.Combine(scratch, "first.txt");
        File.WriteAllLines(script, new[] { "wait 10", "click ChangeToEn", "wait 40", "quit" });
        var dir = Path.Combine(scratch, "first");
        var (exited, code, output) = Run(dir, Args(script), TimeSpan.FromSeconds(60));
        if (!exited || code != 0) throw new InvalidOperationException($"the first start failed ({code})\n{output}");
        var first = DataFolderState.Read(dir);
        if (first.Torn != null) throw new InvalidOperationException("the first start left " + first.Torn);
        _firstSave = first.Save!;
        _firstPrefs = first.Prefs!;
    }

    public static string WriteScript(KillOperation op, string path)
    {
        File.WriteAllLines(path, op.Script.Append("quit"));
        return path;
    }

    /// <summary>Writes the operation's seeded files into a fresh <paramref name="dataDir"/> and gives them as read back.</summary>
    public DataFolderState Prepare(KillOperation op, string dataDir)
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        var save = _firstSave.DeepClone().AsObject();
        var prefs = new Dictionary<string, int>(_firstPrefs);
        KillOperations.SeedCommon(save, prefs);
        op.Seed(save, prefs);
        DataFolderState.Write(dataDir, save, prefs);
        return DataFolderState.Read(dataDir);
    }

    /// <summary>How long the program takes to start and quit at once on the operation's seed: kills before this land in the start.</summary>
    public TimeSpan TimeStart(KillOperation op, string dataDir)
    {
        Prepare(op, dataDir);
        var script = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-quit.txt");
        File.WriteAllLines(script, new[] { "wait 3", "quit" });
        var watch = Stopwatch.StartNew();
        var (exited, code, output) = Run(dataDir, Args(script), TimeSpan.FromSeconds(60));
        if (!exited || code != 0) throw new InvalidOperationException($"{op}: the start failed ({code})\n{output}");
        return watch.Elapsed;
    }

    /// <summary>
    /// Runs the script to its end without a kill and gives how long it took and how far the changes got (the
    /// operation's own measure); it must make them whole.
    /// </summary>
    public (TimeSpan Elapsed, int Made) TimeFullRun(KillOperation op, string dataDir, string script)
    {
        var seed = Prepare(op, dataDir);
        var watch = Stopwatch.StartNew();
        var (exited, code, output) = Run(dataDir, Args(script), TimeSpan.FromSeconds(120));
        var elapsed = watch.Elapsed;
        if (!exited || code != 0) throw new InvalidOperationException($"{op}: the full run failed ({code})\n{output}");
        var s = DataFolderState.Read(dataDir);
        var fault = s.Torn ?? Lost(op, seed, s) ?? op.HalfMade(seed, s);
        if (fault != null || op.Made(seed, s) <= 0) throw new InvalidOperationException($"{op}: the full run ended with {fault ?? "nothing made"}: {s.Fingerprint()}\n{output}");
        return (elapsed, op.Made(seed, s));
    }

    /// <summary>One run killed after <paramref name="killAfter"/>, then a short start in the same folder.</summary>
    public KillOutcome KillOnce(KillOperation op, string dataDir, string script, TimeSpan killAfter)
    {
        var seed = Prepare(op, dataDir);
        var (exited, _, _) = Run(dataDir, Args(script), killAfter);
        var killed = DataFolderState.Read(dataDir);
        var landed = !exited && killed.Torn == null && op.Made(seed, killed) > 0;

        var (again, code, output) = Run(dataDir, new[] { "--headless", "--ads", "instant", "--frames", "3" }, TimeSpan.FromSeconds(60));
        var crashed = !again || code != 0 || output.Contains("Exception", StringComparison.Ordinal);
        var after = DataFolderState.Read(dataDir);
        var stray = Directory.EnumerateFiles(dataDir).Count(f => f.EndsWith(".tmp", StringComparison.Ordinal));

        var torn = killed.Torn ?? after.Torn;
        string? lost = null, half = null;
        if (torn == null)
        {
            lost = Lost(op, seed, killed) ?? Lost(op, seed, after) ??
                   (killed.Fingerprint() == after.Fingerprint() ? null : $"the next start changed {killed.Fingerprint()} to {after.Fingerprint()}");
            half = op.HalfMade(seed, killed) ?? op.HalfMade(seed, after);
        }
        var detail = string.Join("; ", new[] { torn, lost, half, crashed ? $"next start exit {code}: {Tail(output)}" : null }.Where(d => d != null));
        return new KillOutcome(torn != null, lost != null, half != null, crashed, stray, landed, detail);
    }

    /// <summary>What a start must never drop: seeded preferences, courses, missions, fighters, tasks and codes, and cash the change does not spend.</summary>
    private static string? Lost(KillOperation op, DataFolderState seed, DataFolderState s)
    {
        foreach (var (key, value) in seed.Prefs!)
        {
            if (!s.Prefs!.TryGetValue(key, out var now)) return $"preference {key} gone";
            if (!op.Touches.Contains(key) && now != value) return $"preference {key} {value} became {now}";
        }
        foreach (var member in new[] { "missionData", "parkourData", "promoList" })
            if (s.List(member).Count != seed.List(member).Count) return $"{member} has {s.List(member).Count} entries, not {seed.List(member).Count}";
        if (seed.Fighters.Except(s.Fighters).FirstOrDefault() is { } gone) return $"fighter {gone} gone";
        if (!op.Spends && s.Cash < seed.Cash) return $"cash {s.Cash} below the seed's {seed.Cash}";
        if (s.Int("killedEnemys") < seed.Int("killedEnemys")) return "kills gone";
        foreach (var flag in new[] { "completed", "completed1", "completed3", "completed4", "completed5" })
            if (seed.Flag(flag) && !s.Flag(flag)) return $"task {flag} unclaimed again";
        for (int i = 0; i < seed.List("parkourData").Count; i++)
            if ((bool)seed.List("parkourData")[i]!["passed"]! && !(bool)s.List("parkourData")[i]!["passed"]!) return $"course {i} no longer passed";
        return null;
    }

    private static string[] Args(string script) => new[] { "--headless", "--ads", "instant", "--seed", "1", "--script", script };

    /// <summary>Starts the program on <paramref name="dataDir"/> and kills it unless it ends within <paramref name="limit"/>.</summary>
    private (bool Exited, int Code, string Output) Run(string dataDir, IEnumerable<string> args, TimeSpan limit)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        psi.ArgumentList.Add(_program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var exited = p.WaitForExit((int)Math.Max(1, limit.TotalMilliseconds));
        if (!exited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return (exited, exited ? p.ExitCode : -9, stdout.Result + stderr.Result);
    }

    private static string Tail(string output) => output.Length <= 600 ? output : output[^600..];
}
