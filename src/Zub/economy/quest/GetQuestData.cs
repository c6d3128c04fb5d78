using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub.Quest;

/// <summary>The quest load's reply: every stored quest of the channel.</summary>
public sealed class GetQuestData
{
    [JsonPropertyName(ReplyFields.DValueList)]
    public List<ST_GetQuestData?> d_value_list = new();
}
