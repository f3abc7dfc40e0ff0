using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Profile;

/// <summary>
/// The save's float fields: a value beyond float range is refused on reading, and a value that is not finite
/// is written as 0, so no number in memory can stop the profile from being saved.
/// </summary>
internal sealed class FiniteFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("not a number");
        float value;
        try { value = reader.GetSingle(); }
        catch (FormatException) { throw new JsonException("out of range"); }
        if (!float.IsFinite(value)) throw new JsonException("out of range");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(float.IsFinite(value) ? value : 0f);
}
