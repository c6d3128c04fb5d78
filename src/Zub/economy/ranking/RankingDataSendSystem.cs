using Zub.Platform.Net;
using System.Collections;
using Zub.Platform.Scene;

namespace Zub.Ranking;

/// <summary>
/// Sends the account's best stage: after a failed run that reached it, and when the app loses focus, the latter
/// only when the best stage differs from the last point the server took.
/// </summary>
public sealed class RankingDataSendSystem : Component
{
    private Action<bool>? _focusHandler;

    /// <summary>The last point the server answered for, per ranking; nothing before the first send.</summary>
    public int? LastSentPoint { get; private set; }

    protected override void OnCreate()
    {
        _focusHandler = OnFocusChanged;
        Engine.FocusChanged += _focusHandler;
    }

    protected override void OnDestroy()
    {
        if (_focusHandler != null) Engine.FocusChanged -= _focusHandler;
    }

    /// <summary>The point the server holds already (the own row of the load), so a focus loss does not send it again.</summary>
    public void OnSetSentPoint(int point) => LastSentPoint = point;

    public IEnumerator CoSendMyRanking(string rankingID, int point)
    {
        var server = ServerManager.Instance;
        yield return ServerRequest.CoSend(RequestLane.Save, server.RankingSendUrl,
            RankingForms.Send(server.Uno, rankingID, point, server.userData.NickName), _ => LastSentPoint = point, ServerRequest.LogToEngine);
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused) return;
        int best = ServerManager.Instance.userData.MaxStage;
        if (LastSentPoint == best) return;
        StartRoutine(CoSendMyRanking(RankingManager.MaxStageRankId, best));
    }
}
