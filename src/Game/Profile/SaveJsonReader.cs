using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Platform;

namespace Game.Profile;

/// <summary>
/// Reads the save tree member by member, so one bad value costs only its own field: a member of the wrong
/// type, a null where a number belongs, a number out of range or a list element that is not a record is
/// read as its zero value and named in <see cref="Resets"/>. A member whose name matches no field, and a field
/// with no member, are damage too (<see cref="Damage"/>); a member whose name differs from a missing field's
/// only in case or by one character is that field, damaged, and is read as it. Text that is not JSON, or JSON
/// that is not an object of the save's members, is refused whole.
/// </summary>
internal sealed class SaveJsonReader
{
    private readonly JsonSerializerOptions _options = SaveJsonContext.Default.Options;

    /// <summary>The fields read as their zero value, as paths ("playerData.musicVolume", "CharacterData[2]").</summary>
    public List<string> Resets { get; } = new();

    /// <summary>The members whose names were damaged, missing or unknown, each said with its path.</summary>
    public List<string> Damage { get; } = new();

    public Data Read(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("The text holds no save record.");
        var data = (Data)ReadRecord(root, SaveJsonContext.Default.Data, "", out var matched);
        if (matched == 0) throw new JsonException("The text holds no save record.");
        return data;
    }

    private object ReadRecord(JsonElement element, JsonTypeInfo info, string path, out int matched)
    {
        var record = info.CreateObject!();
        var members = new List<(string? Name, JsonElement Value)>();
        foreach (var member in element.EnumerateObject())
        {
            string? name;
            try { name = member.Name; }
            catch (InvalidOperationException) { name = null; } // half of a surrogate pair: no field's name
            members.Add((name, member.Value));
        }
        // Only the stored fields; a computed lookup such as LastAvailableMission has no setter and no member.
        var properties = info.Properties.Where(p => p.Set != null).ToList();
        var source = MemberNames.Match(properties.Select(p => p.Name).ToList(), members.Select(m => m.Name).ToList());
        matched = 0;
        var taken = new bool[members.Count];
        for (int k = 0; k < properties.Count; k++)
        {
            var property = properties[k];
            var memberPath = path.Length == 0 ? property.Name : path + "." + property.Name;
            int i = source[k];
            if (i < 0)
            {
                Damage.Add(memberPath + " missing, read as zero");
                continue;
            }
            taken[i] = true;
            matched++;
            if (members[i].Name != property.Name)
                Damage.Add($"{Quote(path, members[i].Name)} read as {memberPath}");
            if (TryReadValue(members[i].Value, _options.GetTypeInfo(property.PropertyType), memberPath, out var value)) property.Set!(record, value);
            else Resets.Add(memberPath);
        }
        for (int i = 0; i < members.Count; i++)
            if (!taken[i]) Damage.Add($"{Quote(path, members[i].Name)} unknown, ignored");
        return record;
    }

    private static string Quote(string path, string? name)
    {
        var shown = name == null ? "a name that is not valid text" : "'" + StoredText.ForLog(name) + "'";
        return path.Length == 0 ? shown : path + "." + shown;
    }

    /// <summary>
    /// False when the value cannot stand for the field. A null is one of those: the save writes absent text, lists and
    /// records as empty ones, so a null in it is damage.
    /// </summary>
    private bool TryReadValue(JsonElement element, JsonTypeInfo info, string path, out object? value)
    {
        value = null;
        if (element.ValueKind == JsonValueKind.Null) return false;
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                if (element.ValueKind != JsonValueKind.Object) return false;
                value = ReadRecord(element, info, path, out _);
                return true;
            case JsonTypeInfoKind.Enumerable:
                if (element.ValueKind != JsonValueKind.Array) return false;
                value = ReadList(element, info, path);
                return true;
            default:
                try
                {
                    value = element.Deserialize(info);
                    return true;
                }
                catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException)
                {
                    return false;
                }
        }
    }

    private IList ReadList(JsonElement element, JsonTypeInfo info, string path)
    {
        var list = (IList)info.CreateObject!();
        var elementInfo = _options.GetTypeInfo(info.ElementType!);
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            var itemPath = $"{path}[{i++}]";
            // A null element is as unusable as a wrong one: both take the element's zero value, keeping the positions.
            if (TryReadValue(item, elementInfo, itemPath, out var value) && value != null)
            {
                list.Add(value);
                continue;
            }
            Resets.Add(itemPath);
            list.Add(elementInfo.Kind == JsonTypeInfoKind.Object ? elementInfo.CreateObject!() : ZeroOf(elementInfo.Type));
        }
        return list;
    }

    // A value type's zero is a blank box that needs no constructor, so trimming cannot take it away.
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Only value types are created, and those need no constructor.")]
    private static object? ZeroOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
