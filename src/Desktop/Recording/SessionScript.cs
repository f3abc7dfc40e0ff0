using System.Numerics;
using Desktop.Scripting;
using Platform;

namespace Desktop.Recording;

/// <summary>
/// Writes recorded frames as an automation script that feeds the same input on the same frames. Where the input
/// has the shape of a simple command (a click, a key held for some frames, text typed into a field, a straight
/// drag) it says so; elsewhere it writes the frame's changes one by one and a wait.
/// </summary>
public static class SessionScript
{
    private const float Near = 1e-3f;

    public static List<string> Write(IReadOnlyList<FrameInput> recorded)
    {
        var frames = recorded.ToList();
        // The replay runs one frame after its last command, as every script does; an idle last frame is that one.
        if (frames.Count > 0 && frames[^1].Idle) frames.RemoveAt(frames.Count - 1);

        var lines = new List<string>();
        var pointer = Vector2.Zero;
        int waits = 0;
        void Emit(string line)
        {
            if (waits > 0) lines.Add($"wait {waits}");
            waits = 0;
            lines.Add(line);
        }

        int i = 0;
        while (i < frames.Count)
        {
            var f = frames[i];
            if (f.Idle)
            {
                waits++;
                i++;
                continue;
            }
            if (TryType(frames, i, out var typeLine))
            {
                Emit(typeLine);
                pointer = f.Press!.Centre;
                i += 3;
                continue;
            }
            if (IsClick(frames, i))
            {
                Emit($"click {f.Press!.Name}");
                pointer = f.Press.Centre;
                i += 2;
                continue;
            }
            if (TryHold(frames, i, out var held, out var holdLine))
            {
                Emit(holdLine);
                i += held + 1;
                continue;
            }
            if (TryDrag(frames, i, out var steps, out var dragLine, out var end))
            {
                Emit(dragLine);
                pointer = end;
                i += steps + 2;
                continue;
            }

            // The frame's changes one by one; they take effect together on the frame the wait gives.
            bool pointerMatters = f.LeftDown || f.LeftUp || f.RightDown || f.RightUp || f.Look != Vector2.Zero || (f.PointerMoved && (f.LeftHeld || f.RightHeld));
            if (f.LeftDown && f.Press != null)
            {
                Emit($"press {f.Press.Name} {N(f.Press.Offset.X)} {N(f.Press.Offset.Y)}");
                pointer = f.Pointer;
            }
            else if (pointerMatters && f.Pointer != pointer)
            {
                Emit($"move {N(f.Pointer.X)} {N(f.Pointer.Y)}");
                pointer = f.Pointer;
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
            waits++;
            i++;
        }
        if (waits > 0) lines.Add($"wait {waits}");
        return lines;
    }

    /// <summary>A press on a widget's centre (or anywhere on a plain button) and a release on it the next frame.</summary>
    private static bool IsClick(List<FrameInput> frames, int i)
    {
        if (i + 1 >= frames.Count) return false;
        var f = frames[i];
        var next = frames[i + 1];
        return f.Press != null && OnlyLeftDown(f) && (!f.Press.PointMatters || f.Press.Offset.Length() < Near) &&
               next.LeftUp && next.ReleaseInside && !next.LeftDown && OnlyMouse(next);
    }

    private static bool TryType(List<FrameInput> frames, int i, out string line)
    {
        line = "";
        if (i + 2 >= frames.Count || !IsClick(frames, i)) return false;
        var press = frames[i].Press!;
        var t = frames[i + 2];
        if (!press.IsTextField || t.FocusedField != press.Name || t.Typed.Length == 0 || t.Keys.Count > 0 || t.LeftDown || t.LeftUp ||
            t.RightDown || t.RightUp || t.Look != Vector2.Zero) return false;
        // The command takes the rest of its line, so only text that reads back the same can go there.
        if (t.Typed != t.Typed.Trim() || t.Typed.Contains(" #") || t.Typed.Contains('\t') || t.Typed.Any(char.IsControl)) return false;
        line = $"type {press.Name} {t.Typed}";
        return true;
    }

    /// <summary>One key down on its own, idle frames, and that key up on its own.</summary>
    private static bool TryHold(List<FrameInput> frames, int i, out int held, out string line)
    {
        held = 0;
        line = "";
        var f = frames[i];
        if (f.Keys.Count != 1 || !f.Keys[0].Down || !NoMouse(f)) return false;
        var key = f.Keys[0].Key;
        for (int j = i + 1; j < frames.Count; j++)
        {
            var g = frames[j];
            if (g.Idle) continue;
            if (g.Keys.Count != 1 || g.Keys[0] != (key, false) || !NoMouse(g)) return false;
            held = j - i;
            line = held == 1 ? $"key {KeyNames.Name(key)}" : $"hold {KeyNames.Name(key)} {held}";
            return true;
        }
        return false;
    }

    /// <summary>A press on a widget's centre, the pointer moved in equal steps, and a release the frame after the last.</summary>
    private static bool TryDrag(List<FrameInput> frames, int i, out int steps, out string line, out Vector2 end)
    {
        steps = 0;
        line = "";
        end = default;
        var f = frames[i];
        if (f.Press == null || !OnlyLeftDown(f) || f.Press.Offset.Length() >= Near) return false;
        int j = i + 1;
        while (j < frames.Count && frames[j].LeftHeld && !frames[j].LeftUp && OnlyMouse(frames[j]) && !frames[j].LeftDown) j++;
        int n = j - i - 1;
        if (n < 1 || j >= frames.Count || !frames[j].LeftUp || frames[j].LeftDown || !OnlyMouse(frames[j])) return false;
        var start = f.Press.Centre;
        var d = frames[j - 1].Pointer - start;
        for (int k = 1; k <= n; k++)
            if ((frames[i + k].Pointer - (start + d * (k / (float)n))).Length() >= Near) return false;
        steps = n;
        end = start + d;
        line = $"drag {f.Press.Name} {N(d.X)} {N(d.Y)} {n}";
        return true;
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
