using Platform;

namespace Desktop.Scripting;

public enum ScriptVerb { Wait, Click, Down, Up, Key, Hold, Type, Drag, UntilLog, Screenshot, Quit, Pad, HoldPad, Stick, KeyTo, PadTo }

/// <summary>One line of an automation script.</summary>
public sealed record ScriptCommand(int Line, string Source, ScriptVerb Verb)
{
    public string Name { get; init; } = "";
    public string Text { get; init; } = "";
    public Key Key { get; init; }
    public PadButton Button { get; init; }
    /// <summary>For <c>stick</c>: the left stick, else the right.</summary>
    public bool LeftStick { get; init; }
    public int Count { get; init; }
    public float Dx { get; init; }
    public float Dy { get; init; }
}
