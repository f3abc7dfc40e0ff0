using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Writes the picture drawn so far this frame as a PNG at exactly the given path.</summary>
public static class Screenshot
{
    /// <summary>Call after drawing and before the frame is presented. Returns an error message, or null.</summary>
    public static string? Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            // raylib picks the format from the extension, so write a .png beside the target and move it over.
            var temp = full + ".tmp.png";
            bool ok;
            try { ok = Raylib.ExportImage(image, temp); }
            finally { Raylib.UnloadImage(image); }
            if (!ok) return $"could not write '{full}'";
            File.Move(temp, full, true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"could not write '{path}': {e.Message}";
        }
    }
}
