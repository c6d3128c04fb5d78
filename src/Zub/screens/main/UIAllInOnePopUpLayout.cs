using System.Numerics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;

namespace Zub.UI.Main;

/// <summary>
/// Builds the one-message popup: "UIAllInOnePopUpManager" with the canvas "AllInOnePopUpCanvas" holding the
/// hidden panel "UIAllInOnePopUpEntityRect" and its "TextCom". The popup host takes the panel over when it shows.
/// </summary>
public static class UIAllInOnePopUpLayout
{
    public const string CanvasName = "AllInOnePopUpCanvas";

    public static UIAllInOnePopUpManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UIAllInOnePopUpManager), parent) : new SceneObject(nameof(UIAllInOnePopUpManager));
        var layout = UILayoutBuilder.OnCanvas(CanvasName, host, UIBlurSceneLayout.SortingOrder + 1);
        var panel = layout.Rect(UIAllInOnePopUpEntity.RectName, null, new Vector2(0f, 80f), new Vector2(560f, 300f));
        layout.Panel(panel, layout.Theme.PanelDarkSprite, layout.Theme.Panel, hitTarget: true);
        var text = layout.Label(layout.Rect(UIAllInOnePopUpEntity.TextName, panel.Owner, Vector2.Zero, new Vector2(500f, 240f)), "",
            layout.Theme.BodySize, TextAlign.MiddleCenter);
        text.Wrap = true;
        layout.Check(UIAllInOnePopUpEntity.RectName, UIAllInOnePopUpEntity.TextName);
        panel.Owner.SetActive(false);
        var ent = panel.Owner.Add(new UIAllInOnePopUpEntity { UIAllInOnePopUpEntityRect = panel, TextCom = text });
        return host.Add(new UIAllInOnePopUpManager { AllInOnePopUpCanvas = layout.Root, UIAllInOnePopUpEnt = ent });
    }
}
