/*
 * Turns script text into a list of ScriptCommand, or throws a ScriptException at the first
 * problem. Load reads a file into lines under fixed size limits and hands them to Parse, which
 * strips comments, drops blank lines and passes the rest to ParseLine with their line numbers.
 * ParseLine splits off the verb, checks the word count and number ranges, and fills the fields
 * that verb uses. No state is kept between calls, so Parse also works alone on lines from
 * elsewhere. Whether a named widget exists is not checked here, since that is known only while the
 * script plays.
 */
using System.Globalization;
using Platform;

namespace Desktop.Scripting;

/// <summary>
/// Reads automation scripts: one command a line, '#' starts a comment. In <c>type NAME TEXT</c> the text is the
/// rest of the line; in <c>until-log TEXT N</c> it is everything between the command and the final number.
/// </summary>
public static class ScriptParser
{
    /// <summary>Far above the longest recorded session a tester sends; a file past it is not a script.</summary>
    public const int MaxBytes = 16 << 20;
    /// <summary>
    /// Counted in UTF-16 characters without the newline, though a carriage return before it does
    /// count. It caps the line buffer when the input has no newlines at all.
    /// </summary>
    public const int MaxLineLength = 4096;

    /// <summary>
    /// The failures listed in the filter come out as ScriptException, so a caller handles an
    /// unreadable file and a bad line alike. The size and length errors of ReadLines already have
    /// that type and pass the filter untouched.
    /// </summary>
    public static List<ScriptCommand> Load(string path)
    {
        List<string> lines;
        try { lines = ReadLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ScriptException($"cannot read script '{path}': {e.Message}");
        }
        return Parse(lines);
    }

    /// <summary>The file's lines, read no further than the bounds allow (a device or a pipe may never end).</summary>
    private static List<string> ReadLines(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Length can only be asked of a seekable stream, and asking refuses a large file before
        // any of it is read. A pipe gets past this test and is stopped by the running count below.
        if (stream.CanSeek && stream.Length > MaxBytes) throw TooLarge(path);
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        // Lives outside the read loop, so a line cut by the end of one buffer carries on in the
        // next.
        var line = new System.Text.StringBuilder();
        var buffer = new char[8192];
        long chars = 0;
        int n;
        while ((n = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            // A character is at least a byte, so counting characters bounds the bytes read too.
            chars += n;
            if (chars > MaxBytes) throw TooLarge(path);
            for (int i = 0; i < n; i++)
            {
                var c = buffer[i];
                if (c == '\n')
                {
                    // Drops the carriage return of a Windows line ending. Blank lines are added
                    // too, because Parse takes line numbers from the position in this list.
                    if (line.Length > 0 && line[^1] == '\r') line.Length--;
                    lines.Add(line.ToString());
                    line.Clear();
                }
                else if (line.Length >= MaxLineLength)
                    throw new ScriptException($"script line {lines.Count + 1} is longer than {MaxLineLength} characters, the most a line may hold: {ScriptText.Excerpt(line.ToString())}");
                else line.Append(c);
            }
        }
        // A last line with no newline is still in the builder here; after a final newline the
        // builder is empty and nothing is added.
        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }

    /// <summary>
    /// Shifting by 20 turns bytes into MiB: 16777216 &gt;&gt; 20 is 16.
    /// </summary>
    private static ScriptException TooLarge(string path) =>
        new($"script '{path}' is larger than {MaxBytes >> 20} MiB, the most a script may be");

    public static List<ScriptCommand> Parse(IEnumerable<string> lines)
    {
        var result = new List<ScriptCommand>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            // Trimming after the cut also removes the spaces before a '#', and leaves a line that
            // was only a comment empty.
            var line = StripComment(raw).Trim();
            if (line.Length == 0) continue;
            result.Add(ParseLine(n, line));
        }
        return result;
    }

    /// <summary>A '#' at the start of a line or after a space starts a comment; inside a word it is text.</summary>
    private static string StripComment(string line)
    {
        // 'type Box a#b' stays whole, while 'type Box a #b' is cut after the 'a'. Quotes do not
        // help, as this runs before any command is recognised.
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    /// <summary>
    /// Expects the trimmed, non-empty line that Parse supplies. The local functions capture it and
    /// its number, so each error can show both.
    /// </summary>
    private static ScriptCommand ParseLine(int n, string line)
    {
        var verbEnd = line.IndexOfAny(new[] { ' ', '\t' });
        var verb = verbEnd < 0 ? line : line[..verbEnd];
        var rest = verbEnd < 0 ? "" : line[(verbEnd + 1)..].Trim();
        // Commands of a fixed form use the words; those whose text may hold spaces go back to
        // rest, where the spacing is intact.
        var words = rest.Length == 0 ? Array.Empty<string>() : rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Returns the exception instead of throwing it, so that it can stand in throw expressions
        // inside ?: and switch.
        ScriptException Bad(string why) => new($"script line {n}: {ScriptText.Excerpt(why)}: {ScriptText.Excerpt(line)}");

        // The count must match exactly, so 'wait 5 6' fails just as 'wait' does. It has to run
        // before words is indexed.
        void Need(int count, string form)
        {
            if (words.Length != count) throw Bad($"expected '{form}'");
        }

        // Takes digits with an optional leading sign, whatever the machine's culture. '2.5' and
        // '3000000000' (beyond int) fail to parse, and '-1' parses but falls below the minimum.
        int Int(string s, int min)
        {
            if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min)
                throw Bad($"'{s}' is not a whole number of at least {min}");
            return v;
        }

        // The decimal separator is a point in every locale, and exponents work: '1e3' is 1000.
        // 'NaN' and 'Infinity' do parse, so the finite check is what keeps them out of pointer and
        // stick positions.
        float Float(string s)
        {
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw Bad($"'{s}' is not a number");
            return v;
        }

        Key KeyOf(string s) => KeyNames.TryParse(s, out var k) ? k : throw Bad($"unknown key '{s}'");
        PadButton PadOf(string s) => PadButtonNames.TryParse(s, out var b) ? b : throw Bad($"unknown pad button '{s}'");

        MouseButton ButtonOf(string s) => s.ToLowerInvariant() switch
        {
            "left" => MouseButton.Left,
            "right" => MouseButton.Right,
            _ => throw Bad($"unknown mouse button '{s}'"),
        };

        // Verbs match in any case; widget names are passed on as typed.
        switch (verb.ToLowerInvariant())
        {
            case "wait":
                Need(1, "wait N");
                // Zero is accepted and waits no frame, whereas the counts of hold, hold-pad, drag
                // and stick start at 1.
                return new ScriptCommand(n, line, ScriptVerb.Wait) { Count = Int(words[0], 0) };
            case "click":
                Need(1, "click NAME");
                return new ScriptCommand(n, line, ScriptVerb.Click) { Name = words[0] };
            case "down":
                Need(1, "down NAME");
                return new ScriptCommand(n, line, ScriptVerb.Down) { Name = words[0] };
            case "up":
                Need(1, "up NAME");
                return new ScriptCommand(n, line, ScriptVerb.Up) { Name = words[0] };
            case "key":
                Need(1, "key KEY");
                return new ScriptCommand(n, line, ScriptVerb.Key) { Key = KeyOf(words[0]) };
            case "hold":
                Need(2, "hold KEY N");
                return new ScriptCommand(n, line, ScriptVerb.Hold) { Key = KeyOf(words[0]), Count = Int(words[1], 1) };
            case "type":
                if (words.Length < 1) throw Bad("expected 'type NAME TEXT'");
                // Only one separator after the name is dropped, so further spaces belong to the
                // text: 'type Box  hi' with two spaces gives ' hi'. With a name alone the text is
                // empty.
                var nameEnd = rest.IndexOfAny(new[] { ' ', '\t' });
                return new ScriptCommand(n, line, ScriptVerb.Type)
                {
                    Name = words[0],
                    Text = nameEnd < 0 ? "" : rest[(nameEnd + 1)..],
                };
            case "drag":
                Need(4, "drag NAME DX DY N");
                return new ScriptCommand(n, line, ScriptVerb.Drag) { Name = words[0], Dx = Float(words[1]), Dy = Float(words[2]), Count = Int(words[3], 1) };
            case "until-log":
                if (words.Length < 2) throw Bad("expected 'until-log TEXT N'");
                // Splitting at the last separator lets the text hold spaces and numbers:
                // 'until-log level 2 loaded 300' waits up to 300 frames for 'level 2 loaded'.
                var lastSpace = rest.LastIndexOfAny(new[] { ' ', '\t' });
                return new ScriptCommand(n, line, ScriptVerb.UntilLog)
                {
                    Text = rest[..lastSpace].Trim(),
                    Count = Int(rest[(lastSpace + 1)..], 0),
                };
            case "screenshot":
                if (rest.Length == 0) throw Bad("expected 'screenshot FILE'");
                // Takes the whole rest of the line, so a file name may contain spaces.
                return new ScriptCommand(n, line, ScriptVerb.Screenshot) { Text = rest };
            case "pad":
                Need(1, "pad BUTTON");
                return new ScriptCommand(n, line, ScriptVerb.Pad) { PadButton = PadOf(words[0]) };
            case "hold-pad":
                Need(2, "hold-pad BUTTON N");
                return new ScriptCommand(n, line, ScriptVerb.HoldPad) { PadButton = PadOf(words[0]), Count = Int(words[1], 1) };
            case "stick":
                Need(4, "stick LEFT|RIGHT X Y N");
                var side = words[0].ToLowerInvariant();
                if (side is not ("left" or "right")) throw Bad($"'{words[0]}' is not LEFT or RIGHT");
                var (x, y) = (Float(words[1]), Float(words[2]));
                // Each axis is checked alone, so a full diagonal of 1 1 passes.
                if (MathF.Abs(x) > 1f || MathF.Abs(y) > 1f) throw Bad("a stick tilts from -1 to 1 each way");
                return new ScriptCommand(n, line, ScriptVerb.Stick) { LeftStick = side == "left", Dx = x, Dy = y, Count = Int(words[3], 1) };
            case "key-to":
                Need(1, "key-to NAME");
                return new ScriptCommand(n, line, ScriptVerb.KeyTo) { Name = words[0] };
            case "pad-to":
                Need(1, "pad-to NAME");
                return new ScriptCommand(n, line, ScriptVerb.PadTo) { Name = words[0] };
            case "paddown":
                Need(1, "paddown BUTTON");
                return new ScriptCommand(n, line, ScriptVerb.PadDown) { PadButton = PadOf(words[0]) };
            case "padup":
                Need(1, "padup BUTTON");
                return new ScriptCommand(n, line, ScriptVerb.PadUp) { PadButton = PadOf(words[0]) };
            case "sticks":
            {
                Need(4, "sticks LX LY RX RY");
                // ToArray parses all four words at once, so a malformed number is reported before
                // the range is tested.
                var t = words.Take(4).Select(Float).ToArray();
                if (t.Any(v => MathF.Abs(v) > 1f)) throw Bad("a stick tilts from -1 to 1 each way");
                return new ScriptCommand(n, line, ScriptVerb.Sticks) { Dx = t[0], Dy = t[1], Rx = t[2], Ry = t[3] };
            }
            case "keydown":
                Need(1, "keydown KEY");
                return new ScriptCommand(n, line, ScriptVerb.KeyDown) { Key = KeyOf(words[0]) };
            case "keyup":
                Need(1, "keyup KEY");
                return new ScriptCommand(n, line, ScriptVerb.KeyUp) { Key = KeyOf(words[0]) };
            case "press":
                Need(3, "press NAME DX DY");
                return new ScriptCommand(n, line, ScriptVerb.Press) { Name = words[0], Dx = Float(words[1]), Dy = Float(words[2]) };
            case "mousedown":
                Need(1, "mousedown left|right");
                return new ScriptCommand(n, line, ScriptVerb.MouseDown) { Button = ButtonOf(words[0]) };
            case "mouseup":
                Need(1, "mouseup left|right");
                return new ScriptCommand(n, line, ScriptVerb.MouseUp) { Button = ButtonOf(words[0]) };
            case "move":
                Need(2, "move X Y");
                return new ScriptCommand(n, line, ScriptVerb.Move) { Dx = Float(words[0]), Dy = Float(words[1]) };
            case "look":
                Need(2, "look DX DY");
                return new ScriptCommand(n, line, ScriptVerb.Look) { Dx = Float(words[0]), Dy = Float(words[1]) };
            case "text":
                Need(1, "text TEXT");
                // The text must be a single word here, unlike in type. A null from Unescape
                // becomes the error.
                return new ScriptCommand(n, line, ScriptVerb.Text) { Text = ScriptText.Unescape(words[0]) ?? throw Bad("bad escape in the text") };
            case "bind":
            {
                Need(3, "bind ACTION KEY PAD");
                // Enum.TryParse also accepts numerals, so '2' could pick an action by its value;
                // the first-character test refuses that, and IsDefined refuses values without a
                // name.
                if (!Enum.TryParse<GameAction>(words[0], true, out var action) || !Enum.IsDefined(action) || char.IsDigit(words[0][0]))
                    throw Bad($"unknown action '{words[0]}'");
                if (!InputBindings.TryParseCode(words[1], out var code)) throw Bad($"'{words[1]}' is not a key or mouse button an action can take");
                if (!InputBindings.TryParsePad(words[2], out var pad)) throw Bad($"unknown pad button '{words[2]}'");
                return new ScriptCommand(n, line, ScriptVerb.Bind) { Action = action, Code = code, PadCode = pad };
            }
            case "quit":
                Need(0, "quit");
                return new ScriptCommand(n, line, ScriptVerb.Quit);
            default:
                throw Bad($"unknown command '{verb}'");
        }
    }
}
