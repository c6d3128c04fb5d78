namespace Zub;

/// <summary>The value of a hero row: what is kept of the hero's status, in this field order.</summary>
public sealed class SaveStatusData
{
    public Guid guid;
    public string KeyName = "";
    public int Lv;
    public int Rank;
    public float CurrentHp;
    public float Upgrade;
}
