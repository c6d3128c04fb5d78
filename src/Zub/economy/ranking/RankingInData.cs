namespace Zub.Ranking;

/// <summary>One ranking row as the server sends it.</summary>
public sealed class RankingInData
{
    public int uno;
    public int point;
    public int final_rank;
    public string nickname = "";
}
