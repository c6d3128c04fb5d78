namespace Zub.DB;

/// <summary>A ranking category ("Ranking_Info", key KeyName).</summary>
public class RankingInfoDB
{
    public string KeyName = "";
    public string NameStrKey = "";
}
