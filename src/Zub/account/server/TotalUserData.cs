using Zub.Play.pmx;

namespace Zub;

/// <summary>Holder of the account record; the status list is kept for its element type and never filled.</summary>
public sealed class TotalUserData
{
    public List<ServerStatusData> TotalServerStatusDataList = new();
    public UserData userData = new();
}
