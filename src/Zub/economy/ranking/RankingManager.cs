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

    /// <summary>The whole ranking (sorted), then the own row, then the popup's set-up.</summary>
    public IEnumerator CoGetMaxStageRankingData()
    {
        yield return RankingReceiveSys.CoGetTotalRanking<RankingData>(MaxStageRankId, reply =>
        {
            RankingSortingSys.OnSortTotalRankData(reply);
            TotalMaxStageRankingData = reply;
        });
        yield return RankingReceiveSys.CoGetMyRanking<RankingData>(MaxStageRankId, reply =>
        {
            MyMaxStageRankData = reply;
            if (reply.d_value_list is { Count: > 0 } own) RankingDataSendSys.OnSetSentPoint(own[0].point);
        });
        Engine.GetService<IRankingPopup>()?.OnInit();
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
