using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>One row of a key search: the stored key and its value.</summary>
public sealed class ST_GetGameLogData
{
    [JsonPropertyName(ReplyFields.DKey)]
    public string d_key = "";

    [JsonPropertyName(ReplyFields.DValue)]
    public string d_value = "";
}
