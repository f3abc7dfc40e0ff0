/*
 * Turns the argument list into a LaunchOptions in one pass from left to right, throwing at the
 * first bad argument. Parse splits each argument into a name and an optional inline value, and a
 * switch on the name picks the field to fill. Options that take a value fetch it through the local
 * function Value and hand it to a checker such as ParseInt or ParseUrl; plain switches go through
 * Flag. Options are checked one by one, not against each other, and no file is opened here.
 */
using System.Globalization;
using Platform;
using Platform.Ads;

namespace Desktop.Cli;

/// <summary>Parses the program's arguments; anything unknown or malformed is a <see cref="CommandLineException"/>.</summary>
public static class CommandLine
{
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            // Only the first '=' splits, so a URL keeps any '=' in its query. "--seed=5" has eq 6
            // and gives "--seed" and "5"; "--=x" has eq 2, stays whole and ends as an unknown
            // option.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            // The name is compared after the split, so "--seed 1 --seed=2" counts as a repeat.
            // Arguments without "--" pass here and are refused by the default case.
            if (!seen.Add(name) && name.StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"{name} is given more than once");

            // An inline value wins even when empty, which leaves "--data-dir=" to NotEmpty. A
            // following argument is refused if it starts with "--", but "--seed -5" works; a value
            // that itself starts with "--" must use the '=' form.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                // Moves the outer loop's index too, so the value is not read again as an argument.
                return args[++i];
            }

            switch (name)
            {
                case "--data-dir":
                    o.DataDir = NotEmpty(name, Value());
                    break;
                case "--headless":
                    o.Headless = Flag(name, inline);
                    break;
                case "--help":
                    o.Help = Flag(name, inline);
                    break;
                case "--version":
                    o.Version = Flag(name, inline);
                    break;
                case "--frames":
                    o.Frames = ParseInt(name, Value(), 1);
                    break;
                case "--fixed-dt":
                    o.FixedDt = ParseStep(name, Value());
                    break;
                case "--screenshot":
                    o.ScreenshotFile = NotEmpty(name, Value());
                    break;
                case "--script":
                    o.ScriptFile = NotEmpty(name, Value());
                    break;
                case "--record":
                    o.RecordFile = NotEmpty(name, Value());
                    break;
                case "--ads":
                    var mode = Value();
                    if (string.IsNullOrWhiteSpace(mode) || !AdsModes.TryParse(mode, out _))
                        throw new CommandLineException($"--ads must be one of {AdsModes.Names}, not '{mode}'");
                    o.AdsMode = mode.Trim().ToLowerInvariant();
                    break;
                case "--country-url":
                    o.CountryUrl = ParseUrl(name, Value());
                    break;
                case "--seed":
                    // With int.MinValue as the minimum the range check cannot fail, so negative
                    // seeds pass.
                    o.Seed = ParseInt(name, Value(), int.MinValue);
                    break;
                case "--scene":
                    var scene = Value();
                    if (!scene.Equals("dev", StringComparison.OrdinalIgnoreCase))
                        throw new CommandLineException($"--scene only knows 'dev', not '{scene}'");
                    o.Scene = "dev";
                    break;
                default:
                    throw new CommandLineException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }
        return o;
    }

    /// <summary>
    /// "--headless=true" fails here, while in "--headless true" the second word fails later as an
    /// unexpected argument.
    /// </summary>
    private static bool Flag(string name, string? inline) =>
        inline == null ? true : throw new CommandLineException($"{name} takes no value");

    private static string NotEmpty(string name, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new CommandLineException($"{name} needs a non-empty value") : v;

    private static int ParseInt(string name, string v, int min)
    {
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            // A whole number too large for the option is told the range rather than that it is no number.
            bool digits = System.Numerics.BigInteger.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
            // "--frames 3000000000" overflows int but parses as a BigInteger, so it gets the range
            // 1 to 2147483647.
            throw new CommandLineException(digits
                ? $"{name} must be from {min.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}, not {v}"
                : $"{name} must be a whole number, not '{v}'");
        }
        if (n < min) throw new CommandLineException($"{name} must be at least {min}, not {n}");
        return n;
    }

    // Every frame is capped at the runtime's longest step, so a longer one would be accepted and not honoured.
    private static float ParseStep(string name, string v)
    {
        // Exponents such as "1e-2" are accepted. NaN must be stopped here, because both
        // comparisons below are false for it.
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
            throw new CommandLineException($"{name} must be a number of seconds, not '{v}'");
        if (f <= 0f || f > Runtime.MaxFrameTime)
            throw new CommandLineException($"{name} must be above 0 and at most {Runtime.MaxFrameTime.ToString(CultureInfo.InvariantCulture)} seconds, not {v}");
        return f;
    }

    private static string ParseUrl(string name, string v)
    {
        if (!Uri.TryCreate(v, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new CommandLineException($"{name} must be an http or https URL, not '{v}'");
        // The text is returned as typed, not in the form Uri would normalise it to.
        return v;
    }
}
