using Zub.Platform.Scene;

namespace Zub.Ranking;

/// <summary>The own-row checks; a missing own reply reads as not registered.</summary>
public sealed class RankingDataCheckSystem : Component
{
    public bool isRegisteredMyRanking() => RankingManager.Instance.MyMaxStageRankData?.d_value_list is { Count: > 0 };

    public bool isMyRankingInHundred() => RankingManager.Instance.RankingDataListGetSys.OnGetMyranking() > 0;
}
