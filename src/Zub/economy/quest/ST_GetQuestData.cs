using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub.Quest;

/// <summary>One stored quest of the key search: the full stored key and its flag array as JSON.</summary>
public sealed class ST_GetQuestData
{
    [JsonPropertyName(ReplyFields.DKey)]
    public string? d_key;

    [JsonPropertyName(ReplyFields.DValue)]
    public string? d_value;
}
