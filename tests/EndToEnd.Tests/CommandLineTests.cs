/*
 * Starts the game as a separate process through GameProcess.Run and judges it from outside by exit
 * code, standard output, standard error and log. The cases expect exit code 2 when an argument,
 * data folder or script is refused, 1 when there is no display or a script step fails, and 0 when
 * the run ends as asked. Script cases first write their lines to a file with
 * GameProcess.WriteScript and hand its path over with --script. The tests share no state, so they
 * can run in any order.
 */
using System.Reflection;
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>The command line and scripts in headless runs: no window needed.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("stray", "unexpected argument")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames abc", "whole number")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames 99999999999", "--frames must be from 1 to 2147483647, not 99999999999")]
    [InlineData("--seed -99999999999", "--seed must be from -2147483648 to 2147483647")]
    [InlineData("--help=yes", "takes no value")]
    [InlineData("--fixed-dt 0", "above 0")]
    [InlineData("--fixed-dt nan", "number of seconds")]
    [InlineData("--fixed-dt 1", "at most 0.1 seconds")]
    [InlineData("--fixed-dt 0.11", "at most 0.1 seconds")]
    [InlineData("--seed 12x", "whole number")]
    [InlineData("--ads sometimes", "normal, none, instant or fail-show")]
    [InlineData("--country-url file:///etc/passwd", "http or https")]
    [InlineData("--frames 5 --frames 6", "more than once")]
    [InlineData("--scene Menu", "only knows 'dev'")]
    [InlineData("--script /no/such/script.txt", "cannot read script")]
    public void Bad_arguments_exit_2_with_one_line_saying_what_is_wrong(string args, string expected)
    {
        // The case text is cut at every space, so "--frames abc" becomes --headless, --frames and
        // abc. A value holding a space cannot be tested this way.
        var run = GameProcess.Run(args.Split(' ').Prepend("--headless"));
        Assert.True(run.ExitCode == 2, run.ToString());
        var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Empty pieces, such as the one after the final newline, were dropped above, so this
        // counts real lines. A stack trace or a usage text after the error would fail here.
        Assert.Single(lines);
        Assert.Contains(expected, lines[0]);
        Assert.Equal("", run.StdOut);
    }

    [Fact]
    public void Help_lists_every_option_and_script_command_with_the_keys_a_script_can_name()
    {
        var run = GameProcess.Run(new[] { "--help" });
        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--fixed-dt", "--screenshot", "--script", "--record",
                     "--ads", "--country-url", "--seed", "--scene dev", "--help", "--version" })
            Assert.Contains(option, run.StdOut);
        // The pattern wants white space before the name and a space after it, because short names
        // hide in longer ones: a plain search for "down" would be satisfied by "keydown", and
        // "pad" by "hold-pad".
        foreach (var command in new[] { "wait", "click", "down", "up", "key", "hold", "type", "drag", "until-log", "screenshot", "key-to",
                     "pad", "hold-pad", "stick", "pad-to", "quit", "keydown", "keyup", "press", "mousedown", "mouseup", "move", "look",
                     "text", "paddown", "padup", "sticks" })
            Assert.Matches($@"(^|\s){command} ", run.StdOut);

        // Every key the help names is one a script line accepts.
        var keys = run.StdOut.Split('\n').Single(l => l.StartsWith("KEY is", StringComparison.Ordinal));
        // Takes what follows the first colon and splits it at commas, so a tail of " Space, Enter"
        // gives Space and Enter. The wording before the colon can change, but the list must stay
        // on that one line.
        var named = keys[(keys.IndexOf(':') + 1)..].Split(',', StringSplitOptions.TrimEntries);
        // The help may name further keys, but these eight must be among them.
        Assert.Superset(new HashSet<string> { "Control", "Backspace", "Delete", "Home", "End", "Space", "Enter", "Escape" }, named.ToHashSet());
        // Writes one "key NAME" line for each key the help names. A name the script reader does
        // not know would end the run with 2 instead of 0. The closing quit is needed because no
        // --frames limit is given.
        var script = GameProcess.WriteScript(named.Select(k => $"key {k}").Append("quit").ToArray());
        var played = GameProcess.Run(new[] { "--headless", "--ads", "none", "--script", script });
        Assert.True(played.ExitCode == 0, played.ToString());
    }

    [Fact]
    public void Version_prints_the_one_version_number_of_the_build()
    {
        var run = GameProcess.Run(new[] { "--version" });
        Assert.True(run.ExitCode == 0, run.ToString());
        // The tests are built with the game's one version property, so their own version is the one to show.
        var built = typeof(CommandLineTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        // Only three dotted numbers pass, so a suffix such as "-beta" or "+commit" on the build's
        // version fails here.
        Assert.Matches(@"^\d+\.\d+\.\d+$", built);
        // An exact comparison: anything else printed to standard output, even one log line, breaks
        // it.
        Assert.Equal($"Arena Agents {built}\n", run.StdOut);
        Assert.Equal(built, Platform.Application.Version);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_2()
    {
        // GetTempFileName creates the file, and no folder can be made beneath a file, so the path
        // "inside" it is certain to fail.
        var file = Path.GetTempFileName();
        try
        {
            var run = GameProcess.Run(new[] { "--headless", "--frames", "1", "--data-dir", Path.Combine(file, "inside") });
            Assert.True(run.ExitCode == 2, run.ToString());
            Assert.Contains("data folder", run.StdErr);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Without_a_display_a_windowed_run_says_so_and_exits_1()
    {
        // No display is passed on, and the expected text depends on the child seeing no DISPLAY.
        // The reason is looked for on standard output, unlike the refusals with exit code 2.
        var run = GameProcess.Run(new[] { "--frames", "3" });
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("The window could not be opened: DISPLAY is not set", run.StdOut);
    }

    [Theory]
    [InlineData("jump DevButton", "unknown command")]
    [InlineData("pad Z", "unknown pad button 'Z'")]
    [InlineData("hold-pad A 0", "'0' is not a whole number of at least 1")]
    [InlineData("stick UP 0 1 5", "'UP' is not LEFT or RIGHT")]
    [InlineData("stick left 0 1.5 5", "a stick tilts from -1 to 1")]
    [InlineData("pad-to", "expected 'pad-to NAME'")]
    public void A_malformed_script_line_is_named_and_exits_2(string line, string why)
    {
        var script = GameProcess.WriteScript("wait 2", line);
        var run = GameProcess.Run(new[] { "--headless", "--script", script });
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("script line 2", run.StdErr);
        Assert.Contains(why, run.StdErr);
    }

    [Fact]
    public void A_focus_step_that_never_reaches_its_widget_fails_the_run_naming_the_line()
    {
        // This line is well formed and fails only when it is played, hence exit code 1, where a
        // "pad-to" without a name is refused with 2.
        var script = GameProcess.WriteScript("wait 5", "key-to NoSuchButton");
        var run = GameProcess.Run(new[] { "--headless", "--ads", "none", "--script", script });
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("script line 2", run.StdErr);
        Assert.Contains("did not reach 'NoSuchButton'", run.StdErr);
    }

    [Fact]
    public void Headless_frames_run_the_game_and_exit_0_writing_the_log()
    {
        // Asking for a screenshot without a window is no error: the run warns, goes on and still
        // exits with 0.
        var run = GameProcess.Run(new[] { "--headless", "--frames", "30", "--seed", "7", "--screenshot", "never.png" });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("seed 7", run.Log);
        Assert.Contains("[warning] No window in a headless run", run.StdOut);
    }

    [Fact]
    public void Headless_scripts_click_type_and_wait_for_log_lines()
    {
        // Each until-log waits for the text before its last number, for at most that many frames,
        // so every action is proved by its own log line. A # after white space starts a comment,
        // while the one inside "код#1" must be typed. The click after quit names no real widget
        // and would fail the run if it were still played.
        var script = GameProcess.WriteScript(
            "# a comment line",
            "wait 3",
            "click DevButton   # trailing comment",
            "until-log Dev button clicked (1) 10",
            "type DevInput Промо код#1",
            "key Enter",
            "until-log Dev input: Промо код#1 10",
            "click DevToggle",
            "until-log Dev toggle off 10",
            "drag DevSlider -400 0 4",
            "until-log Dev slider 0.00 10",
            "screenshot skipped.png",
            "quit",
            "click NothingAfterQuit");
        var run = GameProcess.Run(new[] { "--headless", "--scene", "dev", "--script", script });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("no screenshot 'skipped.png'", run.StdOut);
    }

    [Theory]
    [InlineData("click NoSuchWidget", "no visible widget named 'NoSuchWidget'")]
    [InlineData("click DevDisabled", "not interactable")]
    [InlineData("click DevTitle", "does not take clicks")]
    [InlineData("until-log This line never comes 5", "no log line containing 'This line never comes' within 5 frames")]
    public void A_step_that_cannot_be_done_names_its_line_and_exits_1(string step, string why)
    {
        // The quit afterwards would end the run with 0 if the step were wrongly let through, so
        // exit code 1 proves that the step itself stopped the script.
        var script = GameProcess.WriteScript("wait 2", step, "quit");
        var run = GameProcess.Run(new[] { "--headless", "--scene", "dev", "--script", script });
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("script line 2", run.StdErr);
        Assert.Contains(why, run.StdErr);
    }

    [Theory]
    [InlineData("argument", 2)]
    [InlineData("script line", 2)]
    [InlineData("script step", 1)]
    public void Control_characters_from_outside_are_never_echoed_to_the_terminal(string where, int exitCode)
    {
        // Holds three control characters, escape, bell and escape, in sequences that would set a
        // terminal's title and clear its screen.
        const string hostile = "\u001b]0;owned\u0007\u001b[2J";
        // The first two arms are refused before play, with 2. The last is a valid click on a
        // widget that does not exist, so it fails during the run, with 1.
        var args = where switch
        {
            "argument" => new[] { "--headless", "--ads", hostile },
            "script line" => new[] { "--headless", "--scene", "dev", "--script", GameProcess.WriteScript("wait " + hostile) },
            _ => new[] { "--headless", "--scene", "dev", "--script", GameProcess.WriteScript("click " + hostile) },
        };
        var run = GameProcess.Run(args);
        Assert.True(run.ExitCode == exitCode, run.ToString());
        // Each control character becomes one question mark and the rest stays readable. The pair
        // in the middle stands for the bell and the second escape.
        Assert.Contains("?]0;owned??[2J", run.StdErr);
        // Checks both streams and lets through only line breaks, so even a tab would fail.
        Assert.DoesNotContain(run.StdErr + run.StdOut, c => char.IsControl(c) && c is not ('\n' or '\r'));
    }

    [Theory]
    [InlineData("one line of 5 MB", "script line 2 is longer than 4096 characters")]
    [InlineData("/dev/zero", "script line 1 is longer than 4096 characters")]
    [InlineData("20 MB of short lines", "is larger than 16 MiB")]
    [InlineData("a bad line of 3,000 characters", "script line 2: unknown command")]
    public void A_script_past_its_bounds_is_refused_in_one_short_line_with_exit_2(string what, string why)
    {
        string script;
        switch (what)
        {
            case "/dev/zero":
                // This device never ends and never gives a newline, so the length limit has to act
                // while the line is being read. A reader that first loaded the whole line or file
                // would not finish.
                script = "/dev/zero";
                break;
            case "20 MB of short lines":
                script = GameProcess.TempPath(".txt");
                // Seven bytes times 3,000,000 is 21,000,000, above the 16,777,216 of 16 MiB. Every
                // line is short, so only the limit on the whole file can refuse it.
                File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 1\n", 3_000_000)));
                break;
            default:
                // The first text has 5 << 20 = 5,242,880 x's and breaks the line limit. The second
                // has 3,004 characters, under 4,096, so it gets as far as the command check.
                var long_ = what.StartsWith("one line") ? "type DevInput " + new string('x', 5 << 20) : "jump" + new string('x', 3000);
                script = GameProcess.WriteScript("wait 2", long_);
                break;
        }
        var run = GameProcess.Run(new[] { "--headless", "--scene", "dev", "--script", script }, timeoutSeconds: 60);

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(why, line);
        // The error must not repeat the long input. The failure message here is cut to 300
        // characters for the same reason.
        Assert.True(line.Length < 300, $"{line.Length} characters: {line[..Math.Min(300, line.Length)]}");
    }

    [Fact]
    public void Typing_into_a_widget_that_is_not_a_text_field_fails_before_pressing_it()
    {
        var script = GameProcess.WriteScript("wait 2", "type DevButton some text", "quit");
        var run = GameProcess.Run(new[] { "--headless", "--scene", "dev", "--script", script });
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("script line 2", run.StdErr);
        Assert.Contains("'DevButton' is not a text field", run.StdErr);
        // A click on DevButton logs this text, so its absence shows that the widget's kind was
        // checked before it was pressed.
        Assert.DoesNotContain("Dev button clicked", run.StdOut);
    }
}
