using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.DuplicateLogin;

/// <summary>
/// The play scene's single-login watch and its notice: when another installation has logged in to this
/// account, the game's time freezes and a full-screen notice covers the game; nothing lifts it but leaving.
/// </summary>
public sealed class DuplicateLoginManager : Singleton<DuplicateLoginManager>
{
    public const string CanvasName = "DuplicateLoginCanvas";
    public const int SortingOrder = 950;
    public const string NoticeKo = "다른 기기에서 이 계정으로 로그인했습니다.\n게임을 종료한 뒤 다시 시작해 주세요.";
    public const string NoticeEn = "This account was signed in on another device.\nPlease quit and start the game again.";

    public Canvas DuplicateLoginCanvas = null!;
    public bool IsDuplicateLoginStop;
    public DuplicateLoginCheckSystem DuplicateLoginCheckSys = null!;

    public void OnInit()
    {
        OnSetSystems();
        DuplicateLoginCheckSys.StartRoutine(DuplicateLoginCheckSys.CoStartDuplicateLoginCheck());
    }

    public void OnSetSystems()
    {
        DuplicateLoginCheckSys = Owner.GetOrAdd<DuplicateLoginCheckSystem>();
        if (DuplicateLoginCanvas == null || DuplicateLoginCanvas.IsDestroyed) DuplicateLoginCanvas = BuildCanvas();
    }

    /// <summary>The notice: a dark cover that takes every touch, with the message on a panel.</summary>
    private Canvas BuildCanvas()
    {
        var layout = UILayoutBuilder.OnCanvas(CanvasName, Owner, SortingOrder);
        var theme = layout.Theme;
        layout.Image(layout.Stretched("DuplicateLoginCover"), new Color4(0f, 0f, 0f, 0.82f), hitTarget: true);
        var panel = layout.Rect("DuplicateLoginPanel", null, Vector2.Zero, new Vector2(620f, 320f));
        TitleSprites.Panel(layout, panel, "Ui_Panel_Popup", theme.Panel);
        var text = layout.Label(layout.Rect("DuplicateLoginText", panel.Owner, Vector2.Zero, new Vector2(560f, 260f)),
            UIStrKeyManager.instance?.CurrentLanguage == E_Language.En ? NoticeEn : NoticeKo, theme.BodySize, TextAlign.MiddleCenter,
            new Color4(0.16f, 0.16f, 0.24f, 1f));
        text.Wrap = true;
        layout.Root.SetActive(false);
        return layout.Canvas!;
    }
}
