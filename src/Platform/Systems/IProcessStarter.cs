namespace Platform;

/// <summary>Starts a program directly, with its arguments passed as they are (no shell reads them).</summary>
public interface IProcessStarter
{
    /// <summary>
    /// Starts the program; false when it cannot be started (not installed, not allowed). <paramref name="exited"/>
    /// gets its exit code later, from any thread.
    /// </summary>
    bool Start(string program, IReadOnlyList<string> arguments, Action<int> exited);
}
