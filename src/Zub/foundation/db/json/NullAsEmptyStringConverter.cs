/*
 * Replaces a JSON null with the empty string on reading, while a number or other non-string token
 * still fails in GetString.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zub.DB;

/// <summary>Reads a JSON null as the empty text.</summary>
public sealed class NullAsEmptyStringConverter : JsonConverter<string>
{
    /// <summary>
    /// Makes the serializer pass null tokens to Read.
    /// </summary>
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? "" : reader.GetString() ?? "";

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
