using System.Text.Json;
using Zub.Platform.Json;

namespace Zub.DB;

/// <summary>
/// The JSON rules of the data tables: the shared conventions, plus an explicit null read as the empty
/// text or list (so no row carries a null a reader would trip over) and vectors as {"x", "y", "z"}.
/// </summary>
public static class DBJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions(JsonConventions.Options);
        o.Converters.Add(new NullAsEmptyStringConverter());
        o.Converters.Add(new NullAsEmptyListConverterFactory());
        o.Converters.Add(new Vector3JsonConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }
}
