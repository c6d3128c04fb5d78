using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The join and enter replies: only an error code is looked for.</summary>
public sealed class ChannelReplyData
{
    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string? return_code;
}
