using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// The play scene's connectivity watch and its no-network notice (the child "InternetConnectPopupEntity",
/// built here when the scene brings none): while the game server cannot be reached the notice shows and the
/// game's time stands still.
/// </summary>
public sealed class ConnectInternetManager : Singleton<ConnectInternetManager>
{
    public const string PopupName = "InternetConnectPopupEntity";
    public const int SortingOrder = 940;

    public ConnectInternetPopupEntity InternetConnectPopupEntity = null!;
    public Routine? CheckConnectStatus;
    public ConnectInternetCheckSystem ConnectInternetCheckSys = null!;

    public void OnInit()
    {
        ConnectInternetCheckSys = Owner.GetOrAdd<ConnectInternetCheckSystem>();
        InternetConnectPopupEntity ??= Owner.FindDescendant(PopupName)?.Get<ConnectInternetPopupEntity>() ?? BuildPopup();
        ConnectInternetCheckSys.OnStartCheckConnect();
    }

    private ConnectInternetPopupEntity BuildPopup()
    {
        var layout = UILayoutBuilder.OnCanvas(PopupName, Owner, SortingOrder);
        var theme = layout.Theme;
        layout.Image(layout.Stretched("InternetConnectBackdrop"), theme.Backdrop, hitTarget: true);
        var panel = layout.Rect("UIAllInOnePopUpEntityRect", null, Vector2.Zero, new Vector2(600f, 300f));
        TitleSprites.Panel(layout, panel, "Ui_Panel_Popup", theme.Panel, hitTarget: true);
        var text = layout.Label(layout.Rect("TextCom", panel.Owner, Vector2.Zero, new Vector2(540f, 240f)), "", theme.BodySize,
            TextAlign.MiddleCenter, new Color4(0.16f, 0.16f, 0.24f, 1f));
        text.Wrap = true;
        var entity = layout.Root.Add(new ConnectInternetPopupEntity { UIAllInOnePopUpEntityRect = panel, TextCom = text });
        layout.Root.SetActive(false);
        return entity;
    }
}
