using Platform;

namespace Desktop.Scripting;

/// <summary>One line of an automation script.</summary>
public sealed record ScriptCommand(int Line, string Source, ScriptVerb Verb)
{
    public string Name { get; init; } = "";
    public string Text { get; init; } = "";
    public Key Key { get; init; }
    public PadButton PadButton { get; init; }
    /// <summary>For <c>stick</c>: the left stick, else the right.</summary>
    public bool LeftStick { get; init; }
    public int Count { get; init; }
    public float Dx { get; init; }
    public float Dy { get; init; }
    /// <summary>For <c>sticks</c>: the right stick's tilt (the left one is <see cref="Dx"/>, <see cref="Dy"/>).</summary>
    public float Rx { get; init; }
    public float Ry { get; init; }
    public MouseButton Button { get; init; }
    /// <summary>For <c>bind</c>: the action and its key (or mouse button) and pad button, as <see cref="InputBindings"/> numbers them.</summary>
    public GameAction Action { get; init; }
    public int Code { get; init; }
    public int PadCode { get; init; }
}
