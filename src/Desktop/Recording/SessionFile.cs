using System.Text;

namespace Desktop.Recording;

/// <summary>Writes the recording beside its final place and renames it over, so a half-written file never stands there.</summary>
public static class SessionFile
{
    /// <summary>Makes sure the file can be written before the run starts; returns why not, or null.</summary>
    public static string? CheckWritable(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"--record: '{path}' is a folder";
            var dir = Path.GetDirectoryName(full);
            if (dir == null || !Directory.Exists(dir)) return $"--record: the folder of '{path}' does not exist";
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--record: cannot write '{path}': {e.Message}";
        }
    }

    public static void Save(string path, IEnumerable<string> header, IEnumerable<string> lines)
    {
        var full = Path.GetFullPath(path);
        var tmp = full + ".tmp";
        var sb = new StringBuilder();
        // A header line is a comment only while it stays one line, whatever an option held.
        foreach (var h in header) sb.Append("# ").Append(new string(h.Select(c => char.IsControl(c) ? '?' : c).ToArray())).Append('\n');
        foreach (var l in lines) sb.Append(l).Append('\n');
        File.WriteAllText(tmp, sb.ToString(), new UTF8Encoding(false));
        File.Move(tmp, full, overwrite: true);
    }
}
