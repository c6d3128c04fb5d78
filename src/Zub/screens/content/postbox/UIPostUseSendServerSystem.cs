using System.Collections;
using System.Diagnostics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.PostBox;
using Zub.Play.Reward;

namespace Zub.UI.PostBox;

/// <summary>
/// Sends the item-taken flags and grants what the server accepted. A mail's items are granted only once the
/// server has marked it taken now ("201"); the server checks and sets the flag in one write, and a repeated
/// request is answered from its memory, so a lost answer never pays twice. Each wait has a time limit (wall
/// clock, as the network runs on it): past it the box moves on, and a late answer is still honoured (a late
/// "201" pays then; a late failure makes the mail claimable again).
/// </summary>
public sealed class UIPostUseSendServerSystem : Component
{
    public const string PostRewardLog = PostSendServerSystem.PostRewardLog;
    public const string PostAllRewardLog = PostSendServerSystem.PostAllRewardLog;
    public static readonly (string Ko, string En) NetworkText = ("네트워크에 연결할 수 없습니다.", "The server cannot be reached.");

    /// <summary>How long one request is waited for before the box goes on without its answer.</summary>
    public float RequestTimeLimitSeconds = 10f;

    /// <summary>Waits for <paramref name="routine"/> to end, or for the time limit.</summary>
    public IEnumerator CoWaitAtMost(Routine routine)
    {
        long started = Stopwatch.GetTimestamp();
        float limit = RequestTimeLimitSeconds;
        while (!routine.IsDone && Stopwatch.GetElapsedTime(started).TotalSeconds < limit) yield return Wait.NextFrame;
    }

    /// <summary>One mail (already pre-checked and marked taken locally): the flag, the grant once accepted, then a new listing.</summary>
    public IEnumerator CoroSendPostItemUse(PostData post, List<string> packages, int count)
    {
        var result = E_PostItemUseResult.Failed;
        bool answered = false;
        var flag = StartFlag(post, r =>
        {
            if (answered) OnLateResult(post, packages, count, PostRewardLog, r);
            else result = r;
        });
        yield return CoWaitAtMost(flag);
        answered = true;
        // Still out past the limit: its answer is handled when it comes.
        if (!flag.IsDone || OnResult(post, packages, count, PostRewardLog, result)) OnNetworkError();
        UIPostBoxManager.Instance.UIPostSetSys.OnSetAllPost();
    }

    /// <summary>Every mail given (pre-checked together and marked taken locally), one request at a time; one grant of what was accepted.</summary>
    public IEnumerator CoroOnSendAllPostUseData(List<PostData> posts)
    {
        var taken = new List<string>();
        bool failed = false;
        foreach (var post in posts)
        {
            var packages = Packages(post, out int count);
            var result = E_PostItemUseResult.Failed;
            bool answered = false;
            var flag = StartFlag(post, r =>
            {
                if (answered) OnLateResult(post, packages, count, PostAllRewardLog, r);
                else result = r;
            });
            yield return CoWaitAtMost(flag);
            answered = true;
            if (!flag.IsDone)
            {
                failed = true;
                continue;
            }
            if (result == E_PostItemUseResult.Taken)
            {
                for (int i = 0; i < count; i++) taken.AddRange(packages);
            }
            else if (OnResult(post, packages, count, PostAllRewardLog, result)) failed = true;
        }
        if (taken.Count > 0) Grant(taken, 1, PostAllRewardLog);
        if (failed) OnNetworkError();
        UIPostBoxManager.Instance.UIPostSetSys.OnSetAllPost();
    }

    private Routine StartFlag(PostData post, Action<E_PostItemUseResult> onResult)
    {
        var sender = PostBoxManager.Instance.PostSendServerSys;
        return sender.StartRoutine(sender.CoroSendIsItemUse(post.no, onResult));
    }

    /// <summary>Grants an accepted mail; a failed request makes it claimable again. True when the request failed.</summary>
    private static bool OnResult(PostData post, List<string> packages, int count, string log, E_PostItemUseResult result)
    {
        switch (result)
        {
            case E_PostItemUseResult.Taken:
                Grant(packages, count, log);
                return false;
            case E_PostItemUseResult.Failed:
                post.d_itemuse = 0;
                return true;
            default:
                return false;
        }
    }

    /// <summary>An answer that came after the box stopped waiting for it.</summary>
    private void OnLateResult(PostData post, List<string> packages, int count, string log, E_PostItemUseResult result)
    {
        bool failed = OnResult(post, packages, count, log, result);
        if (result == E_PostItemUseResult.Taken || failed) UIPostBoxManager.Instance.UIPostSetSys.OnSetAllPost();
    }

    /// <summary>Grants and shows what was granted: one entry at once, more one by one.</summary>
    private static void Grant(List<string> packages, int count, string log) =>
        RewardManager.Instance.RewardSys.OnGiveReward(packages, log, count, false, UIPostRewardGetSystem.OnOpenRewardPopUp);

    /// <summary>A mail's package and how often it pays (the count the mail was sent with; a mail of no count pays once).</summary>
    public static List<string> Packages(PostData post, out int count)
    {
        count = Math.Max(1, post.d_item_count);
        return new List<string> { post.d_item_code };
    }

    private static void OnNetworkError() =>
        Quest.UIQuestManager.OnOpenMessage(Play.OneMessagePopup.NetworkErrorKey, NetworkText);
}
