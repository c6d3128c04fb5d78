using Zub.Platform.Net;
using System.Collections;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub.Play.PostBox;

/// <summary>Loads the mail: a cheap count first, the list only when it reports mail.</summary>
public sealed class ServerGetAllPostSystem : Component
{
    public const string NewPostCode = "201";

    /// <summary>The count; on "201" the list is loaded and awaited, any other answer keeps the list as it is.</summary>
    public IEnumerator CoroGetNewPostCount()
    {
        var server = ServerManager.Instance;
        bool hasNew = false;
        yield return ServerRequest.CoSend(RequestLane.Read, server.GetNewPostCountUrl, PostForms.Account(server.Uno), request =>
        {
            if (ServerRequest.TryRead<ST_get_newpost_countData>(request, ReplyFields.ReturnCode, out var reply))
                hasNew = reply.return_code == NewPostCode;
        }, ServerRequest.LogToEngine);
        if (hasNew) yield return CoroGetPostList();
    }

    /// <summary>
    /// The list, filtered by server time (the device clock when the server does not answer): taken posts, expired
    /// posts and posts registered later are dropped, the rest keep their order and replace the list.
    /// </summary>
    public IEnumerator CoroGetPostList()
    {
        var server = ServerManager.Instance;
        ST_get_postlistData? list = null;
        yield return ServerRequest.CoSend(RequestLane.Read, server.GetPostListUrl, PostForms.Account(server.Uno), request =>
        {
            if (ServerRequest.TryRead<ST_get_postlistData>(request, ReplyFields.ReturnCode, out var reply)) list = reply;
        }, ServerRequest.LogToEngine);
        if (list == null) yield break;
        var manager = PostBoxManager.Instance;
        DateTime now = manager.DeviceClock();
        yield return ServerDateTimeSystem.CoroGetCurrentServerTime(time => now = time);
        var kept = new List<PostData>();
        foreach (var post in list.d_value_list ?? new List<PostData>())
        {
            if (post == null || post.d_itemuse == 1 || post.d_expire_date < now || post.d_register_date > now) continue;
            kept.Add(post);
        }
        manager.AllPostList = kept;
    }
}
