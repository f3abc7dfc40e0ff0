/*
 * Turns the launch options and the runtime's settings into three plain lines, a summary and a
 * replay command, without a comment mark: SessionFile.Create puts "# " before each header line it
 * is given.
 */
using System.Globalization;
using Desktop.Cli;
using Desktop.Scripting;
using Platform;

namespace Desktop.Recording;

/// <summary>The comment lines a recording starts with: how the session ran and how to play it again.</summary>
public static class SessionHeader
{
    public static string[] For(LaunchOptions options, RuntimeOptions run)
    {
        // A step set in the options wins over the runtime's own; summary and command share this
        // one text.
        var step = ScriptText.Number(options.FixedDt ?? run.FixedDeltaTime);
        var seed = run.Seed.ToString(CultureInfo.InvariantCulture);
        var replay = $"--script FILE --seed {seed} --fixed-dt {step} --ads {options.AdsMode}" +
                     (options.CountryUrl != null ? $" --country-url {options.CountryUrl}" : "");
        return new[]
        {
            $"Arena Agents session: seed {seed}, fixed step {step} s, ads {options.AdsMode}" + (options.Headless ? ", headless" : ", in a window") + ".",
            "Replay it on a copy of the data folder as it was when the session began, with",
            "  " + replay + " (add --headless to replay it without a window)",
        };
    }
}
