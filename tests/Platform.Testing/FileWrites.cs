using System.Text.RegularExpressions;

namespace Platform.Testing;

/// <summary>
/// Watches or breaks the whole-file writes of the data folder at the one moment that matters to a kill: the
/// temporary file is complete and the rename has not happened yet.
/// </summary>
public static partial class FileWrites
{
    /// <summary>Every write fails with <paramref name="message"/>, as on a full disk, until the handle is disposed.</summary>
    public static IDisposable Fail(string message = "No space left on device")
    {
        AtomicFile.BeforeRename = _ => throw new IOException(message);
        return new Ending();
    }

    /// <summary>Hands each write's target file name and new content to <paramref name="seen"/> until the handle is disposed.</summary>
    public static IDisposable Watch(Action<string, byte[]> seen)
    {
        AtomicFile.BeforeRename = tmp => seen(TargetOf(tmp), File.ReadAllBytes(tmp));
        return new Ending();
    }

    private static string TargetOf(string tmp) => TemporaryName().Match(Path.GetFileName(tmp)).Groups[1].Value;

    [GeneratedRegex(@"^\.(.+?)(?:\.\d+)?\.tmp$")]
    private static partial Regex TemporaryName();

    private sealed class Ending : IDisposable
    {
        public void Dispose() => AtomicFile.BeforeRename = null;
    }
}
