namespace Zub.DB;

/// <summary>A reward preview entry ("Advice_Template", key KeyName).</summary>
public class AdviceDB
{
    public string KeyName = "";
    public string Name = "";
    public string Desc = "";
    public string Desc_1 = "";
    public string Icon = "";
    public int Rank;
}
