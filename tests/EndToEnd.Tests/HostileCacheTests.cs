using System.Diagnostics;
using System.Text;
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>
/// The start-up caches in the data folder replaced by what a damaged or hostile folder holds. A start never
/// hangs on them, never writes through a link, never uses content that does not check out, and leaves no stray
/// file behind; what stands in a cache's way is removed or, if it cannot be, the start goes without the cache.
/// </summary>
public class HostileCacheTests
{
    private const string Profile = "startup.jitprofile";
    private const string Mark = "ARENACACHE1\n";
    private static readonly string[] Play = { "--headless", "--frames", "30", "--ads", "none" };

    /// <summary>A data folder holding the caches of one clean start.</summary>
    private static string Primed()
    {
        var dir = GameProcess.NewDataDir();
        var run = GameProcess.Run(Play, dataDir: dir);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith(Mark, Encoding.ASCII.GetString(File.ReadAllBytes(Path.Combine(dir, Profile)).AsSpan(0, Mark.Length)));
        return dir;
    }

    private static void Mkfifo(string path)
    {
        using var p = Process.Start("mkfifo", new[] { path })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    public static TheoryData<string, string> Cases => new()
    {
        { "a FIFO", "special file" },
        { "a link to a file of the player's", "is a link" },
        { "a dangling link", "is a link" },
        { "an empty folder", "is a folder" },
        { "a folder with a file in it", "is a folder" },
        { "a sparse file of 1 GB", "more than" },
        { "the right size with one byte changed", "checksum" },
        { "the runtime's own format", "no cache header" },
        { "cut short", "cut short" },
        { "a link at the runtime's working name", "" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_start_takes_no_harm_from_what_stands_at_the_profile_cache(string what, string warning)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and the checks of file kinds are Linux's here");
        var dir = Primed();
        var cache = Path.Combine(dir, Profile);
        var good = File.ReadAllBytes(cache);
        var victim = GameProcess.TempPath(".txt");
        File.WriteAllText(victim, "the player's file");
        File.Delete(cache);
        switch (what)
        {
            case "a FIFO": Mkfifo(cache); break;
            case "a link to a file of the player's": File.CreateSymbolicLink(cache, victim); break;
            case "a dangling link": File.CreateSymbolicLink(cache, victim + ".gone"); break;
            case "an empty folder": Directory.CreateDirectory(cache); break;
            case "a folder with a file in it":
                Directory.CreateDirectory(cache);
                File.WriteAllText(Path.Combine(cache, "keep.txt"), "kept");
                break;
            case "a sparse file of 1 GB":
                using (var f = new FileStream(cache, FileMode.CreateNew)) f.SetLength(1L << 30);
                break;
            case "the right size with one byte changed":
                good[^7] ^= 0x40;
                File.WriteAllBytes(cache, good);
                break;
            case "the runtime's own format": File.WriteAllBytes(cache, good[(Mark.Length + 40)..]); break;
            case "cut short": File.WriteAllBytes(cache, good[..(good.Length / 2)]); break;
            case "a link at the runtime's working name":
                File.WriteAllBytes(cache, good);
                File.CreateSymbolicLink(Path.Combine(dir, ".startup.jitprofile.run.tmp"), victim);
                break;
        }

        var watch = Stopwatch.StartNew();
        var run = GameProcess.Run(Play, dataDir: dir, timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"{what}: the start took {watch.Elapsed}");
        if (warning.Length > 0) Assert.Contains(warning, Assert.Single(run.StdOut.Split('\n'), l => l.Contains(Profile, StringComparison.Ordinal)));
        Assert.Equal("the player's file", File.ReadAllText(victim));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));
        if (what == "a folder with a file in it")
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(cache, "keep.txt")));
            return;
        }
        // The start wrote a cache of its own in the place of what was there.
        var info = new FileInfo(cache);
        Assert.Null(info.LinkTarget);
        Assert.StartsWith(Mark, Encoding.ASCII.GetString(File.ReadAllBytes(cache).AsSpan(0, Mark.Length)));
    }
}
