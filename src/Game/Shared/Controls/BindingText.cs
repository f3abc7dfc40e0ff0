using System.Text;
using Platform;

namespace Game.Shared.Controls;

/// <summary>
/// Fills a hint's placeholders with what the actions are bound to now: "{Strike}" becomes "F" or the key the
/// player chose, "{Walk}" the four walking keys, "{Powers}" the four power keys.
/// </summary>
public static class BindingText
{
    private static readonly GameAction[] Walk = { GameAction.WalkForward, GameAction.WalkLeft, GameAction.WalkBack, GameAction.WalkRight };
    private static readonly GameAction[] Powers = { GameAction.Power1, GameAction.Power2, GameAction.Power3, GameAction.Power4 };
    // In the order of InputBindings.All: both list the actions by value.
    private static readonly string[] ActionNames = Enum.GetNames(typeof(GameAction));

    public static string Fill(string template, InputBindings bindings, bool pad)
    {
        if (template.IndexOf('{') < 0) return template;
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            var open = template.IndexOf('{', i);
            var close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                sb.Append(template, i, template.Length - i);
                break;
            }
            sb.Append(template, i, open - i);
            var name = template.Substring(open + 1, close - open - 1);
            sb.Append(Placeholder(name, bindings, pad) ?? template.Substring(open, close - open + 1));
            i = close + 1;
        }
        return sb.ToString();
    }

    /// <summary>A binding as a button's small glyph shows it.</summary>
    public static string Glyph(GameAction a, InputBindings bindings, bool pad) =>
        pad ? Names.Pad(bindings.Pad(a)) : Names.Code(bindings.Code(a)).ToUpperInvariant();

    private static string? Placeholder(string name, InputBindings bindings, bool pad)
    {
        if (name == "Walk") return Group(Walk, bindings, pad, "");
        if (name == "Powers") return Group(Powers, bindings, pad, "-");
        // An action's own name is looked up in a plain table: the generic parse costs the first hint of a run a
        // compile of its own. Anything else (a number, spaces around a name) still goes through the parse.
        int named = Array.IndexOf(ActionNames, name);
        if (named >= 0) return One(InputBindings.All[named], bindings, pad);
        return Enum.TryParse<GameAction>(name, out var a) && Enum.IsDefined(a) ? One(a, bindings, pad) : null;
    }

    private static string One(GameAction a, InputBindings bindings, bool pad) =>
        pad ? Names.Pad(bindings.Pad(a)) : Names.Code(bindings.Code(a));

    /// <summary>Single characters run together ("WASD"), a run of digits is a range ("1-4"), anything else is listed.</summary>
    private static string Group(GameAction[] actions, InputBindings bindings, bool pad, string rangeJoin)
    {
        var names = new string[actions.Length];
        bool single = true;
        for (int i = 0; i < actions.Length; i++)
        {
            names[i] = One(actions[i], bindings, pad);
            single &= names[i].Length == 1;
        }
        if (!single) return string.Join("/", names);
        if (rangeJoin.Length > 0 && char.IsDigit(names[0][0]) && IsRun(names)) return names[0] + rangeJoin + names[^1];
        return string.Concat(names);
    }

    /// <summary>Whether single characters follow each other one by one ("1", "2", "3", "4").</summary>
    private static bool IsRun(string[] names)
    {
        for (int k = 1; k < names.Length; k++)
            if (names[k][0] - names[0][0] != k) return false;
        return true;
    }
}
