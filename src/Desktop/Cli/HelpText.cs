/*
 * Builds the usage text as a single string and leaves the printing to the caller. The version, ad
 * modes, key names, gamepad buttons and longest step are read from the types that define them on
 * each call, so they follow a change made there. The option and command lines are written by hand:
 * a new case in CommandLine.Parse needs its own line here, since nothing ties the two together.
 */
using Platform;
using Platform.Ads;

namespace Desktop.Cli;

/// <summary>What <c>--help</c> prints: every option and every script command, with the names they accept.</summary>
public static class HelpText
{
    /// <summary>
    /// The limit shown for --fixed-dt is the same Runtime.MaxFrameTime that the parser checks
    /// against, formatted with the invariant culture so that the decimal point matches what the
    /// parser accepts.
    /// </summary>
    public static string Build()
    {
        var keys = string.Join(", ", KeyNames.Named.Select(k => k.Name));
        // Goes through the enum itself, so a button added to PadButton is listed without an edit
        // here.
        var pads = string.Join(", ", Enum.GetValues<PadButton>().Select(PadButtonNames.Name));
        return $$"""
            Arena Agents {{Application.Version}}

            usage: ArenaAgents [OPTION]...

            Options:
              --data-dir DIR         keep the save, preferences and log in DIR (default: the user's data folder)
              --headless             run without a window or sound, at a fixed step
              --frames N             stop after N frames and exit 0
              --fixed-dt S           step every frame by S seconds (above 0, at most {{Runtime.MaxFrameTime.ToString(System.Globalization.CultureInfo.InvariantCulture)}})
              --screenshot FILE      write the last frame as a PNG
              --script FILE          play the automation script FILE (commands below)
              --record FILE          write this session's input as a script when the run ends
              --ads MODE             how the sample ads behave: {{AdsModes.Names}}
              --country-url URL      the http or https address of the country lookup (unset: no lookup)
              --seed N               seed the run's randomness, for repeatable runs
              --scene dev            start in the development scene that shows every widget and model
              --help                 print this text and exit
              --version              print the version number and exit
            Bad arguments exit with code 2 and one line saying why.

            Script commands (one a line, '#' starts a comment):
              wait N                 let N frames pass
              click NAME             click the button NAME
              down NAME / up NAME    press / release the button NAME
              key KEY                press and release KEY
              hold KEY N             hold KEY for N frames
              type NAME TEXT         type the rest of the line into the field NAME
              drag NAME DX DY N      drag the widget NAME by DX, DY over N frames
              until-log TEXT N       go on once a log line containing TEXT is written, within N frames
              screenshot FILE        write the frame as a PNG
              key-to NAME            press Tab until the focus is on NAME
              pad BUTTON             press and release a gamepad button
              hold-pad BUTTON N      hold a gamepad button for N frames
              stick LEFT|RIGHT X Y N tilt a stick (-1 to 1 each way, y up) for N frames
              pad-to NAME            press the d-pad's Down until the focus is on NAME
              quit                   end the run with exit code 0
            These set the next frame's input and take no frame of their own:
              keydown KEY, keyup KEY, press NAME DX DY, mousedown left|right, mouseup left|right,
              move X Y (pointer, 1280x720 canvas units), look DX DY (mouse motion in pixels),
              text TEXT (typed into the focused field; \s a space, \\ a backslash, \uXXXX any character),
              paddown BUTTON, padup BUTTON, sticks LX LY RX RY
            KEY is a letter, a digit or one of: {{keys}}
            BUTTON is one of: {{pads}}
            A step that cannot be done ends the run with code 1; a script that cannot be read or parsed, with code 2.
            """;
    }
}
