namespace Game.Profile;

/// <summary>
/// Pairs the members of a stored record with its fields by name. A field with no member of its name takes the one
/// member left over whose name is plainly its own, damaged: equal but for case, or one character off, and close to
/// no other field left without a member.
/// </summary>
internal static class MemberNames
{
    /// <summary>For each field, the index of its member, or -1 when it has none.</summary>
    public static int[] Match(IReadOnlyList<string> fields, IReadOnlyList<string?> members)
    {
        var source = new int[fields.Count];
        Array.Fill(source, -1);
        var used = new bool[members.Count];
        for (int i = 0; i < members.Count; i++)
        {
            if (members[i] == null) continue;
            for (int k = 0; k < fields.Count; k++)
            {
                if (source[k] >= 0 || !string.Equals(fields[k], members[i], StringComparison.Ordinal)) continue;
                source[k] = i;
                used[i] = true;
                break;
            }
        }
        var missing = Enumerable.Range(0, fields.Count).Where(k => source[k] < 0).ToList();
        foreach (var k in missing)
        {
            var near = Enumerable.Range(0, members.Count).Where(i => !used[i] && Near(fields[k], members[i])).ToList();
            if (near.Count != 1) continue;
            int i = near[0];
            if (missing.Count(other => other != k && source[other] < 0 && Near(fields[other], members[i])) > 0) continue;
            used[i] = true;
            // A damaged name that became another field's name: of the two members of that name, the one standing at
            // this field's place in the layout is this field's.
            int twin = Array.FindIndex(fields.ToArray(), f => string.Equals(f, members[i], StringComparison.Ordinal));
            if (twin >= 0 && source[twin] >= 0 && (k < twin) != (i < source[twin]))
            {
                source[k] = source[twin];
                source[twin] = i;
            }
            else source[k] = i;
        }
        return source;
    }

    /// <summary>Names that differ only in case, or by one character put in, left out or changed.</summary>
    public static bool Near(string field, string? member)
    {
        if (member == null || string.Equals(field, member, StringComparison.Ordinal)) return false;
        if (string.Equals(field, member, StringComparison.OrdinalIgnoreCase)) return true;
        if (Math.Abs(field.Length - member.Length) > 1) return false;
        int a = 0, b = 0, edits = 0;
        while (a < field.Length && b < member.Length)
        {
            if (field[a] == member[b]) { a++; b++; continue; }
            if (++edits > 1) return false;
            if (field.Length > member.Length) a++;
            else if (member.Length > field.Length) b++;
            else { a++; b++; }
        }
        return edits + (field.Length - a) + (member.Length - b) == 1;
    }
}
