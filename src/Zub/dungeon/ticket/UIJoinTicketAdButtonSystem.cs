using Zub.Dungeon;
using Zub.Platform.Scene;

namespace Zub.UI.Dungeon;

/// <summary>The ticket popup's ad button: a rewarded ad that adds entries (the popup stays open).</summary>
public sealed class UIJoinTicketAdButtonSystem : Component
{
    /// <summary>The daily-entry ad for kinds 0 to 2, the raid-entry ad for the raid; other kinds bind nothing.</summary>
    public void OnSwitchAdButtonDungeonKind(E_Dungeon kind)
    {
        var button = UIDungeonTicketPopupManager.Instance.WatchAdB;
        if (button == null) return;
        switch (kind)
        {
            case E_Dungeon.Daily_Dungeon_Gold:
            case E_Dungeon.Daily_Dungeon_Enhance:
            case E_Dungeon.Daily_Dungeon_Rank_Up:
                button.Clicked.Add(OnClickBuyDayTicketAdB);
                break;
            case E_Dungeon.Week:
                button.Clicked.Add(OnClickBuyRaidTicketAdB);
                break;
        }
    }

    public void OnClickBuyDayTicketAdB() => Show(E_AdvertiseReward.Advertisement_Daily_Join_Enter);

    public void OnClickBuyRaidTicketAdB() => Show(E_AdvertiseReward.Advertisement_Day_Raid_Join_Enter);

    private static void Show(E_AdvertiseReward reward)
    {
        AdvertiseManager.Instance.RewardItemName = reward;
        AdvertiseManager.Instance.AdvertiseShowSys?.OnShowAd(reward);
    }
}
