namespace Desktop.Cli;

/// <summary>A bad command line: the message is the one line shown to the user.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
