using Zub.Platform.Scene;

namespace Zub.Ranking;

/// <summary>The popup's list queries; a ranking that did not load reads as empty.</summary>
public sealed class RankingDataListGetSystem : Component
{
    public List<RankingInData> OngetMaxStageRankingList() => RankingManager.Instance.TotalMaxStageRankingData?.d_value_list ?? new List<RankingInData>();

    /// <summary>The own row; callers ask <see cref="RankingDataCheckSystem.isRegisteredMyRanking"/> first.</summary>
    public RankingInData? OnGetMyRankingData()
    {
        var list = RankingManager.Instance.MyMaxStageRankData?.d_value_list;
        return list is { Count: > 0 } ? list[0] : null;
    }

    /// <summary>The 1-based place of the own account in the loaded list; 0 when it is not there.</summary>
    public int OnGetMyranking()
    {
        var list = OngetMaxStageRankingList();
        int uno = ServerManager.Instance.Uno;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].uno == uno) return i + 1;
        }
        return 0;
    }
}
