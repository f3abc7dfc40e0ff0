using System.Text;

namespace Platform;

/// <summary>Whole-file writes through a temporary file in the same folder, flushed and renamed over the target.</summary>
public static class AtomicFile
{
    /// <summary>Test seam: runs after the temporary file is complete and before the rename.</summary>
    internal static Action<string>? BeforeRename;

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private const int MaxTemporaryNames = 16;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>
    /// The temporary file of a target: one name per target, so a write killed half-way leaves at most one
    /// file behind, and the next write of that target reuses it.
    /// </summary>
    public static string TemporaryPathOf(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var dir = System.IO.Path.GetDirectoryName(full) ?? ".";
        return System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(full) + ".tmp");
    }

    /// <summary>
    /// Writes through the target's temporary name; when something the clean-up leaves alone (a folder) stands
    /// there, through the next free ".name.N.tmp", the shape older builds used and the clean-up removes.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var full = System.IO.Path.GetFullPath(path);
        var tmp = TemporaryPathOf(full);
        for (int n = 1; Directory.Exists(tmp); n++)
        {
            if (n > MaxTemporaryNames) throw new IOException($"No free temporary name beside {System.IO.Path.GetFileName(full)}.");
            tmp = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(full) ?? ".", $".{System.IO.Path.GetFileName(full)}.{n}.tmp");
        }
        try
        {
            // A file or link left at the name is removed, not written through, so a link cannot carry the write elsewhere.
            File.Delete(tmp);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            BeforeRename?.Invoke(tmp);
            File.Move(tmp, full, true);
        }
        catch
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files a killed write left in the folder (".name.tmp", and ".name.N.tmp" of older
    /// builds, which named them by process). Only files of that shape are touched.
    /// </summary>
    public static int RemoveStaleTemporaryFiles(string folder)
    {
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }
}
