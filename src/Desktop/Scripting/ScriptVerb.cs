namespace Desktop.Scripting;

/// <summary>What a script line does.</summary>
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
    // The bindings a recorded session was played with, in force for the replay.
    Bind,
}
