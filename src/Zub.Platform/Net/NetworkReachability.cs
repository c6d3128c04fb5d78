namespace Zub.Platform.Net;

/// <summary>How the game server can be reached. The desktop only ever reports a local network or nothing.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    CarrierData = 1,
    LocalNetwork = 2,
}
