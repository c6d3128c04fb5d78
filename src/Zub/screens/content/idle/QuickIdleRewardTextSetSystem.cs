/*
 * Turns idle-reward state into label texts. The figures come from IdleRewardManager and its
 * systems; the labels belong to UIIdleRewardManager and UIIdleRewardPopupManager, and a label that
 * is null is skipped. The popup managers call in when a popup opens, and the idle button's counter
 * is read as a plain string. Numbers are formatted with the invariant culture, so the device's
 * language does not change the digits or signs.
 */
using System.Globalization;
using Zub.Main.IdleReward;

namespace Zub.UI.IdleReward;

/// <summary>The texts of the idle popups: the idle button's counter, the gains a minute, the quick popup and the cost notice.</summary>
public sealed class QuickIdleRewardTextSetSystem
{
    public const string UseCashKey = "String_Desc_Quick_Idle_Reward_Use_Cash";

    /// <summary>The device's local clock (a test gives its own).</summary>
    public Func<DateTime> LocalNow = static () => DateTime.Now;

    /// <summary>How many gathered entries have something in them.</summary>
    public string OnGetCurrentIdleItemCountTxt()
    {
        int count = 0;
        foreach (var entry in IdleRewardManager.Instance.IdleRewardDataList)
        {
            if (entry.count > 0) count++;
        }
        return count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// CurrentMin is raised by one before the lookup, so a CurrentMin of 0 asks for minute 1 and 59
    /// asks for minute 60. All three amounts use the same minute.
    /// </summary>
    public void OnSetIdleRewardPopupGoodsCountTxt()
    {
        var idle = IdleRewardManager.Instance;
        var popup = UIIdleRewardManager.Instance;
        int minute = idle.CurrentMin + 1;
        if (popup.GoldTxt != null) popup.GoldTxt.Text = PerMinute(idle.IdleRewardSys.OnGetRewardStringByMin("Gold", minute));
        if (popup.EnhanceTxt != null) popup.EnhanceTxt.Text = PerMinute(idle.IdleRewardSys.OnGetRewardStringByMin("Enhance", minute));
        if (popup.PlayerEnhanceTxt != null) popup.PlayerEnhanceTxt.Text = PerMinute(idle.IdleRewardSys.OnGetRewardStringByMin("PlayerEnhance", minute));
    }

    private static string PerMinute(string amount) => string.Format(CultureInfo.InvariantCulture, "+{0}/m", amount);

    public void OnSetQuickIdleRewardPopupText()
    {
        var idle = IdleRewardManager.Instance;
        var popup = UIIdleRewardPopupManager.Instance;
        // The remaining uses are the maximum minus those taken: a maximum of 3 with 1 taken shows
        // "2".
        if (popup.RemainCountTxt != null)
            popup.RemainCountTxt.Text = (idle.QuickIdleRewardSys.OnGetQuickIdleRewardMaxGetCount() - idle.FastRewardGetCount).ToString(CultureInfo.InvariantCulture);
        if (popup.InitTimeCountTxt != null) popup.InitTimeCountTxt.Text = OnGetNextDayLocal();
        if (popup.NeedGoodsTxt != null) popup.NeedGoodsTxt.Text = Price();
    }

    /// <summary>The time left to the next local midnight as "hh:mm:ss" (the device's clock, not the server's).</summary>
    public string OnGetNextDayLocal()
    {
        var now = LocalNow();
        // The clock is read once, so the date and the time of day belong to the same instant.
        // 23:59:30 gives "00:00:30"; exactly midnight gives a span of one whole day, whose Hours
        // part is 0, so the text is "00:00:00".
        var span = now.Date.AddDays(1) - now;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    public void OnSetNoticePopupText()
    {
        var popup = UIIdleRewardPopupManager.Instance;
        string price = Price();
        // Replace touches only the "{0}" mark, so other braces in the stored text stay as they
        // are, where string.Format would try to read them.
        if (popup.NoticeTxt != null) popup.NoticeTxt.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, UseCashKey).Replace("{0}", price);
        if (popup.NoticeNeedGoodsTxt != null) popup.NoticeNeedGoodsTxt.Text = price;
    }

    private static string Price() => IdleRewardManager.Instance.RewardCalculateSys.OnCalNeedCostToGetQuickReward().ToString(CultureInfo.InvariantCulture);
}
