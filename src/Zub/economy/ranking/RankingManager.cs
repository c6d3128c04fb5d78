using System.Collections;
using Zub.Platform;

namespace Zub.Ranking;

/// <summary>The max-stage ranking: the whole list (sorted by point) and the own row, loaded once per play scene.</summary>
public sealed class RankingManager : Singleton<RankingManager>
{
    public const string MaxStageRankId = "MaxStageRank";

    public RankingData? TotalMaxStageRankingData;
    public RankingData? MyMaxStageRankData;
    public RankingDataSendSystem RankingDataSendSys = null!;
    public RankingDataSendBoolSystem RankingDataSendBoolSys = null!;
    public RankingReceiveSystem RankingReceiveSys = null!;
    public RankingSortingSystem RankingSortingSys = null!;
    public RankingDataListGetSystem RankingDataListGetSys = null!;
    public RankingDataCheckSystem RankingDataCheckSys = null!;

    protected override void OnCreateInstance() => OnSetSystems();

    /// <summary>Play-scene start-up: the components, then the two loads.</summary>
    public void OnInit()
    {
        OnSetSystems();
        RankingReceiveSys.StartRoutine(CoGetMaxStageRankingData());
    }

    /// <summary>
    /// The whole ranking (sorted), then the own row, then the popup's set-up. The popup is set up only from a
    /// ranking that arrived: after a failed load it stays unbuilt, so its opening says it is loading and asks again
    /// rather than showing an empty ranking for the rest of the play scene.
    /// </summary>
    public IEnumerator CoGetMaxStageRankingData()
    {
        bool loaded = false;
        yield return RankingReceiveSys.CoGetTotalRanking<RankingData>(MaxStageRankId, reply =>
        {
            RankingSortingSys.OnSortTotalRankData(reply);
            TotalMaxStageRankingData = reply;
            loaded = true;
        });
        yield return RankingReceiveSys.CoGetMyRanking<RankingData>(MaxStageRankId, reply =>
        {
            MyMaxStageRankData = reply;
            if (reply.d_value_list is { Count: > 0 } own) RankingDataSendSys.OnSetSentPoint(own[0].point);
        });
        if (loaded) Engine.GetService<IRankingPopup>()?.OnInit();
    }

    private void OnSetSystems()
    {
        RankingDataSendSys = Owner.GetOrAdd<RankingDataSendSystem>();
        RankingDataSendBoolSys = Owner.GetOrAdd<RankingDataSendBoolSystem>();
        RankingReceiveSys = Owner.GetOrAdd<RankingReceiveSystem>();
        RankingSortingSys = Owner.GetOrAdd<RankingSortingSystem>();
        RankingDataListGetSys = Owner.GetOrAdd<RankingDataListGetSystem>();
        RankingDataCheckSys = Owner.GetOrAdd<RankingDataCheckSystem>();
    }
}
