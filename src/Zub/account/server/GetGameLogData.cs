using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The key search's reply: every stored key of the account that begins with the asked prefix.</summary>
public sealed class GetGameLogData
{
    [JsonPropertyName(ReplyFields.DValueList)]
    public List<ST_GetGameLogData> d_value_list = new();
}
