using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Builds the loading overlay: "UILoadingManager" holding the manager and, under it, the hidden full-screen
/// canvas "LoadingCanvas" (drawn over every screen, catching every touch) with the bar "LodingImage", the
/// rotating "TipText" and the "LoadingPercentText".
/// </summary>
public static class UILoadingLayout
{
    public const string RootName = "LoadingCanvas";
    public const int SortingOrder = 900;
    public const float TipSeconds = 3f;

    /// <summary>Builds the overlay (hidden) and initialises its manager; returns the manager.</summary>
    public static UILoadingManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UILoadingManager), parent) : new SceneObject(nameof(UILoadingManager));
        var layout = UILayoutBuilder.OnCanvas(RootName, host, SortingOrder);
        var canvas = layout.Canvas!;
        var root = canvas.Owner;

        layout.Image(layout.Stretched("LoadingBG", root), new Color4(0.08f, 0.09f, 0.16f, 1f), hitTarget: true);

        var barRect = layout.Rect("LodingImage", root, new Vector2(0f, -420f), new Vector2(560f, 28f));
        layout.Image(barRect, new Color4(0.2f, 0.22f, 0.3f, 1f));
        var fill = UiRect.Create("Fill", barRect.Owner);
        fill.Stretch();
        layout.Image(fill, new Color4(0.98f, 0.78f, 0.25f, 1f));
        var slider = barRect.Owner.Add<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        barRect.Owner.Add(new UILoadingBarComponent { LoadingSlider = slider });

        var percent = layout.Label(layout.Rect("LoadingPercentText", root, new Vector2(0f, -380f), new Vector2(300f, 40f)),
            "0%", 26f, TextAlign.MiddleCenter, Color4.White);
        percent.Owner.SetActive(false);

        var tip = layout.Label(layout.Rect("TipText", root, new Vector2(0f, -500f), new Vector2(620f, 90f)),
            "", 24f, TextAlign.MiddleCenter, new Color4(0.85f, 0.88f, 0.95f, 1f));
        tip.Owner.Add(new UIInfinityChangeTextComponent { text = tip, Time = TipSeconds });

        layout.Check(UILoadingEntity.BoundNames);
        var ent = root.Add<UILoadingEntity>();
        root.SetActive(false);

        var manager = host.Add(new UILoadingManager { LoadingCanvasRect = canvas.Rect, UILoadingEnt = ent });
        manager.OnInit();
        return manager;
    }
}
