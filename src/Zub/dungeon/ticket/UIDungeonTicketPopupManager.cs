using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Dungeon;

/// <summary>The ticket popup that sells further dungeon or raid entries for a currency, or for a rewarded ad.</summary>
public sealed class UIDungeonTicketPopupManager : Singleton<UIDungeonTicketPopupManager>
{
    public SceneObject? JoinTicketPopupP;
    public Label? BuyTicketCountTxt;
    public Label? NeedDiaTxt;
    public Button? BuyTicketB;
    public Button? NotBuyTicketB;
    public Button? WatchAdB;
    public Image? GoodsImg;

    /// <summary>The popup's title text.</summary>
    public Label? TicketDescTxt;

    /// <summary>The authored text of <see cref="BuyTicketCountTxt"/>: a format with "{0}" for the entries one ticket adds.</summary>
    public string BuyTicketCountFormat = "{0}";

    public UIJoinTicketPopSystem UiJoinTicketPopSys = null!;
    public UIJoinTicketAdButtonSystem UIJoinTicketAdButtonSys = null!;

    /// <summary>Finds the popup's objects by name under the manager's object and adds the two systems when missing.</summary>
    public void OnSetTicketPopupProperties()
    {
        JoinTicketPopupP ??= Owner.FindDescendant("JoinTicketPopupP");
        var root = JoinTicketPopupP ?? Owner;
        BuyTicketCountTxt ??= root.FindDescendant("BuyTicketCountTxt")?.Get<Label>();
        NeedDiaTxt ??= root.FindDescendant("NeedDiaTxt")?.Get<Label>();
        BuyTicketB ??= root.FindDescendant("BuyTicketB")?.Get<Button>();
        NotBuyTicketB ??= root.FindDescendant("NotBuyTicketB")?.Get<Button>();
        WatchAdB ??= root.FindDescendant("WatchAdB")?.Get<Button>();
        if (BuyTicketCountTxt != null) BuyTicketCountFormat = BuyTicketCountTxt.Text;
        UiJoinTicketPopSys = Owner.GetOrAdd<UIJoinTicketPopSystem>();
        UIJoinTicketAdButtonSys = Owner.GetOrAdd<UIJoinTicketAdButtonSystem>();
    }
}
