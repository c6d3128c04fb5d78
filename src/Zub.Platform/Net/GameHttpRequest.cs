using Zub.Platform.Logging;
using Zub.Platform.Routines;

namespace Zub.Platform.Net;

/// <summary>
/// One form POST of a <see cref="GameHttpClient"/>. It completes on the main thread, inside the frame loop, so a
/// routine can <c>yield return</c> it and read the reply on the frame it resumes. Until then every result
/// property keeps its empty value.
/// </summary>
public sealed class GameHttpRequest : IWaitable
{
    private Action<GameHttpRequest>? _continuations;

    internal GameHttpRequest(string path, Uri uri, (string Name, string Value)[] fields, string? bearerToken, TimeSpan timeout)
    {
        Path = path;
        Uri = uri;
        Fields = fields;
        BearerToken = bearerToken;
        Timeout = timeout;
    }

    /// <summary>The path asked for, relative to the server's address.</summary>
    public string Path { get; }

    public HttpOutcome Outcome { get; private set; }

    public bool IsDone => Outcome != HttpOutcome.Pending;

    bool IWaitable.IsReady => IsDone;

    public bool Succeeded => Outcome == HttpOutcome.Success;

    public bool IsNetworkError => Outcome == HttpOutcome.NetworkError;

    public bool IsHttpError => Outcome == HttpOutcome.HttpError;

    /// <summary>The reply's HTTP status; 0 when there was no reply.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The reply body (also of an error status); empty when there was no reply.</summary>
    public string Text { get; private set; } = "";

    /// <summary>What went wrong, fit for the log; empty after a success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>From sending to the end of the reply.</summary>
    public TimeSpan Duration { get; private set; }

    internal Uri Uri { get; }

    internal (string Name, string Value)[] Fields { get; }

    /// <summary>For a save: its id, sent as the last field; made when it first leaves.</summary>
    internal string? RequestId { get; set; }

    /// <summary>The fields as they leave, the save's id last; read on the thread pool.</summary>
    internal IEnumerable<KeyValuePair<string, string>> FormPairs()
    {
        foreach (var (name, value) in Fields) yield return new KeyValuePair<string, string>(name, value ?? "");
        if (RequestId != null) yield return new KeyValuePair<string, string>(GameHttpClient.RequestIdField, RequestId);
    }

    internal string? BearerToken { get; private set; }

    internal TimeSpan Timeout { get; private set; }

    /// <summary>Set for a read: the client that may send it again, and its kept work item.</summary>
    internal RequestLane Lane { get; set; } = RequestLane.Save;

    internal GameHttpClient? Client { get; set; }

    internal GameHttpClient.ReadSend? ReadSend { get; set; }

    /// <summary>For a save: sent again after a network failure or a 503.</summary>
    internal bool Resend { get; set; }

    /// <summary>For a save: its id is still to be made.</summary>
    internal bool NeedsRequestId { get; set; }

    /// <summary>For a save waiting on its lane: the execution context of the code that made it.</summary>
    internal ExecutionContext? SendContext { get; set; }

    /// <summary>Back to under way for another send of the same path and fields.</summary>
    internal void Restart(string? bearerToken, TimeSpan timeout)
    {
        BearerToken = bearerToken;
        Timeout = timeout;
        StatusCode = 0;
        Text = "";
        Error = "";
        Duration = TimeSpan.Zero;
        Outcome = HttpOutcome.Pending;
    }

    /// <summary>Runs the action on the main thread when the request completes (at once when it already has).</summary>
    public void OnCompleted(Action<GameHttpRequest> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsDone) action(this);
        else _continuations += action;
    }

    /// <summary>Called on the main thread by the client's posted job.</summary>
    internal void Complete(HttpOutcome outcome, int statusCode, string text, string error, TimeSpan duration)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
        Duration = duration;
        Outcome = outcome;
        var continuations = _continuations;
        _continuations = null;
        if (continuations == null) return;
        // Each continuation runs even when an earlier one fails.
        foreach (var d in continuations.GetInvocationList())
        {
            try
            {
                ((Action<GameHttpRequest>)d)(this);
            }
            catch (Exception ex)
            {
                Log.Error($"A continuation of {Path} failed: {ex}");
            }
        }
    }

    public override string ToString() => $"POST {Path} ({Outcome}{(StatusCode != 0 ? " " + StatusCode : "")})";
}
