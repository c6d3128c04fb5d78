using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Builds the popup host: "UIBlurSceneManager" carrying the (disabled) backdrop canvas, its full-screen
/// blurred "CloseButton" (a touch beside the popup closes it) and "PopUpObj", the parent of hosted popups.
/// </summary>
public static class UIBlurSceneLayout
{
    public const int SortingOrder = 500;

    public static UIBlurSceneManager Build(SceneObject? parent = null)
    {
        var layout = UILayoutBuilder.OnCanvas(nameof(UIBlurSceneManager), parent, SortingOrder);
        var canvas = layout.Canvas!;
        var host = canvas.Owner;
        var close = layout.Stretched("CloseButton", host);
        var backdrop = close.Owner.Add<BlurredBackdrop>();
        backdrop.Color = new Color4(0.55f, 0.58f, 0.66f, 0.85f);
        close.Owner.Add<Button>();
        layout.Stretched(UIBlurSceneManager.PopUpObjName, host);
        layout.Check("CloseButton", UIBlurSceneManager.PopUpObjName);
        canvas.Enabled = false;
        var manager = host.Add<UIBlurSceneManager>();
        manager.OnInit();
        return manager;
    }
}
