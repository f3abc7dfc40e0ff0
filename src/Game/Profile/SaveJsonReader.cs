using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Profile;

/// <summary>
/// Reads the save tree member by member, so one bad value costs only its own field: a member of the wrong
/// type, a null where a number belongs, a number out of range or a list element that is not a record is
/// read as its zero value and named in <see cref="Resets"/>. Text that is not JSON, or JSON that is not an
/// object of the save's members, is refused whole.
/// </summary>
internal sealed class SaveJsonReader
{
    private readonly JsonSerializerOptions _options = SaveJsonContext.Default.Options;

    /// <summary>The fields read as their zero value, as paths ("playerData.musicVolume", "CharacterData[2]").</summary>
    public List<string> Resets { get; } = new();

    public Data Read(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var info = SaveJsonContext.Default.Data;
        if (root.ValueKind != JsonValueKind.Object || !info.Properties.Any(p => root.TryGetProperty(p.Name, out _)))
            throw new JsonException("The text holds no save record.");
        return (Data)ReadRecord(root, info, "");
    }

    private object ReadRecord(JsonElement element, JsonTypeInfo info, string path)
    {
        var record = info.CreateObject!();
        foreach (var property in info.Properties)
        {
            if (!element.TryGetProperty(property.Name, out var member)) continue;
            var memberPath = path.Length == 0 ? property.Name : path + "." + property.Name;
            if (TryReadValue(member, _options.GetTypeInfo(property.PropertyType), memberPath, out var value)) property.Set!(record, value);
            else Resets.Add(memberPath);
        }
        return record;
    }

    /// <summary>False when the value cannot stand for the field; a null text, list or record reads as absent.</summary>
    private bool TryReadValue(JsonElement element, JsonTypeInfo info, string path, out object? value)
    {
        value = null;
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                if (element.ValueKind == JsonValueKind.Null) return true;
                if (element.ValueKind != JsonValueKind.Object) return false;
                value = ReadRecord(element, info, path);
                return true;
            case JsonTypeInfoKind.Enumerable:
                if (element.ValueKind == JsonValueKind.Null) return true;
                if (element.ValueKind != JsonValueKind.Array) return false;
                value = ReadList(element, info, path);
                return true;
            default:
                if (element.ValueKind == JsonValueKind.Null) return !info.Type.IsValueType;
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
            if (item.ValueKind != JsonValueKind.Null && TryReadValue(item, elementInfo, itemPath, out var value) && value != null)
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
