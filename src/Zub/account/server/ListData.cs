using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>One channel of the channel list.</summary>
public sealed class ListData
{
    [JsonPropertyName(ReplyFields.ChannelName)]
    public string channel_list = "";

    [JsonPropertyName(ReplyFields.ChannelNo)]
    public int channel_no;
}
