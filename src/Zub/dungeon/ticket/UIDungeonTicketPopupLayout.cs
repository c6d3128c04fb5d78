using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Dungeon;

/// <summary>
/// Builds the ticket popup: "UIDungeonTicketPopupManager" with the hidden panel "JoinTicketPopupP" holding the
/// notice, the entries a ticket adds ("BuyTicketCountTxt"), the buy button "BuyTicketB" with the currency icon
/// and price ("NeedDiaTxt"), the ad button "WatchAdB" and the close button "NotBuyTicketB". The popup host takes
/// the panel over when it shows.
/// </summary>
public static class UIDungeonTicketPopupLayout
{
    public const string CanvasName = "JoinTicketPopupCanvas";

    public static UIDungeonTicketPopupManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UIDungeonTicketPopupManager), parent) : new SceneObject(nameof(UIDungeonTicketPopupManager));
        var layout = UILayoutBuilder.OnCanvas(CanvasName, host, UIBlurSceneLayout.SortingOrder + 1);
        var theme = layout.Theme;
        var panel = layout.Rect("JoinTicketPopupP", null, new Vector2(0f, 60f), new Vector2(580f, 420f));
        layout.Panel(panel, theme.PanelDarkSprite, theme.Panel, hitTarget: true);
        var desc = layout.Label(layout.Rect("TicketDescTxt", panel.Owner, new Vector2(0f, 120f), new Vector2(440f, 110f)), "", theme.BodySize);
        desc.Wrap = true;
        var close = layout.Button(layout.Rect("NotBuyTicketB", panel.Owner, new Vector2(244f, 164f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");

        // The entries one ticket adds: a ticket badge with the count beside it.
        var badge = layout.Rect("TicketBadge", panel.Owner, new Vector2(0f, 10f), new Vector2(220f, 76f));
        layout.Panel(badge, E_UISpriteName.Ui_Panel_A_Black, theme.PanelDark);
        layout.Image(layout.Rect("TicketIcon", badge.Owner, new Vector2(-60f, 0f), new Vector2(60f, 60f)), Color4.White).Sprite = UITheme.SpriteOf(E_UISpriteName.Ui_Icon_Plus);
        var count = layout.Label(layout.Rect("BuyTicketCountTxt", badge.Owner, new Vector2(30f, 0f), new Vector2(120f, 60f)), "+{0}", theme.TitleSize, TextAlign.MiddleCenter, theme.Accent);

        // Watch an ad, or pay the price.
        var ad = layout.Button(layout.Rect("WatchAdB", panel.Owner, new Vector2(-130f, -130f), new Vector2(220f, 84f)), UIButtonKind.Normal);
        layout.Image(layout.Rect("WatchAdIcon", ad.Owner, Vector2.Zero, new Vector2(60f, 60f)), Color4.White).Sprite = UITheme.SpriteOf(E_UISpriteName.Ui_Icon_Tv);
        var buy = layout.Button(layout.Rect("BuyTicketB", panel.Owner, new Vector2(130f, -130f), new Vector2(220f, 84f)), UIButtonKind.Accent);
        var goods = layout.Image(layout.Rect("GoodsImg", buy.Owner, new Vector2(-50f, 0f), new Vector2(56f, 56f)), Color4.White);
        goods.PreserveAspect = true;
        // Dark on the yellow face, so the price reads at a glance.
        var price = layout.Label(layout.Rect("NeedDiaTxt", buy.Owner, new Vector2(30f, 0f), new Vector2(110f, 56f)), "0", theme.TitleSize, TextAlign.MiddleCenter, new Color4(0.3f, 0.18f, 0.05f, 1f));

        layout.Check("JoinTicketPopupP", "BuyTicketCountTxt", "NeedDiaTxt", "BuyTicketB", "NotBuyTicketB", "WatchAdB", "GoodsImg");
        panel.Owner.SetActive(false);
        var manager = host.Add(new UIDungeonTicketPopupManager
        {
            JoinTicketPopupP = panel.Owner, BuyTicketCountTxt = count, NeedDiaTxt = price, BuyTicketB = buy, NotBuyTicketB = close,
            WatchAdB = ad, GoodsImg = goods, TicketDescTxt = desc,
        });
        manager.OnSetTicketPopupProperties();
        return manager;
    }
}
