/*
 * Builds the event screen's object tree and returns the manager that holds it. Build makes the
 * host, canvas, root, panel, column and content area, switches the root off, then adds the entity
 * carrying the widget references and the manager carrying that entity. The remaining methods make
 * pieces on demand under a parent the caller passes in. They keep no reference to what they make,
 * so the caller has to store it and destroy it.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Option;

namespace Zub.UI.Event;

/// <summary>
/// Builds the event screen on its own canvas just above the popup host's backdrop: the root "UIEvent" (a touch
/// beside the panel, "CloseButton_1", closes it like "CloseButton"), the category column "CategoryButtonContent" and
/// the content area "InContent". Category buttons and the coming-soon panel are made here too.
/// </summary>
public static class UIEventLayout
{
    /// <summary>
    /// The manager's OnUpdate restores this order while no popup is active and drops the canvas to
    /// the backdrop's order minus one while one is.
    /// </summary>
    public const int SortingOrder = UIBlurSceneLayout.SortingOrder + 1;
    /// <summary>
    /// Each name here is also given to a rect in Build and checked there, so rename both together.
    /// </summary>
    public static readonly string[] BoundNames = ["UIEvent", "CategoryButtonContent", "InContent", "CloseButton", "CloseButton_1"];
    public static readonly Vector2 CategoryButtonSize = new(176f, 96f);
    public static readonly Vector2 InContentSize = new(500f, 930f);
    public static readonly (string Ko, string En) Title = ("이벤트", "Events");
    public static readonly (string Ko, string En) ComingSoon = ("새로운 이벤트가 곧 찾아옵니다!", "A new event is coming soon!");

    public static UIEventManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UIEventManager), parent) : new SceneObject(nameof(UIEventManager));
        var layout = UILayoutBuilder.OnCanvas("UIEventCanvas", host, SortingOrder);
        var t = layout.Theme;
        var root = layout.Stretched("UIEvent");
        // Made before the panel so that it lies behind it. Its image is fully transparent but
        // still a hit target, which gives the button something to be touched on.
        var outside = layout.Stretched("CloseButton_1", root.Owner);
        var outsideImage = layout.Image(outside, new Color4(0f, 0f, 0f, 0f), hitTarget: true);
        var outsideButton = outside.Owner.Add<Button>();
        outsideButton.TargetGraphic = outsideImage;

        var panel = layout.Rect("EventPanel", root.Owner, new Vector2(0f, -10f), new Vector2(706f, 1090f));
        // The panel is a hit target too, so a touch on its empty parts stops here instead of
        // reaching the closing area behind.
        layout.Panel(panel, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var p = panel.Owner;
        var title = layout.Label(layout.Rect("EventTitleText", p, new Vector2(0f, 498f), new Vector2(420f, 64f)), "", t.TitleSize);
        title.Owner.Add(new UIStrKeyComponent { StringKey = "String_Name_Content_All_Event" });
        title.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Content_All_Event", Title);
        var close = layout.Button(layout.Rect("CloseButton", p, new Vector2(310f, 502f), new Vector2(70f, 70f)), UIButtonKind.Danger, "X");

        // The column and content centres are 342 apart (-250 to 92) and their half widths add up
        // to 338 (88 + 250), which leaves a gap of 4. Widening either one makes them overlap
        // unless the offsets move too.
        var column = layout.Rect("CategoryButtonContent", p, new Vector2(-250f, -22f), new Vector2(CategoryButtonSize.X, InContentSize.Y));
        var list = column.Owner.Add<ListLayout>();
        list.Axis = LayoutAxis.Vertical;
        list.Spacing = 10f;
        list.ChildAlignment = LayoutAlign.UpperCenter;
        var content = layout.Rect("InContent", p, new Vector2(92f, -22f), InContentSize);
        layout.Image(content, new Color4(0f, 0f, 0f, 0.18f));
        layout.Check(BoundNames);
        // The manager's IsOpen reads this active state, so the screen starts closed and OnUpdate
        // does nothing until the root is switched on.
        root.Owner.SetActive(false);
        var ent = root.Owner.Add(new UIEventEntity
        {
            UIEventRectCom = root, CategoryButtonContentRectCom = column, InContentRectCom = content, CloseButtonComs = [close, outsideButton],
        });
        // The entity is set as the manager is added, because OnInit wires the close buttons only
        // when it finds one.
        return host.Add(new UIEventManager { UIEventEnt = ent, EventCanvas = layout.Canvas });
    }

    /// <summary>A blank category button (its own canvas, so the chosen one can be drawn over the others).</summary>
    public static UIEventCategoryButtonEntity OnCreateCategoryButton(SceneObject parent)
    {
        var t = UITheme.Default;
        var rect = UiRect.Create("UIEventCategoryButtonEntity", parent, Vector2.Zero, CategoryButtonSize);
        var canvas = rect.Owner.Add<Canvas>();
        var layout = new UILayoutBuilder(rect.Owner, t);
        var bg = layout.Image(layout.Stretched("CategoryButtonBGImage"), Color4.White, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        var text = layout.Label(layout.Rect("CategoryButtonText", rect.Owner, Vector2.Zero, CategoryButtonSize - new Vector2(16f, 8f)), "", t.SmallSize);
        text.Wrap = true;
        // Sits at the top right corner, 4 units inwards. The red point stretches to fill this
        // rect, so 24 by 24 here sets the dot's size.
        var red = layout.Anchored("RedPointPos", rect.Owner, Vector2.One, new Vector2(-4f, -4f), new Vector2(24f, 24f));
        return rect.Owner.Add(new UIEventCategoryButtonEntity
        {
            UIEventCategoryButtonRectCom = rect, RedPointRectCom = red, CategoryButtonTextCom = text, CategoryButtonBGImageCom = bg,
            UIEventCategoryButtonCanvasCom = canvas, CategoryButtonCom = button,
        });
    }

    public static UIComingSoonEventEntity OnCreateComingSoon(SceneObject parent)
    {
        var t = UITheme.Default;
        var rect = UiRect.Create("UIComingSoonEventEntity", parent);
        rect.Stretch();
        var layout = new UILayoutBuilder(rect.Owner, t);
        // The background is made before the caption so that the text is drawn over it.
        var bg = layout.Image(layout.Stretched("BGImage"), t.PanelDark);
        bg.PreserveAspect = false;
        UIOptionPopUpLayout.Caption(layout.Label(layout.Anchored("ComingSoonText", rect.Owner, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(380f, 140f)), "",
            t.TitleSize, TextAlign.MiddleCenter, new Color4(0.35f, 0.24f, 0.16f, 1f)), ComingSoon).Wrap = true;
        return rect.Owner.Add(new UIComingSoonEventEntity { BGImageCom = bg });
    }

    /// <summary>A red point under an anchor.</summary>
    public static SceneObject OnCreateRedPoint(SceneObject anchor)
    {
        var rect = UiRect.Create("UIRedPoint", anchor);
        rect.Stretch();
        var image = rect.Owner.Add<Image>();
        // The dot takes no touches, so a press on it still reaches the button underneath.
        image.IsHitTarget = false;
        var sprite = UIContentSprite.Of("Ui_Icon_RedPoint");
        image.Sprite = sprite;
        // A found sprite is tinted white to keep its own colours; without one the plain image
        // takes the theme's red point colour, so the mark still shows.
        image.Color = sprite != null ? Color4.White : UITheme.Default.RedPoint;
        rect.Owner.Add(new UIRedPoint { Dot = image });
        return rect.Owner;
    }
}
