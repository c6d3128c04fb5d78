/*
 * Builds the one-at-once and the all-rewards popup once, hidden, and then serves as the pool for
 * the icons and sparkles shown in them. Build makes the canvas and calls Declare, which fills One
 * and All for the popup systems to use. Icons go out through TakeIcon and come back through
 * ReturnIcon; sparkles do the same through TakeSparkle and ReturnSparkle. Waiting pieces are kept
 * inactive under this component's Owner, and a piece destroyed while it waited is dropped at the
 * next take, so callers receive a live one.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.Quest;

/// <summary>
/// The two reward-received popups, on a canvas of their own above the popup host's backdrop (the host takes
/// each under its popup parent when it shows it), and the icons and sparkles they reuse: a returned icon or
/// sparkle waits hidden for its next use instead of being destroyed.
/// </summary>
public sealed class UIQuestRewardPopUps : Component
{
    public const string CanvasName = "UIQuestRewardPopUps";
    public const float IconSize = 120f;
    /// <summary>
    /// Cell height is the square slot plus 36 for the count: 120 + 36 = 156. The count label is 30
    /// high at the bottom of the cell, which leaves 6 between it and the slot.
    /// </summary>
    public const float CellHeight = IconSize + 36f;
    public const string BigSparkleKey = "ItemSparkleYellow_Reward_Big";
    public const string SmallSparkleKey = "SparkleSoloYellow_Reward_Small";
    /// <summary>
    /// Sprite of the pulsing ring, used only when the effect key has no animation frames.
    /// </summary>
    public const string SparkleSprite = "Ui_PlayerArrange_Circle_Frame_Whiteblur";

    public static readonly (string Ko, string En) Title = ("보상 획득", "Rewards received");
    public static readonly string[] OneNames = ["OneGetRequireGetPopup", "RequireItemEntityPos", "CloseButton"];
    /// <summary>
    /// Object names checked under the finished popup; renaming an object in Declare means renaming
    /// it here too.
    /// </summary>
    public static readonly string[] AllNames = ["AllGetRequireGetPopup", "RequireItemContent", "RequireItemEffect", "CloseButton"];

    public readonly UIQuestOneGetRequireGetPopupEntity One = new();
    public readonly UIQuestAllGetRequireGetPopupEntity All = new();
    public UITheme Theme = UITheme.Default;

    private readonly UIReuseList<UIQuestRequireItemEntity> _icons = new();
    /// <summary>
    /// One stack serves all effect keys and sizes, so TakeSparkle sets name, size, scale and colour
    /// again on each use.
    /// </summary>
    private readonly Stack<SceneObject> _freeSparkles = new();

    /// <summary>Builds both popups hidden; their close buttons close the popup host (and with it the popup).</summary>
    public static UIQuestRewardPopUps Build(UITheme? theme = null)
    {
        var layout = UILayoutBuilder.OnCanvas(CanvasName, null, UIBlurSceneLayout.SortingOrder + 3, theme);
        var popups = layout.Root.Add(new UIQuestRewardPopUps { Theme = layout.Theme });
        popups.Declare(layout);
        return popups;
    }

    /// <summary>
    /// Creates both popups and hands their parts to One and All. The popups must exist in full
    /// before the name checks run, and both end inactive, so nothing shows until a popup system
    /// activates one.
    /// </summary>
    private void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        var one = Popup(layout, "OneGetRequireGetPopup", new Vector2(620f, 500f), out var oneClose);
        var pos = layout.Rect("RequireItemEntityPos", one.Owner, new Vector2(0f, -24f), new Vector2(560f, 340f));
        Grid(pos);
        UILayoutBuilder.CheckUnder(one.Owner, "OneGetRequireGetPopup", OneNames);
        One.OneGetRequireGetPopupRectCom = one.Owner;
        One.RequireItemEntityPosRectCom = pos;
        One.CloseButtonCom = oneClose;

        var all = Popup(layout, "AllGetRequireGetPopup", new Vector2(620f, 600f), out var allClose);
        var view = layout.Rect("RequireItemView", all.Owner, new Vector2(0f, -34f), new Vector2(560f, 460f));
        view.Owner.Add<RectMask>();
        // A nearly invisible image gives the whole view a hit area, including the gaps between
        // icons.
        layout.Image(view, new Color4(0f, 0f, 0f, 0.01f), hitTarget: true);
        var content = layout.Anchored("RequireItemContent", view.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560f, 460f));
        Grid(content);
        // Only the height follows the icons; the width stays 560, so the four columns keep their
        // place and the scroll is vertical.
        content.Owner.Add<FitToContent>().FitWidth = false;
        var scroll = view.Owner.Add<ScrollView>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;
        // Parented to the popup and not to the scroll view, so what is placed here is not cut by
        // the view's mask.
        var effect = layout.Stretched("RequireItemEffect", all.Owner);
        UILayoutBuilder.CheckUnder(all.Owner, "AllGetRequireGetPopup", AllNames);
        All.AllGetRequireGetPopupRectCom = all.Owner;
        All.RequireItemContentRectCom = content;
        All.RequireItemEffectRectCom = effect;
        All.CloseButtonCom = allClose;
        _ = t;
        one.Owner.SetActive(false);
        all.Owner.SetActive(false);
    }

    private static UiRect Popup(UILayoutBuilder layout, string name, Vector2 size, out Button close)
    {
        var t = layout.Theme;
        var rect = layout.Rect(name, null, new Vector2(0f, 40f), size);
        UIContentPanel.Of(layout, rect, t.PanelDarkSprite, t.Panel, hitTarget: true);
        // The title gives up 160 of the width, 80 on each side, which is the 64 wide close button
        // plus its 16 inset: a 620 wide popup leaves 460 for the text.
        var title = UIContentCaption.Attach(layout.Label(layout.Anchored(name + "TitleText", rect.Owner, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(size.X - 160f, 56f)),
            "", t.TitleSize, color: t.Accent), "String_Name_Reward_Get", Title);
        title.Wrap = false;
        close = layout.Button(layout.Anchored("CloseButton", rect.Owner, Vector2.One, new Vector2(-16f, -16f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");
        close.Clicked.Add(static () => UIBlurSceneManager.Instance.OnCloseBlurScene());
        return rect;
    }

    /// <summary>
    /// Both popups share this grid. Four columns take 4 × 120 + 3 × 18 = 534, which leaves 26 of
    /// the 560 wide parent for padding; a larger icon or gap needs a wider parent or fewer columns.
    /// </summary>
    private static void Grid(UiRect rect)
    {
        var grid = rect.Owner.Add<GridLayout>();
        grid.CellSize = new Vector2(IconSize, CellHeight);
        grid.Spacing = new Vector2(18f, 22f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = LayoutAlign.UpperCenter;
        grid.Padding = new Padding(8, 8, 12, 12);
    }

    /// <summary>A shown icon (reused when one waits), detached from any popup.</summary>
    public UIQuestRequireItemEntity TakeIcon() => _icons.Take(null, BuildIcon);

    /// <summary>
    /// Call this once per take, after the icon is no longer shown. The key is cleared so that a
    /// waiting icon names no item; background and frame are reset by the create system at the next
    /// take.
    /// </summary>
    public void ReturnIcon(UIQuestRequireItemEntity icon)
    {
        icon.ItemKey = "";
        _icons.Return(icon, Owner);
    }

    /// <summary>
    /// Runs only when no live icon is waiting. The new icon starts under Owner, as a reused one
    /// does, until the caller moves it into a popup.
    /// </summary>
    private UIQuestRequireItemEntity BuildIcon()
    {
        var t = Theme;
        var rect = UiRect.Create("UIQuestRequireItemEntity", Owner, Vector2.Zero, new Vector2(IconSize, CellHeight));
        var layout = new UILayoutBuilder(rect.Owner, t);
        // The grid sizes the cell; the slot keeps its square at the top and the count sits under it.
        var slot = layout.Anchored("Slot", rect.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(IconSize, IconSize));
        var bg = layout.Image(layout.Stretched("BGImage", slot.Owner), t.PanelDark);
        // The picture is 120 × 0.76 = 91.2 wide, so 14.4 of the slot stays visible on each side.
        var icon = layout.Image(layout.Rect("IconImage", slot.Owner, Vector2.Zero, new Vector2(IconSize * 0.76f, IconSize * 0.76f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("FrameImage", slot.Owner), Color4.White);
        // The label is 136 wide, 8 more than the cell on each side; two neighbours use 16 of the
        // 18 gap and do not touch.
        var count = layout.Label(layout.Anchored("CountText", rect.Owner, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(IconSize + 16f, 30f)), "", t.SmallSize + 2f);
        count.Wrap = false;
        UILayoutBuilder.CheckUnder(rect.Owner, "UIQuestRequireItemEntity", UIQuestRequireItemEntity.BoundNames);
        return rect.Owner.Add(new UIQuestRequireItemEntity { BGImageCom = bg, IconImageCom = icon, FrameImageCom = frame, CountTextCom = count });
    }

    /// <summary>
    /// An effect (the animation of <paramref name="key"/>, or a soft gold ring that pulses where it is missing),
    /// parented under <paramref name="parent"/> and left out of its layout.
    /// </summary>
    public SceneObject TakeSparkle(string key, SceneObject parent, float size)
    {
        SceneObject? obj = null;
        // Pops until a live sparkle turns up: with two destroyed ones above a live one, the third
        // pop is used and the other two are forgotten.
        while (_freeSparkles.Count > 0 && obj == null)
        {
            var reused = _freeSparkles.Pop();
            if (!reused.IsDestroyed) obj = reused;
        }
        if (obj == null)
        {
            var rect = UiRect.Create(key, Owner, Vector2.Zero, new Vector2(size, size));
            var image = rect.Owner.Add<Image>();
            // The sparkle lies over the popup, so it must not take clicks meant for the buttons
            // below.
            image.IsHitTarget = false;
            image.PreserveAspect = true;
            rect.Owner.Add(new UIEffectImage { ImageCom = image });
            obj = rect.Owner;
        }
        obj.Name = key;
        obj.SetParent(parent, false);
        obj.SetActive(true);
        // The lookups below count on the parts added above, so only objects that came from
        // TakeSparkle may be returned to the stack.
        var r = obj.Get<UiRect>()!;
        r.IgnoreLayout = true;
        r.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var img = obj.Get<Image>()!;
        var effect = obj.Get<UIEffectImage>()!;
        effect.Play(key);
        // A reused ring can have stopped at any scale between 0.85 and 1.15, so scale is reset
        // before either branch.
        Tweening.KillTweensOf(obj);
        obj.LocalScale = Vector3.One;
        if (effect.HasFrames)
        {
            img.Color = Color4.White;
            return obj;
        }
        UIContentSprite.Set(img, SparkleSprite);
        // Without the sprite the image is a plain square, so its alpha drops from 0.75 to 0.3.
        img.Color = img.Sprite != null ? new Color4(1f, 0.86f, 0.3f, 0.75f) : new Color4(1f, 0.86f, 0.3f, 0.3f);
        obj.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        // Grows from 0.85 to 1.15 and back, two runs of 0.5 per pulse, and repeats until
        // ReturnSparkle or the next take kills the tween.
        obj.TweenScale(1.15f, 0.5f).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.BackAndForth);
        return obj;
    }

    public void ReturnSparkle(SceneObject sparkle)
    {
        if (sparkle.IsDestroyed) return;
        // The ring's tween has no end of its own, so it is stopped before the object is put away.
        Tweening.KillTweensOf(sparkle);
        sparkle.SetActive(false);
        sparkle.SetParent(Owner, false);
        _freeSparkles.Push(sparkle);
    }
}
