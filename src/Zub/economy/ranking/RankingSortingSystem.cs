using Zub.Platform.Scene;

namespace Zub.Ranking;

/// <summary>Orders a ranking by point, highest first; equal points keep the server's order.</summary>
public sealed class RankingSortingSystem : Component
{
    public void OnSortTotalRankData(RankingData? data)
    {
        if (data?.d_value_list == null) return;
        // A stable sort: List.Sort is not, so equal points could swap places.
        data.d_value_list = data.d_value_list.Where(static r => r != null).OrderByDescending(static r => r.point).ToList();
    }
}
