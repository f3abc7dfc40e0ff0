namespace EndToEnd.Tests.Support;

/// <summary>What one run of the program left behind.</summary>
public sealed record ProgramRun(int ExitCode, string StdOut, string StdErr, string DataDir)
{
    public string Log => File.Exists(Path.Combine(DataDir, "log.txt")) ? File.ReadAllText(Path.Combine(DataDir, "log.txt")) : "";
    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{StdOut}\n--- stderr ---\n{StdErr}";
}
