namespace Zub;

/// <summary>
/// Which of the HTTP client's lanes a request takes: saves leave in the order they were made and must each
/// reach the server once; reads (logins, loads, searches) never wait behind saves.
/// </summary>
public enum RequestLane
{
    Save = 0,
    Read = 1,
}
