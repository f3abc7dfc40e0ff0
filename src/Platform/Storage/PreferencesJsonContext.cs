using System.Text.Json.Serialization;

namespace Platform;

/// <summary>The preferences file's JSON form, generated at build time so a trimmed build keeps it.</summary>
[JsonSerializable(typeof(Dictionary<string, int>))]
internal partial class PreferencesJsonContext : JsonSerializerContext
{
}
