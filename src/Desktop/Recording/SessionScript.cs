using System.Numerics;
using Desktop.Scripting;
using Platform;

namespace Desktop.Recording;

/// <summary>
/// Writes recorded frames, as they come, as an automation script that feeds the same input on the same frames.
/// Where the input has the shape of a simple command (a click, a key held for some frames, text typed into a
/// field, a straight drag) it says so; elsewhere it writes the frame's changes one by one and a wait. Only the
/// frames a command may still take in are kept, at most <see cref="MaxPending"/>, so memory stays flat however
/// long the session runs.
/// </summary>
public sealed class SessionScript
{
    /// <summary>A second of frames: a command longer than this is written as its changes one by one.</summary>
    public const int MaxPending = 60;

    private const float Near = 1e-3f;

    private enum Fit { No, Yes, NeedMore }

    private readonly List<FrameInput> _pending = new();
    private readonly Action<string> _line;
    private Vector2 _pointer;
    private int _waits;
    private bool _finished;

    /// <param name="line">Takes each line as it is decided.</param>
    public SessionScript(Action<string> line) { _line = line; }

    public int Frames { get; private set; }

    public void Add(FrameInput frame)
    {
        if (_finished) return;
        Frames++;
        _pending.Add(frame);
        // The latest frame stays pending: should the session end after it, an idle one is left out.
        while (_pending.Count > 1 && Decide(force: _pending.Count > MaxPending)) { }
    }

    /// <summary>Writes the idle frames already decided, so a session cut short replays up to here.</summary>
    public void WriteWaits()
    {
        if (_waits > 0) _line($"wait {_waits}");
        _waits = 0;
    }

    /// <summary>Writes every frame still pending; nothing is taken after this.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        // The replay runs one frame after its last command, as every script does; an idle last frame is that one.
        if (_pending.Count > 0 && _pending[^1].Idle) _pending.RemoveAt(_pending.Count - 1);
        while (_pending.Count > 0) Decide(force: true);
        WriteWaits();
    }

    /// <summary>Writes the first pending frame, with those its command takes; false when the command needs frames yet to come.</summary>
    private bool Decide(bool force)
    {
        var frames = _pending;
        var f = frames[0];
        if (f.Idle)
        {
            _waits++;
            frames.RemoveAt(0);
            return true;
        }

        var type = TryType(frames, out var typeLine);
        if (type == Fit.Yes) return Take(typeLine, 3, f.Press!.Centre);
        if (type == Fit.NeedMore && !force) return false;
        var click = IsClick(frames);
        if (click == Fit.Yes) return Take($"click {f.Press!.Name}", 2, f.Press.Centre);
        if (click == Fit.NeedMore && !force) return false;
        var hold = TryHold(frames, out var held, out var holdLine);
        if (hold == Fit.Yes) return Take(holdLine, held + 1, _pointer);
        if (hold == Fit.NeedMore && !force) return false;
        var drag = TryDrag(frames, out var steps, out var dragLine, out var end);
        if (drag == Fit.Yes) return Take(dragLine, steps + 2, end);
        if (drag == Fit.NeedMore && !force) return false;

        WriteChanges(f);
        _waits++;
        frames.RemoveAt(0);
        return true;
    }

    private bool Take(string line, int frames, Vector2 pointer)
    {
        Emit(line);
        _pointer = pointer;
        _pending.RemoveRange(0, frames);
        return true;
    }

    private void Emit(string line)
    {
        WriteWaits();
        _line(line);
    }

    /// <summary>The frame's changes one by one; they take effect together on the frame the wait gives.</summary>
    private void WriteChanges(FrameInput f)
    {
        bool pointerMatters = f.LeftDown || f.LeftUp || f.RightDown || f.RightUp || f.Look != Vector2.Zero || (f.PointerMoved && (f.LeftHeld || f.RightHeld));
        if (f.LeftDown && f.Press != null)
        {
            Emit($"press {f.Press.Name} {N(f.Press.Offset.X)} {N(f.Press.Offset.Y)}");
            _pointer = f.Pointer;
        }
        else if (pointerMatters && f.Pointer != _pointer)
        {
            Emit($"move {N(f.Pointer.X)} {N(f.Pointer.Y)}");
            _pointer = f.Pointer;
        }
        foreach (var (key, down) in f.Keys) Emit($"{(down ? "keydown" : "keyup")} {KeyNames.Name(key)}");
        foreach (var (button, down) in f.Pad) Emit($"{(down ? "paddown" : "padup")} {PadButtonNames.Name(button)}");
        if (f.Sticks is var (left, right)) Emit($"sticks {N(left.X)} {N(left.Y)} {N(right.X)} {N(right.Y)}");
        if (f.LeftDown && f.Press == null) Emit("mousedown left");
        if (f.LeftUp) Emit("mouseup left");
        if (f.RightDown) Emit("mousedown right");
        if (f.RightUp) Emit("mouseup right");
        if (f.Look != Vector2.Zero) Emit($"look {N(f.Look.X)} {N(f.Look.Y)}");
        if (f.Typed.Length > 0) Emit($"text {ScriptText.Escape(f.Typed)}");
    }

    /// <summary>A press on a widget's centre (or anywhere on a plain button) and a release on it the next frame.</summary>
    private static Fit IsClick(List<FrameInput> frames)
    {
        var f = frames[0];
        if (f.Press == null || !OnlyLeftDown(f) || (f.Press.PointMatters && f.Press.Offset.Length() >= Near)) return Fit.No;
        if (frames.Count < 2) return Fit.NeedMore;
        var next = frames[1];
        return next.LeftUp && next.ReleaseInside && !next.LeftDown && OnlyMouse(next) ? Fit.Yes : Fit.No;
    }

    private static Fit TryType(List<FrameInput> frames, out string line)
    {
        line = "";
        var click = IsClick(frames);
        if (click == Fit.No || !frames[0].Press!.IsTextField) return Fit.No;
        if (click == Fit.NeedMore || frames.Count < 3) return Fit.NeedMore;
        var press = frames[0].Press!;
        var t = frames[2];
        if (t.FocusedField != press.Name || t.Typed.Length == 0 || t.Keys.Count > 0 || t.LeftDown || t.LeftUp ||
            t.RightDown || t.RightUp || t.Look != Vector2.Zero) return Fit.No;
        // The command takes the rest of its line, so only text that reads back the same can go there.
        if (t.Typed != t.Typed.Trim() || t.Typed.Contains(" #") || t.Typed.Contains('\t') || t.Typed.Any(char.IsControl)) return Fit.No;
        line = $"type {press.Name} {t.Typed}";
        return Fit.Yes;
    }

    /// <summary>One key down on its own, idle frames, and that key up on its own.</summary>
    private static Fit TryHold(List<FrameInput> frames, out int held, out string line)
    {
        held = 0;
        line = "";
        var f = frames[0];
        if (f.Keys.Count != 1 || !f.Keys[0].Down || !NoMouse(f)) return Fit.No;
        var key = f.Keys[0].Key;
        for (int j = 1; j < frames.Count; j++)
        {
            var g = frames[j];
            if (g.Idle) continue;
            if (g.Keys.Count != 1 || g.Keys[0] != (key, false) || !NoMouse(g)) return Fit.No;
            held = j;
            line = held == 1 ? $"key {KeyNames.Name(key)}" : $"hold {KeyNames.Name(key)} {held}";
            return Fit.Yes;
        }
        return Fit.NeedMore;
    }

    /// <summary>A press on a widget's centre, the pointer moved in equal steps, and a release the frame after the last.</summary>
    private static Fit TryDrag(List<FrameInput> frames, out int steps, out string line, out Vector2 end)
    {
        steps = 0;
        line = "";
        end = default;
        var f = frames[0];
        if (f.Press == null || !OnlyLeftDown(f) || f.Press.Offset.Length() >= Near) return Fit.No;
        int j = 1;
        while (j < frames.Count && frames[j].LeftHeld && !frames[j].LeftUp && OnlyMouse(frames[j]) && !frames[j].LeftDown) j++;
        if (j >= frames.Count) return Fit.NeedMore;
        int n = j - 1;
        if (n < 1 || !frames[j].LeftUp || frames[j].LeftDown || !OnlyMouse(frames[j])) return Fit.No;
        var start = f.Press.Centre;
        var d = frames[j - 1].Pointer - start;
        for (int k = 1; k <= n; k++)
            if ((frames[k].Pointer - (start + d * (k / (float)n))).Length() >= Near) return Fit.No;
        steps = n;
        end = start + d;
        line = $"drag {f.Press.Name} {N(d.X)} {N(d.Y)} {n}";
        return Fit.Yes;
    }

    private static bool NoPad(FrameInput f) => f.Pad.Count == 0 && f.Sticks == null;

    private static bool OnlyLeftDown(FrameInput f) =>
        NoPad(f) && f.LeftDown && !f.LeftUp && f.Keys.Count == 0 && !f.RightDown && !f.RightUp && f.Look == Vector2.Zero && f.Typed.Length == 0;

    private static bool OnlyMouse(FrameInput f) =>
        NoPad(f) && f.Keys.Count == 0 && !f.RightDown && !f.RightUp && f.Look == Vector2.Zero && f.Typed.Length == 0;

    private static bool NoMouse(FrameInput f) =>
        NoPad(f) && !f.LeftDown && !f.LeftUp && !f.RightDown && !f.RightUp && f.Look == Vector2.Zero && f.Typed.Length == 0 && !(f.PointerMoved && (f.LeftHeld || f.RightHeld));

    private static string N(float v) => ScriptText.Number(v);
}
