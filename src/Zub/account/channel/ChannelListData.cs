/*
 * Carries the channel list's rows and error code from JSON, matching fields by `ReplyFields`
 * names.
 */
using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The channel list reply.</summary>
public sealed class ChannelListData
{
    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string? return_code;

    /// <summary>
    /// Stays an empty list when the reply omits it; an explicit JSON null can still replace it.
    /// </summary>
    [JsonPropertyName(ReplyFields.DValueList)]
    public List<ListData> d_value_list = new();
}
