using Zub.UI;
using Zub.UI.Main;
using Zub.UI.Option;
using Zub.UI.PostBox;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>The post box and the coupon field, used as a player does: the menu cell, the mail cells, the buttons.</summary>
public static partial class WeekScript
{
    public static UIPostBoxManager PostBox => UIPostBoxManager.Instance;

    /// <summary>Whether the main screen marks unread mail with a red point (on the menu button, or the post box cell when the menu is out).</summary>
    public static bool MailRedPoint => Main.UIMainChackNewContentSys.HasNews(UIMainChackNewContentSystem.PostBoxKey)
        && Main.RedPointEntList.Any(p => p.IsActiveInHierarchy);

    /// <summary>The titles of the mail cells listed, top first.</summary>
    public static List<string> MailTitles() => PostBox.Screen!.PostContentRectCom.Owner.Children
        .Where(o => o.IsActiveInHierarchy)
        .Select(o => o.Get<UIPostEntity>())
        .Where(c => c != null)
        .Select(c => c!.PostNameTextCom.Text)
        .ToList();

    /// <summary>The post box opened by its menu cell, its listing (the server's answers included) ended.</summary>
    public static void OpenPostBox(GameInstall g)
    {
        TapMenuCell(g, "Content_Grid_Post_Box");
        g.StepUntil(() => PostBox.Screen?.IsOpen == true, 8, "The post box opening");
        WaitForMailListing(g);
    }

    private static void WaitForMailListing(GameInstall g)
    {
        g.StepUntil(() => !PostBox.UIPostSetSys.IsListing && g.Services.Http.PendingCount == 0, 30, "The mail listing");
        // The slide and the first touches' block end before a player reads the list.
        g.Host.Step(40);
    }

    /// <summary>
    /// Taps the mail cell of that title, then Collect in its detail; returns what the reward popup showed (item key
    /// and count text per icon) and closes it.
    /// </summary>
    public static List<(string Item, string Count)> CollectMail(GameInstall g, string title)
    {
        TapMailThenCollect(g, title);
        return CloseMailReward(g);
    }

    /// <summary>Taps the mail cell of that title, then Collect in its detail.</summary>
    public static void TapMailThenCollect(GameInstall g, string title)
    {
        TapUsable(g, () => PostBox.UIPostEntList.Where(c => c.PostNameTextCom.Text == title).Select(c => c.Owner), $"The mail '{title}'");
        g.StepUntil(() => PostBox.Screen!.PostInContentObj.IsActiveInHierarchy, 8, $"The detail of '{title}'");
        Assert.Equal(title, PostBox.Screen!.PostNameTextCom.Text);
        TapUsable(g, "RewardGetButton");
    }

    /// <summary>Taps Collect all; returns what the reward popup showed and closes it.</summary>
    public static List<(string Item, string Count)> CollectAllMail(GameInstall g)
    {
        TapUsable(g, "AllPostRewardGetButton");
        return CloseMailReward(g);
    }

    private static List<(string Item, string Count)> CloseMailReward(GameInstall g)
    {
        g.StepUntil(() => PopupShown, 20, "The mail's reward popup");
        g.Settle();
        // Long enough for a one-by-one popup to reveal its icons.
        g.StepSeconds(1.5f);
        var shown = RewardIcons();
        PlayerScript.ClosePopup(g);
        WaitForMailListing(g);
        return shown;
    }

    /// <summary>The reward popup's icons on show: item key and count text.</summary>
    public static List<(string Item, string Count)> RewardIcons() => Zub.UI.Quest.UIQuestManager.Instance.UIQuestRequireItemEntList
        .Where(i => i.Owner.IsActiveInHierarchy)
        .Select(i => (i.ItemKey, i.CountTextCom.Text))
        .ToList();

    /// <summary>The refresh button, which lists the mail again.</summary>
    public static void RefreshPostBox(GameInstall g)
    {
        TapUsable(g, "PostBoxResetButton");
        WaitForMailListing(g);
    }

    public static void ClosePostBox(GameInstall g)
    {
        TapUsable(g, "PostBoxCloseButton");
        g.StepUntil(() => PostBox.Screen?.IsOpen != true, 8, "The post box closing");
        g.Host.Step(30);
    }

    public static UIOptionManager Options => UIOptionManager.Instance;

    public static void OpenOptions(GameInstall g)
    {
        TapMenuCell(g, "Content_Grid_Option");
        g.StepUntil(() => Options.OptionPopUpRect?.Owner.IsActiveInHierarchy == true && PopupShown, 8, "The options opening");
        g.Host.Step(30);
    }

    /// <summary>What the game showed for a coupon: a notice, or the reward popup's icons (item key and count text).</summary>
    public sealed record CouponAnswer(string? Notice, List<(string Item, string Count)> Rewards);

    /// <summary>
    /// Types the code into the options' coupon field and taps Redeem; waits for the answer and reads the notice or
    /// the reward popup the game shows. Either is closed, which closes the options too.
    /// </summary>
    public static CouponAnswer RedeemCoupon(GameInstall g, string code)
    {
        OpenOptions(g);
        return EnterCoupon(g, code);
    }

    /// <summary>As <see cref="RedeemCoupon"/>, in the options already open.</summary>
    public static CouponAnswer EnterCoupon(GameInstall g, string code)
    {
        TapUsable(g, "CouponInputField");
        g.TypeText(code);
        Assert.Equal(code, Options.CouponInputField!.Text);
        TapUsable(g, "CouponInputB");
        // The button comes back once the answer is handled (or given up on), its popup already open.
        g.StepUntil(() => Options.CouponInputB!.Interactable, 30, "The coupon's answer");
        g.StepSeconds(1.5f);
        var notice = UIAllInOnePopUpManager.instance is { IsShowing: true } popup ? popup.UIAllInOnePopUpEnt!.TextCom!.Text : null;
        Assert.True(PopupShown, "the coupon's answer showed nothing");
        Assert.Equal("", Options.CouponInputField!.Text);
        var answer = new CouponAnswer(notice, notice == null ? RewardIcons() : []);
        PlayerScript.ClosePopup(g);
        g.Host.Step(30);
        return answer;
    }
}
