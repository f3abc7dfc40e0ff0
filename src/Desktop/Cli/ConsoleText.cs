using System.Text;

namespace Desktop.Cli;

/// <summary>Text from outside (arguments, script lines) made safe to echo to a terminal.</summary>
public static class ConsoleText
{
    /// <summary>Control characters, escape sequences among them, are shown as '?' so they cannot drive the terminal.</summary>
    public static string Printable(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text) sb.Append(char.IsControl(c) && c != '\n' ? '?' : c);
        return sb.ToString();
    }
}
