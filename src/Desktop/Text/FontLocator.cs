using System.Diagnostics;

namespace Desktop.Text;

/// <summary>
/// Finds TTFs with Latin and Cyrillic glyphs: the ARENA_AGENTS_FONT setting first, then the font shipped
/// in the fonts folder beside the executable, then fontconfig, then the usual system font folders.
/// </summary>
public static class FontLocator
{
    public const string SettingVariable = "ARENA_AGENTS_FONT";

    /// <summary>Where a packaged build keeps its font, relative to the executable's folder.</summary>
    public static readonly string BundledFile = Path.Combine("fonts", "DejaVuSans.ttf");

    private static readonly string[] KnownFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
    };

    /// <summary>
    /// The font files to try, best first, with where each was found; looked for one by one, so fontconfig is asked
    /// only when the ones before it did not load. Problems go to <paramref name="warnings"/>.
    /// </summary>
    public static IEnumerable<(string path, string source)> Candidates(List<string> warnings)
    {
        var tried = new HashSet<string>(StringComparer.Ordinal);
        var setting = Environment.GetEnvironmentVariable(SettingVariable);
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (IsFontFile(setting)) yield return (setting, SettingVariable);
            else warnings.Add($"{SettingVariable} names '{Platform.OutsideText.ForLog(setting)}', which is not a readable .ttf or .otf file; looking elsewhere.");
            tried.Add(Path.GetFullPath(setting));
        }
        var bundled = Path.Combine(AppContext.BaseDirectory, BundledFile);
        if (IsFontFile(bundled) && tried.Add(Path.GetFullPath(bundled))) yield return (bundled, "shipped with the game");
        var fc = FromFontconfig();
        if (fc != null && tried.Add(Path.GetFullPath(fc))) yield return (fc, "fontconfig");
        foreach (var f in KnownFiles)
            if (IsFontFile(f) && tried.Add(Path.GetFullPath(f))) yield return (f, "system fonts");
    }

    private static bool IsFontFile(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return (ext == ".ttf" || ext == ".otf") && File.Exists(path);
    }

    private static string? FromFontconfig()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("DejaVu Sans");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 && IsFontFile(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
