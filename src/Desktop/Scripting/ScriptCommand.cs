using Platform;

namespace Desktop.Scripting;

public enum ScriptVerb
{
    Wait, Click, Down, Up, Key, Hold, Type, Drag, UntilLog, Screenshot, Quit,
    // The input of the next frame, taking no frame of their own: what a recorded session is written in
    // where the simple commands above cannot say it (keys held across clicks, a press off a widget's centre).
    KeyDown, KeyUp, Press, MouseDown, MouseUp, Move, Look, Text,
    // The pad, and the focus stepped on by Tab or the d-pad.
    Pad, HoldPad, Stick, KeyTo, PadTo,
    // The pad's input of the next frame, taking no frame of their own, as a recorded session writes it.
    PadDown, PadUp, Sticks,
}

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
}
