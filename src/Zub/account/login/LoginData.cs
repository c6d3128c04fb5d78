using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The login reply: "101" with the account number and the session token, or "102" (account just made).</summary>
public sealed class LoginData
{
    [JsonPropertyName(ReplyFields.Uno)]
    public int uno;

    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string return_code = "";

    [JsonPropertyName(ReplyFields.Token)]
    public string? token;
}
