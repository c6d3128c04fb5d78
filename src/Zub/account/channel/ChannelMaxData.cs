using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The channel-full reply; "return_code" only on an error.</summary>
public sealed class ChannelMaxData
{
    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string? return_code;

    [JsonPropertyName(ReplyFields.IsMax)]
    public bool is_max;
}
