/*
 * Gives tests short access to the fields of a server's JSON answer.
 */
using System.Net;
using System.Text.Json;

namespace Zub.Server.Tests.Support;

/// <summary>A server reply: HTTP status and the parsed JSON object.</summary>
public sealed record Reply(HttpStatusCode Status, JsonElement Json)
{
    /// <summary>
    /// The server sends the code as a string or a number; both become text, so 201 reads as "201".
    /// A missing code gives null.
    /// </summary>
    public string? Code => Json.TryGetProperty("return_code", out var code)
        ? code.ValueKind == JsonValueKind.String ? code.GetString() : code.GetRawText()
        : null;

    public string? Text(string name) => Json.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v.GetString() : null;

    public bool Has(string name) => Json.TryGetProperty(name, out _);

    public JsonElement.ArrayEnumerator List(string name) => Json.GetProperty(name).EnumerateArray();
}
