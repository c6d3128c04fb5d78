/*
 * Fetches rankings on the read lane: each public method picks a URL and form, and CoLoad sends
 * them and hands the parsed reply to the caller's callback.
 */
using Zub.Platform.Net;
using System.Collections;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub.Ranking;

/// <summary>The two ranking loads; a failure is logged and calls nothing back.</summary>
public sealed class RankingReceiveSystem : Component
{
    public IEnumerator CoGetTotalRanking<T>(string rankingID, Action<T> callback) where T : class
    {
        var server = ServerManager.Instance;
        return CoLoad(server.RankingRecieveUrl, RankingForms.All(rankingID), nameof(CoGetTotalRanking), callback);
    }

    public IEnumerator CoGetMyRanking<T>(string rankingID, Action<T> callback) where T : class
    {
        var server = ServerManager.Instance;
        // Without a yield here, the URL and account number are read at the call, not when the
        // routine first advances.
        return CoLoad(server.LoadMyRankingUrl, RankingForms.Mine(server.Uno, rankingID), nameof(CoGetMyRanking), callback);
    }

    private static IEnumerator CoLoad<T>(string path, (string Name, string Value)[] form, string name, Action<T> callback) where T : class =>
        ServerRequest.CoSend(RequestLane.Read, path, form, request =>
        {
            // Counted before parsing, so a reply that TryRead rejects is included under the
            // calling method's name.
            ServerManager.Instance.ServerInitDataSetSys.OnAddTotalByte(name, request.Text);
            if (ServerRequest.TryRead<T>(request, ReplyFields.ReturnCode, out var reply)) callback(reply);
        }, ServerRequest.LogToEngine);
}
