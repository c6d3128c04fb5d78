using System.Globalization;
using Zub.DB;
using Zub.Dungeon;
using Zub.Play;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Dungeon;

/// <summary>
/// The ticket popup: what a lobby's challenge does without an entry left, the popup's numbers and buttons, and
/// the purchase. The fight never starts from here; after a purchase the player presses the challenge again.
/// </summary>
public sealed class UIJoinTicketPopSystem : Component
{
    public const string EntryImpossibleKey = "String_Desc_Entry_Impossible";
    public const string TicketDescKey = "String_Desc_Daily_Dungeon_Noti_2";

    private static UIDungeonTicketPopupManager Manager => UIDungeonTicketPopupManager.Instance;

    private bool _wired;

    /// <summary>Binds the cancel button (once).</summary>
    public void OnInit()
    {
        var cancel = Manager.NotBuyTicketB;
        if (_wired || cancel == null) return;
        cancel.Clicked.Add(OnClickCancelB);
        _wired = true;
    }

    /// <summary>
    /// The challenge button's test: true when the kind has an entry left (the caller enters). Otherwise the
    /// ticket popup opens while tickets remain today, else the refusal shows; both give false. The raid's
    /// ticket is that of the difficulty chosen in the lobby.
    /// </summary>
    public bool OnCheckJoinOrOfferTicket(E_Dungeon kind, Button? challengeB)
    {
        int left = DungeonCountingSystem.OnGetEntriesLeft(kind);
        int bought = DungeonCountingSystem.OnGetPurchasesToday(kind);
        if (kind == E_Dungeon.Week)
        {
            if (left >= 1) return true;
            var difficulty = DungeonScreenLink.WeekDungeonDifficulty;
            var raid = DungeonCountingSystem.RaidInfo(difficulty);
            if (raid != null && bought < raid.MaxJoin)
            {
                OnOpenAndSetTicketPopUP(kind, raid.JoinEntryNumber, raid.UseEntryNumberItemCount, challengeB);
                OnSetGoodsImgs(nameof(E_Dungeon.Week), difficulty.ToString());
                return false;
            }
        }
        else
        {
            if (left > 0) return true;
            var daily = DungeonCountingSystem.DailyInfo(kind);
            if (daily != null && bought < daily.MaxJoin)
            {
                OnOpenAndSetTicketPopUP(kind, daily.JoinEntryNumber, daily.UseEntryNumberItemCount, challengeB);
                OnSetGoodsImgs(kind.ToString(), daily.KeyName);
                return false;
            }
        }
        OneMessagePopup.OnOpen(EntryImpossibleKey);
        return false;
    }

    /// <summary>Shows the popup for the kind: its buttons bound afresh, the entries per ticket and the price.</summary>
    public void OnOpenAndSetTicketPopUP(E_Dungeon kind, int reduceEnterCount, int needCashCount, Button? dailyOrRaidChallengeB)
    {
        var manager = Manager;
        if (manager.JoinTicketPopupP == null)
        {
            Debug.LogError("JoinTicketPopupP가 없습니다");
            return;
        }
        UIBlurSceneManager.instance?.OnInPopUpObj(manager.JoinTicketPopupP);
        manager.JoinTicketPopupP.SetActive(true);
        if (manager.BuyTicketB != null)
        {
            manager.BuyTicketB.Clicked.Clear();
            manager.BuyTicketB.Clicked.Add(() => OnClickBuyB(kind, reduceEnterCount, dailyOrRaidChallengeB));
        }
        manager.WatchAdB?.Clicked.Clear();
        manager.UIJoinTicketAdButtonSys.OnSwitchAdButtonDungeonKind(kind);
        if (manager.BuyTicketCountTxt != null) manager.BuyTicketCountTxt.Text = manager.BuyTicketCountFormat.Replace("{0}", reduceEnterCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (manager.NeedDiaTxt != null) manager.NeedDiaTxt.Text = needCashCount.ToString(CultureInfo.InvariantCulture);
        if (manager.TicketDescTxt != null) manager.TicketDescTxt.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, TicketDescKey);
    }

    /// <summary>The currency icon of the info row: "Day_Raid_Info" for the raid ("Week"), else "Daily_Dungeon_Info".</summary>
    public void OnSetGoodsImgs(string dungeonKind, string dungeonInfoKey)
    {
        string itemKey = dungeonKind == nameof(E_Dungeon.Week)
            ? DBGetSystem.OnGetDayRaidInfoDB(dungeonInfoKey, true)?.UseEntryNumberItemKey ?? ""
            : DBGetSystem.OnGetDailyDungeonInfoDB(dungeonInfoKey, true)?.UseEntryNumberItemKey ?? "";
        var image = Manager.GoodsImg;
        if (image == null) return;
        UIContentSprite.Set(image, DBGetSystem.OnGetItemDB(itemKey, true)?.ItemIconKey);
    }

    /// <summary>Buys when the price is covered: popup closed, counters up, the entry text refreshed, the challenge usable.</summary>
    public void OnClickBuyB(E_Dungeon kind, int reduceEnterCount, Button? dailyOrRaidchallengeB)
    {
        var counting = DungeonCountingSystem.Current;
        if (!counting.OnCheckPossibleBuyTicket(kind))
        {
            OneMessagePopup.OnOpen(OneMessagePopup.LackMoneyKey);
            return;
        }
        OnClickCancelB();
        counting.OnSetDungeonJoinCountReduce(kind, reduceEnterCount);
        if (kind == E_Dungeon.Week) new UiWeekDungeonTextSystem().OnSetJoinWeekDungeonCountTxt();
        else new UIDungeonTxtSystem().OnSetJoinDungeonCountTxt(kind);
        if (dailyOrRaidchallengeB != null) dailyOrRaidchallengeB.Interactable = true;
    }

    /// <summary>Closes the popup host and hides the popup.</summary>
    public void OnClickCancelB()
    {
        UIBlurSceneManager.instance?.OnCloseBlurScene();
        Manager.JoinTicketPopupP?.SetActive(false);
    }
}
