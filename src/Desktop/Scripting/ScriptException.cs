namespace Desktop.Scripting;

/// <summary>A script that cannot be read or has a malformed line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message) : base(message) { }
}
