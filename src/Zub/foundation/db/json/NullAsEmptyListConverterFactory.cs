/*
 * Reads JSON arrays into generic lists and turns a null into a new empty list. The factory accepts
 * closed List types and builds one nested converter per element type by reflection. That converter
 * passes each element back to the serializer with type info from the same options, so converters
 * registered there also apply to the elements.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zub.DB;

/// <summary>Reads a JSON null as an empty list, for every List&lt;T&gt; field of a row.</summary>
public sealed class NullAsEmptyListConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class ListConverter<T> : JsonConverter<List<T>>
    {
        /// <summary>
        /// Resolved on first use and then reused, so one instance must keep serving the options it
        /// was first called with.
        /// </summary>
        private JsonTypeInfo<T>? _element;

        /// <summary>
        /// Without this the serializer would assign null itself and not call Read for a null token.
        /// </summary>
        public override bool HandleNull => true;

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var list = new List<T>();
            if (reader.TokenType == JsonTokenType.Null) return list;
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected a list, found {reader.TokenType}");
            var element = _element ??= (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            // Deserialize leaves the reader on the element's last token, so the next Read reaches
            // the following element or the closing bracket.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                list.Add(JsonSerializer.Deserialize(ref reader, element)!);
            }
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            var element = _element ??= (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            writer.WriteStartArray();
            foreach (var item in value) JsonSerializer.Serialize(writer, item, element);
            writer.WriteEndArray();
        }
    }
}
