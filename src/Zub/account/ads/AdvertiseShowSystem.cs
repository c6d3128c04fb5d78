/*
 * Decides whether a rewarded ad may be shown and, once one has finished, pays for it. OnShowAd
 * checks the cap and hands over to a network; the reward comes later, when that network's finish
 * callback calls OnGiveReward. The two halves share no arguments: the kind travels in
 * AdvertiseManager.RewardItemName, so it must be set before the ad finishes. The watch counts live
 * in the server manager's user data, where OnGiveReward raises them and the cap check reads them.
 */
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play;
using Zub.Play.Reward;

namespace Zub;

/// <summary>
/// The daily cap per kind, the choice of network (the first when it has an ad loaded, else the second's
/// "rewardedVideo" when ready) and the reward of a finished ad.
/// </summary>
public sealed class AdvertiseShowSystem : Component
{
    public const string AllClearKey = "String_Desc_Advertisemont_All_Clear";
    public const string AdRewardLog = "광고시청으로 얻었습니다.";

    public void OnShowAd(E_AdvertiseReward reward)
    {
        // Only a look at the count: it rises in OnGiveReward, so an ad that is skipped or fails to
        // show uses up none of the day's cap.
        if (isCheckShowedAdEnd(reward)) return;
        var primary = Engine.GetService<PrimaryRewardAdSystem>();
        if (primary != null && primary.IsLoaded)
        {
            // This call also stores the kind in RewardItemName before showing, which is what
            // OnGiveReward later pays.
            primary.OnClickShowAds(reward);
            return;
        }
        var fallback = Engine.GetService<FallbackRewardAdSystem>();
        // With neither network ready the request ends here silently.
        if (fallback != null && fallback.IsReady) fallback.ShowRewardedAd();
    }

    /// <summary>
    /// True, with "String_Desc_Advertisemont_All_Clear", when today's count of the kind has reached its cap. A kind
    /// without its row is refused too (no cap can be read), without the popup.
    /// </summary>
    public bool isCheckShowedAdEnd(E_AdvertiseReward reward)
    {
        // The row is found by the enum member's name, so renaming a member breaks the lookup and
        // refuses that kind.
        var row = DBGetSystem.OnGetAdvertiseDB(reward.ToString(), true);
        if (row == null) return true;
        // The cap is the number of ads allowed: with AdvertiseCount 5, a count of 4 lets the fifth
        // ad through and a count of 5 refuses.
        if (OnGetWatchCount(reward) < row.AdvertiseCount) return false;
        OneMessagePopup.OnOpen(AllClearKey);
        return true;
    }

    /// <summary>Pays <see cref="AdvertiseManager.RewardItemName"/> after a finished ad.</summary>
    public void OnGiveReward()
    {
        var manager = AdvertiseManager.Instance;
        // Must run before the switch, since the event reports the sum of the counters without this
        // ad.
        Engine.GetService<AnalyticsEventSystem>()?.OnSetRewardLog();
        var kind = manager.RewardItemName;
        var row = DBGetSystem.OnGetAdvertiseDB(kind.ToString(), true);
        if (row == null) return;
        var server = ServerManager.Instance;
        var user = server.userData;
        var convert = server.UserDataConvertSys;
        var screens = Engine.GetService<IAdRewardScreens>();
        switch (kind)
        {
            case E_AdvertiseReward.Advertisement_Gold:
            case E_AdvertiseReward.Advertisement_Cash:
            {
                var rewards = RewardManager.Instance.RewardSys;
                bool granted = false;
                rewards.OnGiveReward(new List<string> { row.ItemPackageKey }, AdRewardLog, 1, false, () => granted = true);
                // The flag is read as soon as the call returns. Without the callback by then, no
                // popup opens and the ad is not counted.
                if (!granted) return;
                // Exactly one entry in the reward map takes the show-at-once popup; any other
                // number takes the one-by-one popup.
                if (rewards.OnGetRewardDic().Count == 1) screens?.OnOpenOneRequireGetPopUp();
                else screens?.OnOpenAllRequireGetPopUp();
                if (kind == E_AdvertiseReward.Advertisement_Gold)
                {
                    user.GoldAdWatchCount += 1;
                    // The property name doubles as the save key and must match the entry in
                    // AdvertiseCountSetSystem.CounterKeys, which loads and resets the counter by
                    // it.
                    convert.OnSaveindivisualData(nameof(user.GoldAdWatchCount), ServerValueText.Of(user.GoldAdWatchCount));
                }
                else
                {
                    user.CashAdWatchCount += 1;
                    convert.OnSaveindivisualData(nameof(user.CashAdWatchCount), ServerValueText.Of(user.CashAdWatchCount));
                }
                break;
            }
            case E_AdvertiseReward.Advertisement_Daily_Join_Enter:
            {
                // One ad feeds three dungeons: a row text of "2" adds 2 entries to each, while the
                // watch count rises by 1.
                int entries = OnGetJoinEntryNumber(row);
                user.EnhanceDungeonJoinCount += entries;
                user.RankDungeonJoinCount += entries;
                user.GoldDungeonJoinCount += entries;
                user.DailyDungeonAdWatchCount += 1;
                convert.OnSaveindivisualData(nameof(user.GoldDungeonJoinCount), ServerValueText.Of(user.GoldDungeonJoinCount));
                convert.OnSaveindivisualData(nameof(user.RankDungeonJoinCount), ServerValueText.Of(user.RankDungeonJoinCount));
                convert.OnSaveindivisualData(nameof(user.EnhanceDungeonJoinCount), ServerValueText.Of(user.EnhanceDungeonJoinCount));
                convert.OnSaveindivisualData(nameof(user.DailyDungeonAdWatchCount), ServerValueText.Of(user.DailyDungeonAdWatchCount));
                // Entries were added for all three dungeons, but only the text matching the joined
                // dungeon's key is refreshed; an empty key matches none. "Player" in the key
                // stands for the rank-up dungeon.
                string joined = Engine.GetService<Sound.IJoinDungeonKeySource>()?.JoinDungeonKey ?? "";
                if (joined.Contains("Gold", StringComparison.Ordinal)) screens?.OnSetJoinDungeonCountTxt("Daily_Dungeon_Gold");
                if (joined.Contains("Enhance", StringComparison.Ordinal)) screens?.OnSetJoinDungeonCountTxt("Daily_Dungeon_Enhance");
                if (joined.Contains("Player", StringComparison.Ordinal)) screens?.OnSetJoinDungeonCountTxt("Daily_Dungeon_Rank_Up");
                break;
            }
            case E_AdvertiseReward.Advertisement_Day_Raid_Join_Enter:
            {
                user.WeekPossibleDungeonJoinCount += OnGetJoinEntryNumber(row);
                user.RaidDungeonAdWatchCount += 1;
                // Called after the new entry count is in memory and without waiting for the saves
                // below.
                screens?.OnSetJoinWeekDungeonCountTxt();
                convert.OnSaveindivisualData(nameof(user.WeekPossibleDungeonJoinCount), ServerValueText.Of(user.WeekPossibleDungeonJoinCount));
                convert.OnSaveindivisualData(nameof(user.RaidDungeonAdWatchCount), ServerValueText.Of(user.RaidDungeonAdWatchCount));
                break;
            }
        }
    }

    /// <summary>Today's watch count of a kind.</summary>
    public static int OnGetWatchCount(E_AdvertiseReward reward)
    {
        var user = ServerManager.Instance.userData;
        return reward switch
        {
            E_AdvertiseReward.Advertisement_Gold => user.GoldAdWatchCount,
            E_AdvertiseReward.Advertisement_Cash => user.CashAdWatchCount,
            E_AdvertiseReward.Advertisement_Daily_Join_Enter => user.DailyDungeonAdWatchCount,
            E_AdvertiseReward.Advertisement_Day_Raid_Join_Enter => user.RaidDungeonAdWatchCount,
            _ => 0,
        };
    }

    /// <summary>The entries an entry ad adds; a text that is not a whole number of 0 or more adds none.</summary>
    private static int OnGetJoinEntryNumber(AdvertiseDataDB row)
    {
        // "3" gives 3; "-1" or "abc" gives 0 and logs the row's key, so a bad row can never take
        // entries away.
        if (ServerValueText.TryInt(row.JoinEntryNumber, out int entries) && entries >= 0) return entries;
        Debug.LogError(string.Format("JoinEntryNumber를 숫자로 바꾸지 못했습니다. 키: {0}, 값: {1}", row.KeyName, row.JoinEntryNumber));
        return 0;
    }
}
