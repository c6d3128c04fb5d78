using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>A preset load's reply: the preset map as JSON in <see cref="d_value"/>, or "404" and no value.</summary>
public sealed class ServerPresetData
{
    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string return_code = "";

    [JsonPropertyName(ReplyFields.DValue)]
    public string? d_value;
}
