using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The account-in-channel reply; "return_code" only on an error.</summary>
public sealed class ChannelCheckAccountData
{
    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string? return_code;

    [JsonPropertyName(ReplyFields.HasChannel)]
    public bool has_channel;
}
