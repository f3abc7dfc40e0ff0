/*
 * Runs the program several times on one virtual display and judges each start by the sprite cache
 * it leaves in its data folder. The first test reuses one folder, so each start meets what was
 * done to the cache after the one before. The second gives each start a new folder, so only the
 * picture beside the program can stand in for drawing. ChecksOut decides whether a cache file is
 * whole, by the hash in its own header.
 */
using System.Security.Cryptography;
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>The picture of the sprites a windowed start keeps for the next one, damaged between two starts.</summary>
public sealed class SpriteCacheWindowTests : IClassFixture<XvfbDisplay>
{
    /// <summary>
    /// The last 32 of these 52 bytes, from offset 20, hold the SHA-256 of all that follows the
    /// header.
    /// </summary>
    private const int HeaderSize = 12 + 8 + 32;
    private readonly XvfbDisplay _x;

    public SpriteCacheWindowTests(XvfbDisplay x) { _x = x; }

    /// <summary>
    /// Fails on no match as well as on two, and counts a folder of that name like a file.
    /// </summary>
    private static string CacheIn(string dir) => Assert.Single(Directory.GetFileSystemEntries(dir, "sprites-*"));

    private static bool ChecksOut(byte[] file) =>
        file.Length > HeaderSize && SHA256.HashData(file.AsSpan(HeaderSize)).AsSpan().SequenceEqual(file.AsSpan(20, 32));

    [SkippableFact]
    public void A_damaged_sprite_cache_is_drawn_again_and_a_folder_at_its_name_leaves_nothing_behind()
    {
        var display = _x.Require();
        var dir = GameProcess.NewDataDir();
        string[] args = { "--frames", "20", "--ads", "none" };
        var first = GameProcess.Run(args, display, dir);
        Assert.True(first.ExitCode == 0, first.ToString());
        var cache = CacheIn(dir);
        var good = File.ReadAllBytes(cache);
        Assert.True(ChecksOut(good));

        // The same size, another picture: the kind of damage a size check alone lets through.
        var damaged = (byte[])good.Clone();
        // XOR with a nonzero value changes each byte it touches, so the body no longer matches the
        // hash while header and length stay as they were.
        for (int i = HeaderSize + 100; i < damaged.Length - 100; i += 97) damaged[i] ^= 0x5A;
        File.WriteAllBytes(cache, damaged);
        var second = GameProcess.Run(args, display, dir);
        Assert.True(second.ExitCode == 0, second.ToString());
        var redrawn = File.ReadAllBytes(cache);
        Assert.NotEqual(damaged, redrawn);
        Assert.True(ChecksOut(redrawn));

        // The file has to go first, since a folder cannot be created where a file has the same
        // name.
        File.Delete(cache);
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(cache, "keep.txt"), "kept");
        // Sorted because the listing order is not guaranteed; a temporary file left by the third
        // start would show as an extra name.
        var before = Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order().ToArray();
        var third = GameProcess.Run(args, display, dir);
        Assert.True(third.ExitCode == 0, third.ToString());
        Assert.Equal(before, Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order().ToArray());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(cache, "keep.txt")));
    }

    [SkippableFact]
    public void A_picture_shipped_beside_the_program_is_read_on_a_first_start_and_a_bad_one_is_drawn_over()
    {
        var display = _x.Require();
        string[] args = { "--frames", "20", "--ads", "none" };
        var drawn = GameProcess.NewDataDir();
        Assert.Equal(0, GameProcess.Run(args, display, drawn).ExitCode);
        var cache = CacheIn(drawn);
        // The package's picture is the cache's own, without its header, named for the same build.
        var shipped = Path.Combine(Path.GetDirectoryName(GameProcess.ProgramPath)!, Path.GetFileNameWithoutExtension(cache) + ".png");
        try
        {
            File.WriteAllBytes(shipped, File.ReadAllBytes(cache)[HeaderSize..]);
            var read = GameProcess.NewDataDir();
            var run = GameProcess.Run(args, display, read);
            Assert.True(run.ExitCode == 0, run.ToString());
            // No cache in the new folder tells that the shipped picture was used and not drawn
            // again.
            Assert.Empty(Directory.GetFileSystemEntries(read, "sprites-*"));

            File.WriteAllBytes(shipped, "not a picture"u8.ToArray());
            var redrawn = GameProcess.NewDataDir();
            run = GameProcess.Run(args, display, redrawn);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(ChecksOut(File.ReadAllBytes(CacheIn(redrawn))));
        }
        finally
        {
            // The picture lies in the program's own folder, shared by other starts, so it must go
            // even when an assertion fails.
            File.Delete(shipped);
        }
    }
}
