using System.Collections;
using System.Text.Json;
using Zub.Platform.Json;
using Zub.Platform.Logging;
using Zub.Platform.Net;

namespace Zub;

/// <summary>
/// The request frame every request follows: send the form, wait for the whole reply, and only on success
/// run the continuation. A network error or an HTTP error status is a failure: its text goes to the given
/// log and nothing else happens; an error reply's body is never read as a success body.
/// </summary>
public static class ServerRequest
{
    /// <summary>Sends through the server manager and waits; <paramref name="onSuccess"/> runs only after a 2xx reply.</summary>
    public static IEnumerator CoSend(RequestLane lane, string path, (string Name, string Value)[] form,
        Action<GameHttpRequest>? onSuccess, Action<string>? logFailure, bool behindSaves = false)
    {
        var request = ServerManager.Instance.OnPost(lane, path, form, behindSaves);
        if (request == null)
        {
            logFailure?.Invoke($"POST {path}: no connection to the game server.");
            yield break;
        }
        yield return request;
        if (!request.Succeeded)
        {
            logFailure?.Invoke(request.Error);
            yield break;
        }
        onSuccess?.Invoke(request);
    }

    /// <summary>
    /// Sends through the server manager for a caller that does not wait: no routine, and nothing made for the
    /// completion, which only logs a failure (as a warning, or an error when <paramref name="failureIsError"/>).
    /// </summary>
    public static GameHttpRequest? SendAndForget(RequestLane lane, string path, (string Name, string Value)[] form, bool failureIsError = false)
    {
        var request = ServerManager.Instance.OnPost(lane, path, form);
        if (request == null)
        {
            string error = $"POST {path}: no connection to the game server.";
            if (failureIsError) LogToEngineError(error);
            else LogToEngine(error);
            return null;
        }
        request.OnCompleted(failureIsError ? LogErrorIfFailed : LogWarningIfFailed);
        return request;
    }

    private static readonly Action<GameHttpRequest> LogWarningIfFailed = static request =>
    {
        if (!request.Succeeded) LogToEngine(request.Error);
    };

    private static readonly Action<GameHttpRequest> LogErrorIfFailed = static request =>
    {
        if (!request.Succeeded) LogToEngineError(request.Error);
    };

    /// <summary>
    /// Reads a success reply as <typeparamref name="T"/>. A body that is not a JSON object holding
    /// <paramref name="requiredField"/> is a failure, logged once with the path.
    /// </summary>
    public static bool TryRead<T>(GameHttpRequest request, string requiredField, out T value) where T : class
    {
        value = null!;
        string problem;
        try
        {
            using var document = JsonDocument.Parse(request.Text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                problem = "the reply is not a JSON object";
            else if (!document.RootElement.TryGetProperty(requiredField, out _))
                problem = $"the reply has no \"{requiredField}\"";
            else if (JsonConventions.TryDeserialize<T>(request.Text, out var read) && read != null)
            {
                value = read;
                return true;
            }
            else
                problem = $"the reply does not read as {typeof(T).Name}";
        }
        catch (JsonException)
        {
            problem = "the reply is not JSON";
        }
        Log.Error($"POST {request.Path}: {problem}.");
        return false;
    }

    /// <summary>Where a failure goes: the engine's log (a warning in every build).</summary>
    public static void LogToEngine(string error) => Log.Warning(error);

    /// <summary>Where a failure goes: the engine's error log.</summary>
    public static void LogToEngineError(string error) => Log.Error(error);
}
