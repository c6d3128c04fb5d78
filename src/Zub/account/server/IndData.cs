using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The value store's reply: "404" and no value when nothing is stored under the key.</summary>
public sealed class IndData
{
    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string return_code = "";

    [JsonPropertyName(ReplyFields.DValue)]
    public string? d_value;

    public IndData()
    {
    }

    public IndData(string returnCode, string? value)
    {
        return_code = returnCode;
        d_value = value;
    }
}
