namespace Zub;

/// <summary>Element type of <see cref="TotalUserData.TotalServerStatusDataList"/>; never filled.</summary>
public sealed class ServerStatusData
{
    public Guid PlayerGuid;
    public string KeyName = "";
    public int Lv = 1;
    public int Rank = 1;
    public float Upgrade;
    public List<Guid> NormalSkillEquipList = new();
}
