using System.Text.Json.Serialization;

namespace Game.Profile;

/// <summary>The save tree's JSON form, generated at build time: compact, fields in declaration order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, Converters = new[] { typeof(FiniteFloatConverter) })]
[JsonSerializable(typeof(Data))]
internal partial class SaveJsonContext : JsonSerializerContext
{
}
