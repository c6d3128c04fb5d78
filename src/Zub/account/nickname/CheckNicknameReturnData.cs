using System.Text.Json.Serialization;

namespace Zub;

/// <summary>The nickname check's reply: <c>return_code</c> only on an error; <c>is_unique</c> whether the name is free in the channel.</summary>
public class CheckNicknameReturnData
{
    [JsonPropertyName("return_code")]
    public string? return_code;

    [JsonPropertyName("is_unique")]
    public bool is_unique;
}
