namespace Zub.Platform.Net;

/// <summary>How a request ended.</summary>
public enum HttpOutcome
{
    /// <summary>Not answered yet.</summary>
    Pending,

    /// <summary>A reply with a 2xx status.</summary>
    Success,

    /// <summary>No reply: the server could not be reached, the connection broke, or nothing came within the time limit.</summary>
    NetworkError,

    /// <summary>The server replied with an error status (anything outside 2xx); the reply text is still there.</summary>
    HttpError,
}
