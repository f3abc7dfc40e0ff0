/*
 * Starts the program headless again and again, each time on a damaged or misleading cache file and
 * one of several scripts, and counts the starts that break a rule. Run first makes one clean
 * start, whose save and cache are the raw material for the cases. For each case Hostile plants the
 * cache state, ScriptFile supplies the script, and Start runs the process and hands back its exit
 * code, time and output for Run to judge. The cases reuse the same run folder, victim file and
 * script path, so they must go one after another.
 */
using System.Diagnostics;

namespace Faults.Bench;

/// <summary>
/// The real program started headless, each time on a data folder whose start-up profile cache was replaced by
/// something hostile and with a hostile script. Every start must end by itself, in time, with the exit code its
/// script calls for, and leave the player's files and no stray temporary file behind.
/// </summary>
public static class StartupSuite
{
    /// <summary>
    /// Hostile switches on these names, and its default branch serves the last one, so a new name
    /// needs a case of its own there.
    /// </summary>
    private static readonly string[] Caches =
    {
        "fifo", "link to the save", "dangling link", "empty folder", "folder with a file", "sparse 1 GB", "one byte changed", "cut short", "random bytes",
        "link at the working name",
    };

    /// <summary>
    /// Each name is matched twice, in ScriptFile for the text and in Run for the expected exit
    /// code; a name Run does not list is expected to exit with 2.
    /// </summary>
    private static readonly string[] Scripts = { "fine", "a 5 MB line", "20 MB of lines", "/dev/zero", "a long bad line", "type on a button", "control characters" };

    public static int Run(int count)
    {
        var program = Program.ProgramPath();
        var root = Path.Combine(Path.GetTempPath(), "arena-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var primed = Path.Combine(root, "primed");
            // This start has no script and must succeed, because it creates the save.data and
            // startup.jitprofile used below.
            if (Start(program, primed, null).Code != 0) throw new InvalidOperationException("a clean start failed");
            var good = File.ReadAllBytes(Path.Combine(primed, "startup.jitprofile"));
            // The fixed seed makes a failing case number repeatable. Hostile draws from the same
            // generator, so one more draw anywhere changes the cases after it.
            var random = new Random(2900);
            int failures = 0;
            var slowest = TimeSpan.Zero;
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < count; i++)
            {
                var cache = Caches[random.Next(Caches.Length)];
                var script = Scripts[random.Next(Scripts.Length)];
                var dir = Path.Combine(root, "run");
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
                Directory.CreateDirectory(dir);
                File.Copy(Path.Combine(primed, "save.data"), Path.Combine(dir, "save.data"));
                var victim = Path.Combine(root, "victim.txt");
                // Written afresh for each case, so that damage done in one is not reported again
                // in the next.
                File.WriteAllText(victim, "the player's file");
                Hostile(dir, cache, good, victim, random);
                var run = Start(program, dir, ScriptFile(root, script));
                slowest = run.Took > slowest ? run.Took : slowest;
                // A run that Start had to kill returns -1, which matches none of these and so is
                // always a failure.
                int expected = script switch { "fine" => 0, "type on a button" or "control characters" => 1, _ => 2 };
                var problems = new List<string>();
                if (run.Code != expected) problems.Add($"exit {run.Code}, expected {expected}");
                // Stricter than the 60 seconds Start allows: a start that ends by itself after 40
                // seconds is still a failure.
                if (run.Took > TimeSpan.FromSeconds(30)) problems.Add($"took {run.Took.TotalSeconds:F0} s");
                if (File.ReadAllText(victim) != "the player's file") problems.Add("wrote through a link");
                // A script refused at once leaves the folder untouched, the planted link too.
                if (expected != 2 && Directory.GetFiles(dir, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }).Length > 0) problems.Add("left a temporary file");
                // Line breaks pass, but a tab or an escape character counts, so script text must
                // not come back raw.
                if (run.Output.Any(c => char.IsControl(c) && c is not ('\n' or '\r'))) problems.Add("echoed a control character");
                // The long bad line alone has 100,000 characters, so echoing it whole goes over
                // this limit.
                if (run.Output.Length > 20_000) problems.Add($"wrote {run.Output.Length} characters");
                if (problems.Count > 0)
                {
                    failures++;
                    Console.WriteLine($"case {i} ({cache}, {script}): {string.Join("; ", problems)}");
                }
            }
            Console.WriteLine($"{count} hostile starts in {watch.Elapsed.TotalSeconds:F0} s ({Caches.Length} cache states, {Scripts.Length} scripts): " +
                              $"{failures} failed, the slowest took {slowest.TotalMilliseconds:F0} ms.");
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Expects a folder that holds the save but no cache yet, since the links and CreateNew fail on
    /// an existing path.
    /// </summary>
    private static void Hostile(string dir, string what, byte[] good, string victim, Random random)
    {
        var cache = Path.Combine(dir, "startup.jitprofile");
        switch (what)
        {
            // Opening a pipe that has no writer normally blocks the reader, so a plain open would
            // hang the start.
            case "fifo": Process.Start("mkfifo", new[] { cache })!.WaitForExit(); break;
            case "link to the save": File.CreateSymbolicLink(cache, Path.Combine(dir, "save.data")); break;
            case "dangling link": File.CreateSymbolicLink(cache, victim + ".gone"); break;
            case "empty folder": Directory.CreateDirectory(cache); break;
            case "folder with a file":
                Directory.CreateDirectory(cache);
                File.WriteAllText(Path.Combine(cache, "x"), "x");
                break;
            case "sparse 1 GB":
                // Sets a length of 1,073,741,824 bytes without writing any data.
                using (var f = new FileStream(cache, FileMode.CreateNew)) f.SetLength(1L << 30);
                break;
            case "one byte changed":
            {
                // Works on a clone because later cases need the good bytes unchanged.
                var copy = (byte[])good.Clone();
                // Flipping one bit always changes the byte: 0x41 with bit 3 flipped becomes 0x49.
                copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                File.WriteAllBytes(cache, copy);
                break;
            }
            // The length drawn runs from 0 to one less than the full size, so the file is always
            // shorter and may be empty.
            case "cut short": File.WriteAllBytes(cache, good[..random.Next(good.Length)]); break;
            case "random bytes":
            {
                var noise = new byte[random.Next(1, 100_000)];
                random.NextBytes(noise);
                File.WriteAllBytes(cache, noise);
                break;
            }
            default:
                File.WriteAllBytes(cache, good);
                // The cache itself is valid here; the trap is the link, which leads any write to
                // this name into the victim file. The leading dot makes it hidden on Unix, which
                // is why Run's search for temporaries skips no attributes.
                File.CreateSymbolicLink(Path.Combine(dir, ".startup.jitprofile.run.tmp"), victim);
                break;
        }
    }

    private static string ScriptFile(string root, string what)
    {
        if (what == "/dev/zero") return what;
        var path = Path.Combine(root, "script.txt");
        // Sizes: 5 << 20 is 5,242,880 characters on one line, and 3,000,000 lines of 7 characters
        // make 21,000,000. The last arm holds terminal escape sequences that set a title and clear
        // the screen.
        var text = what switch
        {
            "fine" => "wait 10\nclick SettingsPanel\nwait 20\n",
            "a 5 MB line" => "wait 2\ntype promoInput " + new string('x', 5 << 20) + "\n",
            "20 MB of lines" => string.Concat(Enumerable.Repeat("wait 1\n", 3_000_000)),
            "a long bad line" => "wait 2\n" + new string('z', 100_000) + "\n",
            "type on a button" => "wait 10\ntype StartLevel x\n",
            _ => "wait 2\nclick \u001b]0;owned\u0007\u001b[2J\n",
        };
        File.WriteAllText(path, text);
        return path;
    }

    private static (int Code, TimeSpan Took, string Output) Start(string program, string dir, string? script)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(program);
        foreach (var a in new[] { "--headless", "--ads", "none", "--frames", "60", "--data-dir", dir }) psi.ArgumentList.Add(a);
        if (script != null)
        {
            psi.ArgumentList.Add("--script");
            psi.ArgumentList.Add(script);
        }
        // Without DISPLAY the child cannot find an X display through the environment.
        psi.Environment.Remove("DISPLAY");
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both streams are drained while the process runs; otherwise a full pipe would block the
        // child and look like a hang.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            // Kills child processes too, since one that kept the pipes open would stop the two
            // reads from finishing.
            p.Kill(true);
            p.WaitForExit();
            return (-1, watch.Elapsed, stdout.Result + stderr.Result);
        }
        p.WaitForExit();
        return (p.ExitCode, watch.Elapsed, stdout.Result + stderr.Result);
    }
}
