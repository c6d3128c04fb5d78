using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The account probe's reply: "403" when the account has no record yet.</summary>
public sealed class FormData
{
    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string return_code = "";

    [JsonPropertyName(ReplyFields.DValue)]
    public string? d_value;
}
