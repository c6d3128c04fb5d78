/*
 * Converts a Vector3 to and from a JSON object. Read walks the members in whatever order they
 * come, starting from zero, and ReadNumber turns each value into a float. For example, {"x": 1,
 * "w": {"x": 5}, "z": "2.5"} gives (1, 0, 2.5).
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zub.DB;

/// <summary>Reads a vector as an object with the numeric members "x", "y" and "z"; a missing one is 0.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Vector3 is a value type, so null tokens reach Read without a HandleNull override.
        if (reader.TokenType == JsonTokenType.Null) return Vector3.Zero;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"expected a vector object, found {reader.TokenType}");
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("expected a member name");
            // The name must be compared before the next Read, which moves on to the value.
            bool isX = reader.ValueTextEquals("x") || reader.ValueTextEquals("X");
            bool isY = !isX && (reader.ValueTextEquals("y") || reader.ValueTextEquals("Y"));
            bool isZ = !isX && !isY && (reader.ValueTextEquals("z") || reader.ValueTextEquals("Z"));
            reader.Read();
            if (!isX && !isY && !isZ)
            {
                // Passes over a nested object or array whole, so its inner names are not matched
                // and its end does not stop the loop.
                reader.Skip();
                continue;
            }
            float value = ReadNumber(ref reader);
            // A repeated member overwrites the earlier value.
            if (isX) v.X = value;
            else if (isY) v.Y = value;
            else v.Z = value;
        }
        return v;
    }

    private static float ReadNumber(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetSingle();
        // Numbers held as text are accepted with a decimal point, whatever the machine's culture.
        if (reader.TokenType == JsonTokenType.String &&
            float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed)) return parsed;
        throw new JsonException($"expected a number, found {reader.TokenType}");
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
