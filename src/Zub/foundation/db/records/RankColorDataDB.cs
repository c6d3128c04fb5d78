namespace Zub.DB;

/// <summary>A rank's colour ("Rank_Color_Data", key KeyName = "{0}_Rank" of the E_Rank member name).</summary>
public class RankColorDataDB
{
    public string KeyName = "";
    public int Rank;
    public string NameColor = "";
}
