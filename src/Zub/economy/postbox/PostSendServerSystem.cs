using Zub.Platform.Net;
using System.Collections;
using Zub.Platform.Scene;
using Zub.Play.Reward;
using Zub.Protocol;

namespace Zub.Play.PostBox;

/// <summary>
/// Sends the read and taken flags, and collects mail. A post's items are granted only after the server has
/// marked it taken ("201"), which it checks and sets in one write: a lost answer or a refusal grants nothing
/// and leaves the post claimable, and a post the server had taken already ("202") is never paid twice.
/// </summary>
public sealed class PostSendServerSystem : Component
{
    public const string TakenCode = "201";
    public const string AlreadyTakenCode = "202";
    public const string PostRewardLog = "우편함에서 얻었습니다.";
    public const string PostAllRewardLog = "우편함에서 모두받기로 얻었습니다.";

    /// <summary>The most package rolls one collect-all makes; posts beyond it are left for a later one.</summary>
    public const int MaxAllRewardRolls = 1000;

    public void OnSendIsRead(string post_no) => StartRoutine(CoroSendIsRead(post_no));

    public PostData? OnGetPostData(string post_no) => PostSystem.Find(PostBoxManager.Instance.AllPostList, post_no);

    /// <summary>Marks the post read, locally first; nothing for a post read already or not in the list.</summary>
    public IEnumerator CoroSendIsRead(string post_no)
    {
        var post = PostBoxManager.Instance.PostSys.OnGetPostData(post_no);
        if (post == null || post.d_read == 1) yield break;
        post.d_read = 1;
        var server = ServerManager.Instance;
        yield return ServerRequest.CoSend(RequestLane.Save, server.UsePostUrl, PostForms.Flag(server.Uno, post_no, PostForms.IsRead),
            null, ServerRequest.LogToEngine);
    }

    /// <summary>
    /// The taken flag, after the read flag when the post is unread. The local flag follows the server's answer:
    /// set on "201" and "202", left as it was when the request failed or was refused.
    /// </summary>
    public IEnumerator CoroSendIsItemUse(string post_no, Action<E_PostItemUseResult>? onResult = null)
    {
        var post = PostBoxManager.Instance.PostSys.OnGetPostData(post_no);
        if (post == null)
        {
            onResult?.Invoke(E_PostItemUseResult.Failed);
            yield break;
        }
        if (post.d_read != 1) yield return CoroSendIsRead(post_no);
        var server = ServerManager.Instance;
        var result = E_PostItemUseResult.Failed;
        yield return ServerRequest.CoSend(RequestLane.Save, server.UsePostUrl, PostForms.Flag(server.Uno, post_no, PostForms.IsItemUse), request =>
        {
            if (!ServerRequest.TryRead<ST_post_flagData>(request, ReplyFields.ReturnCode, out var reply)) return;
            if (reply.return_code == TakenCode) result = E_PostItemUseResult.Taken;
            else if (reply.return_code == AlreadyTakenCode) result = E_PostItemUseResult.AlreadyTaken;
            else
            {
                Debug.LogError(string.Format("우편을 받지 못했습니다. 키: {0}, 코드: {1}", post_no, reply.return_code));
                result = E_PostItemUseResult.Refused;
            }
        }, ServerRequest.LogToEngine);
        // A list loaded while the answer was awaited (the main screen's new-mail check) holds its own copy of the
        // post, which the answer concerns as well: else a taken post would be listed again.
        var posts = PostBoxManager.Instance;
        var current = PostSystem.Find(posts.AllPostList, post_no);
        if (result is E_PostItemUseResult.Taken or E_PostItemUseResult.AlreadyTaken)
        {
            posts.PostSys.OnSetPostItemUseData(post);
            if (current != null) posts.PostSys.OnSetPostItemUseData(current);
        }
        else if (result == E_PostItemUseResult.Refused)
        {
            posts.AllPostList.Remove(post);
            if (current != null) posts.AllPostList.Remove(current);
        }
        onResult?.Invoke(result);
    }

    /// <summary>
    /// Collects one post: the inventory pre-check ("String_Desc_Inventory_Max" when it fails), the taken flag, and
    /// the grant only once the server has marked it taken now. A failed request shows "String_Desc_Network_Error"
    /// and the post stays claimable; a post the server refuses (expired or deleted meanwhile) leaves the list. <paramref name="onEnd"/> runs at every end, true after a grant.
    /// </summary>
    public IEnumerator CoroGetPostReward(string post_no, Action<bool>? onEnd = null)
    {
        var post = PostBoxManager.Instance.PostSys.OnGetPostData(post_no);
        if (post == null || post.d_itemuse == 1)
        {
            onEnd?.Invoke(false);
            yield break;
        }
        var packages = new List<string> { post.d_item_code };
        var rewards = RewardManager.Instance.RewardSys;
        // The count the operator sent with the package (a post of no count still pays its package once).
        int count = Math.Max(1, post.d_item_count);
        if (!rewards.IsCheckInventoryCount(packages, count))
        {
            OneMessagePopup.OnOpen(OneMessagePopup.InventoryMaxKey);
            onEnd?.Invoke(false);
            yield break;
        }
        var result = E_PostItemUseResult.Failed;
        yield return CoroSendIsItemUse(post_no, r => result = r);
        if (result == E_PostItemUseResult.Failed) OneMessagePopup.OnOpen(OneMessagePopup.NetworkErrorKey);
        if (result != E_PostItemUseResult.Taken)
        {
            onEnd?.Invoke(false);
            yield break;
        }
        rewards.OnGiveReward(packages, PostRewardLog, count, false, null);
        onEnd?.Invoke(true);
    }

    /// <summary>
    /// Collects every post with items: one pre-check over all their packages, then the taken flags one at a time,
    /// and one grant of the packages of the posts the server marked taken now. Posts whose request failed stay
    /// claimable (with "String_Desc_Network_Error" once). <paramref name="onEnd"/> gets whether anything was granted.
    /// </summary>
    public IEnumerator CoroGetAllPostReward(Action<bool>? onEnd = null)
    {
        // A post of a large count would make a list of that many rolls; past the cap it waits for the next round.
        var posts = new List<PostData>();
        int rolls = 0;
        foreach (var post in PostBoxManager.Instance.PostSys.OnGetAllItemGetPostList())
        {
            int repeats = Math.Max(1, post.d_item_count);
            if (rolls + repeats > MaxAllRewardRolls) continue;
            posts.Add(post);
            rolls += repeats;
        }
        if (posts.Count == 0)
        {
            onEnd?.Invoke(false);
            yield break;
        }
        // Each post's package as often as its count, so one roll pays what collecting them one by one would.
        var packages = new List<string>();
        foreach (var post in posts) OnAddPackage(packages, post);
        var rewards = RewardManager.Instance.RewardSys;
        if (!rewards.IsCheckInventoryCount(packages, 1))
        {
            OneMessagePopup.OnOpen(OneMessagePopup.InventoryMaxKey);
            onEnd?.Invoke(false);
            yield break;
        }
        var taken = new List<string>();
        bool failed = false;
        foreach (var post in posts)
        {
            var result = E_PostItemUseResult.Failed;
            yield return CoroSendIsItemUse(post.no, r => result = r);
            if (result == E_PostItemUseResult.Taken) OnAddPackage(taken, post);
            else if (result == E_PostItemUseResult.Failed) failed = true;
        }
        if (failed) OneMessagePopup.OnOpen(OneMessagePopup.NetworkErrorKey);
        // The same list as checked uses the checked roll; a shorter one rolls its own, which the check covered.
        if (taken.Count > 0) rewards.OnGiveReward(taken, PostAllRewardLog, 1, false, null);
        onEnd?.Invoke(taken.Count > 0);
    }

    private static void OnAddPackage(List<string> packages, PostData post)
    {
        for (int i = Math.Max(1, post.d_item_count); i > 0; i--) packages.Add(post.d_item_code);
    }
}
