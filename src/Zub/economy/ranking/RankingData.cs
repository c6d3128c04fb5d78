namespace Zub.Ranking;

/// <summary>The reply of both ranking loads.</summary>
public sealed class RankingData
{
    public string return_code = "";
    public List<RankingInData> d_value_list = new();
}
