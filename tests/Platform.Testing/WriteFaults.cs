namespace Platform.Testing;

/// <summary>Makes whole-file writes fail after their temporary file is complete, as a full or failing disk does.</summary>
public static class WriteFaults
{
    /// <summary>Every write fails with <paramref name="message"/> until the returned handle is disposed.</summary>
    public static IDisposable Fail(string message = "No space left on device")
    {
        AtomicFile.BeforeRename = _ => throw new IOException(message);
        return new Ending();
    }

    private sealed class Ending : IDisposable
    {
        public void Dispose() => AtomicFile.BeforeRename = null;
    }
}
