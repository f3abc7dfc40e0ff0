namespace Platform;

public static class PadButtonNames
{
    /// <summary>Parses a pad button of the automation scripts: A, B, X, Y, LB, RB, LT, RT, Back, Start, LS, RS, Up, Down, Left, Right.</summary>
    public static bool TryParse(string text, out PadButton button)
    {
        PadButton? b = text.ToLowerInvariant() switch
        {
            "a" => PadButton.A,
            "b" => PadButton.B,
            "x" => PadButton.X,
            "y" => PadButton.Y,
            "lb" => PadButton.LeftBumper,
            "rb" => PadButton.RightBumper,
            "lt" => PadButton.LeftTrigger,
            "rt" => PadButton.RightTrigger,
            "back" => PadButton.Back,
            "start" => PadButton.Start,
            "ls" => PadButton.LeftStick,
            "rs" => PadButton.RightStick,
            "up" => PadButton.DpadUp,
            "down" => PadButton.DpadDown,
            "left" => PadButton.DpadLeft,
            "right" => PadButton.DpadRight,
            _ => null,
        };
        button = b ?? PadButton.A;
        return b != null;
    }

    /// <summary>The script name of a button, as <see cref="TryParse"/> reads it.</summary>
    public static string Name(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "LS",
        PadButton.RightStick => "RS",
        PadButton.DpadUp => "Up",
        PadButton.DpadDown => "Down",
        PadButton.DpadLeft => "Left",
        PadButton.DpadRight => "Right",
        _ => button.ToString(),
    };
}
