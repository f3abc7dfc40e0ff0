using Platform;

namespace Game.Shared.Controls;

/// <summary>How a binding is shown to the player: a key's name, a mouse button's, a pad button's.</summary>
public static class Names
{
    public static string Code(int code) => code switch
    {
        InputBindings.MouseCode => "Mouse L",
        InputBindings.MouseCode + 1 => "Mouse R",
        InputBindings.MouseCode + 2 => "Mouse M",
        _ when code > (int)Key.None && code <= (int)Key.Control => KeyNames.Name((Key)code),
        _ => "-",
    };

    public static string Pad(int button) => button == InputBindings.NoPad || !Enum.IsDefined((PadButton)button) ? "-" : PadButtonNames.Name((PadButton)button);
}
