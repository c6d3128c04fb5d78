using System.Collections;
using System.Text.Json;
using Zub.Platform.Json;
using Zub.Platform.Net;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// One channel request and what came of it: the reply read as <typeparamref name="T"/>, or null when there was
/// no answer, an HTTP error or a body that is not a JSON object carrying either the error code or
/// <paramref name="answerField"/> (when one is named).
/// </summary>
public sealed class ChannelStep<T>(string? answerField = null) where T : class
{
    public T? Reply { get; private set; }

    public IEnumerator Send(string path, (string Name, string Value)[] form)
    {
        Reply = null;
        return ServerRequest.CoSend(RequestLane.Read, path, form, request => Reply = Read(request), Debug.Log);
    }

    private T? Read(GameHttpRequest request)
    {
        try
        {
            using var document = JsonDocument.Parse(request.Text);
            var root = document.RootElement;
            bool readable = root.ValueKind == JsonValueKind.Object
                && (answerField == null || root.TryGetProperty(answerField, out _) || root.TryGetProperty(ReplyFields.ReturnCode, out _));
            if (readable && JsonConventions.TryDeserialize<T>(request.Text, out var read) && read != null) return read;
        }
        catch (JsonException)
        {
        }
        Debug.LogError($"POST {request.Path}: the reply does not read as {typeof(T).Name}.");
        return null;
    }
}
