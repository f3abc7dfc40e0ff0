using System.Runtime.InteropServices;

namespace Desktop.Recording;

/// <summary>
/// Turns Ctrl+C, SIGTERM, SIGHUP and SIGQUIT into a request the frame loop answers between two frames, so what the
/// run keeps (the recording) ends at a whole frame. Should the loop not answer within <see cref="Grace"/>, the
/// last words are said on the signal's thread and the signal ends the process as usual.
/// </summary>
public sealed class StopSignals : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly ManualResetEventSlim _stopped = new();
    private readonly Action<string> _lastWords;
    private int _received;

    /// <param name="lastWords">Called with the signal's name when the loop did not stop in time.</param>
    public StopSignals(Action<string> lastWords)
    {
        _lastWords = lastWords;
        foreach (var (signal, number) in new[] { (PosixSignal.SIGINT, 2), (PosixSignal.SIGTERM, 15), (PosixSignal.SIGHUP, 1), (PosixSignal.SIGQUIT, 3) })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, c => Handle(c, number))); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>The number of the first signal received, or 0.</summary>
    public int Received => Volatile.Read(ref _received);

    public static string Name(int number) => number switch { 1 => "SIGHUP", 2 => "SIGINT", 3 => "SIGQUIT", 15 => "SIGTERM", _ => $"signal {number}" };

    /// <summary>The loop has stopped and written what it keeps.</summary>
    public void Stopped() => _stopped.Set();

    private void Handle(PosixSignalContext context, int number)
    {
        // A second signal while the first is being answered ends the run the usual way.
        if (Interlocked.CompareExchange(ref _received, number, 0) != 0) return;
        context.Cancel = true;
        if (_stopped.Wait(Grace)) return;
        _lastWords(Name(number));
        context.Cancel = false;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
