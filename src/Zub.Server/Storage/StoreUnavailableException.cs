namespace Zub.Server.Storage;

/// <summary>The database could not be reached; the request is answered 503 and may be sent again.</summary>
internal sealed class StoreUnavailableException(string message, Exception inner) : Exception(message, inner);
