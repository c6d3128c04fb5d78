using Zub.Platform.Scene;

namespace Zub.Ranking;

/// <summary>Whether a failed run is worth sending: it ended at (or beyond) the best stage.</summary>
public sealed class RankingDataSendBoolSystem : Component
{
    public bool isSendRankingData()
    {
        var user = ServerManager.Instance.userData;
        return user.currentStage >= user.MaxStage;
    }
}
