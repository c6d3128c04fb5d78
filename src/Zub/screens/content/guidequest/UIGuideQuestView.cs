/*
 * Builds the guide quest popup in code and lends out the parts that repeat. Build creates the
 * canvas and the view, and Declare lays out the fixed parts and fills Ent, which the systems use
 * from then on. Cards and highlights are made on demand by TakeCard and TakeHighlight and come
 * back through ReturnCard and ReturnHighlight, so a rebuild of the row can reuse them. BuildCard
 * relies on Ent.ContentsRectCom and Theme, so Declare must have run before the first card is
 * taken.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Quest;

namespace Zub.UI.GuideQuest;

/// <summary>
/// The guide quest popup's layout on a canvas of its own (the popup host takes it under its popup parent when it
/// shows it): the row of step cards in a horizontal scroll, the reward-info panel, and the cards, highlights
/// and effects it reuses.
/// </summary>
public sealed class UIGuideQuestView : Component
{
    public const string CanvasName = "UIGuideQuestCanvas";
    /// <summary>
    /// A card and its gap take 300 + 24 = 324 units, the distance the row is shifted per step: step
    /// 3 puts it at x = -972.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 560f);
    public const float CardSpacing = 24f;
    public const string HighlightKey = "UIAttendanceRewardBGFrameImageEntity";
    public const string BGEffectKey = "DustMotesLively_GuideBg";
    public const string ClearGlowKey = "ImpactGlow_GuideClear";

    public static readonly (string Ko, string En) Title = ("가이드 퀘스트", "Guide quest");
    /// <summary>
    /// Declare hands these names to CheckUnder and looks up both close buttons by name, so a
    /// renamed object must be renamed here and in its lookup too.
    /// </summary>
    public static readonly string[] Names = ["UIGuideQuestPopup", "Contents", "ContentBGImage", "ItemInfoPopUp", "CloseButton", "ItemInfoPopUpCloseButton"];

    public readonly UIGuideQuestEntity Ent = new();
    public UITheme Theme = UITheme.Default;
    /// <summary>
    /// Both effects start out null; the systems create them on first use and keep them here for the
    /// next.
    /// </summary>
    public UIEffectImage? BGEffect;
    public UIEffectImage? ClearGlow;

    private readonly UIReuseList<UIGuideQuestContentEntity> _cards = new();
    /// <summary>
    /// Hidden highlights waiting for reuse; some may have been destroyed since, which TakeHighlight
    /// checks.
    /// </summary>
    private readonly Stack<SceneObject> _freeHighlights = new();

    public static UIGuideQuestView Build(UITheme? theme = null)
    {
        var layout = UILayoutBuilder.OnCanvas(CanvasName, null, UIBlurSceneLayout.SortingOrder + 2, theme);
        // The theme is stored on the view because BuildCard needs it long after the layout builder
        // is gone.
        var view = layout.Root.Add(new UIGuideQuestView { Theme = layout.Theme });
        view.Declare(layout);
        return view;
    }

    private void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        var popup = layout.Rect("UIGuideQuestPopup", null, new Vector2(0f, 20f), new Vector2(690f, 800f));
        UIContentPanel.Of(layout, popup, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var p = popup.Owner;
        var title = UIContentCaption.Attach(layout.Label(layout.Anchored("GuideQuestTitleText", p, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(480f, 56f)),
            "", t.TitleSize, color: t.Accent), "String_Name_Content_Guide_Quest", Title);
        title.Wrap = false;
        layout.Button(layout.Anchored("CloseButton", p, Vector2.One, new Vector2(-16f, -16f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");

        var bg = layout.Rect("ContentBGImage", p, new Vector2(0f, -40f), new Vector2(650f, 640f));
        UIContentPanel.Of(layout, bg, t.PanelDarkSprite, t.PanelDark);
        // Two cards fit the 640 width: 12 of padding, then 300 + 24 + 300, end at 636.
        var viewport = layout.Rect("ContentsView", p, new Vector2(0f, -40f), new Vector2(640f, 620f));
        viewport.Owner.Add<RectMask>();
        // Almost transparent, but a hit target: it gives the scroll a surface to be dragged by
        // where no card lies.
        layout.Image(viewport, new Color4(0f, 0f, 0f, 0.01f), hitTarget: true);
        // Anchored at the left edge, so x = 0 shows the first step and a negative x brings later
        // steps into view.
        var content = layout.Anchored("Contents", viewport.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(640f, 600f));
        var grid = content.Owner.Add<GridLayout>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(CardSpacing, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        // With one fixed row the grid grows only sideways, and a card's sibling index is its place
        // in the row.
        grid.ConstraintCount = 1;
        grid.ChildAlignment = LayoutAlign.MiddleLeft;
        // The card height of 560 and the two paddings of 20 add up to the content's height of 600.
        grid.Padding = new Padding(12, 12, 20, 20);
        // The width follows the number of cards, which gives the scroll its range; the height
        // stays at 600.
        content.Owner.Add<FitToContent>().FitHeight = false;
        var scroll = viewport.Owner.Add<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = false;

        var info = layout.Rect("ItemInfoPopUp", p, new Vector2(0f, -40f), new Vector2(520f, 260f));
        UIContentPanel.Of(layout, info, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var infoText = layout.Label(layout.Rect("ItemInfoPopUpText", info.Owner, new Vector2(0f, 10f), new Vector2(440f, 160f)), "", t.BodySize);
        layout.Button(layout.Anchored("ItemInfoPopUpCloseButton", info.Owner, Vector2.One, new Vector2(-10f, -10f), new Vector2(56f, 56f)), UIButtonKind.Danger, "X");
        UILayoutBuilder.CheckUnder(p, "UIGuideQuestPopup", Names);

        Ent.UIGuideQuestRectCom = p;
        Ent.ContentsRectCom = content;
        Ent.ContentBGImageRectCom = bg;
        Ent.ItemInfoPopUpRectCom = info;
        Ent.ContentsGridLayoutGroupCom = grid;
        Ent.ContentsScrollCom = scroll;
        Ent.CloseButtonCom = p.FindChild("CloseButton")!.Get<Button>()!;
        Ent.ItemInfoPopUpCloseButtonCom = info.Owner.FindChild("ItemInfoPopUpCloseButton")!.Get<Button>()!;
        Ent.ItemInfoPopUpTextCom = infoText;
        // The info panel and the popup both start hidden: a tap on a reward shows the first, and
        // opening the guide quest shows the second.
        info.Owner.SetActive(false);
        p.SetActive(false);
    }

    /// <summary>A card under the row (a returned one when it waits), shown.</summary>
    public UIGuideQuestContentEntity TakeCard() => _cards.Take(null, BuildCard);

    public void ReturnCard(UIGuideQuestContentEntity card) => _cards.Return(card, Owner);

    /// <summary>The current step's frame, as the card's first child.</summary>
    public SceneObject TakeHighlight(SceneObject card)
    {
        SceneObject? obj = null;
        // Destroyed objects are dropped as they are popped, and the search ends at the first live
        // one or when the stack is empty.
        while (_freeHighlights.Count > 0 && obj == null)
        {
            var reused = _freeHighlights.Pop();
            if (!reused.IsDestroyed) obj = reused;
        }
        if (obj == null)
        {
            var rect = UiRect.Create(HighlightKey, Owner);
            var image = rect.Owner.Add<Image>();
            // The frame must not take touches meant for the card.
            image.IsHitTarget = false;
            obj = rect.Owner;
        }
        obj.SetParent(card, false);
        var r = obj.Get<UiRect>()!;
        // Negative insets push the frame 7 units out on each side, so a 300 by 560 card gets a 314
        // by 574 frame.
        r.Stretch(-7f, -7f, -7f, -7f);
        var img = obj.Get<Image>()!;
        // A gold panel behind the card: its edge shows around the current step.
        UIContentSprite.Set(img, "Ui_Panel_A_02_White", sliced: true);
        img.Color = Theme.Accent;
        // As first child it draws behind the card's other parts, so only the rim shows.
        obj.SiblingIndex = 0;
        obj.SetActive(true);
        return obj;
    }

    public void ReturnHighlight(SceneObject highlight)
    {
        // A destroyed highlight is not kept, since it could not be shown again.
        if (highlight.IsDestroyed) return;
        highlight.SetActive(false);
        // Moved from the card to the view, so that the card can be reused for another step without
        // it.
        highlight.SetParent(Owner, false);
        _freeHighlights.Push(highlight);
    }

    /// <summary>
    /// Makes a new card when the reuse list has none to give. It sets only structure, places and
    /// theme colours; the create system adds sprites and default texts, and the set system adds the
    /// step's values.
    /// </summary>
    private UIGuideQuestContentEntity BuildCard()
    {
        var t = Theme;
        var rect = UiRect.Create("UIGuideQuestContent", Ent.ContentsRectCom.Owner, Vector2.Zero, CardSize);
        var r = rect.Owner;
        var layout = new UILayoutBuilder(r, t);
        var bg = layout.Image(layout.Stretched("BGImage"), t.Panel);
        var decor = layout.Image(layout.Anchored("BGImageDecor", r, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(250f, 4f)), new Color4(1f, 1f, 1f, 0.3f));
        var stepBg = layout.Image(layout.Anchored("StepTextBG", r, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(260f, 58f)), t.Accent);
        var step = layout.Label(layout.Stretched("StepText", stepBg.Owner), "", t.BodySize, color: t.PanelDark);
        step.Wrap = false;
        var desc = layout.Label(layout.Anchored("QuestContentText", r, new Vector2(0.5f, 1f), new Vector2(0f, -98f), new Vector2(262f, 150f)), "", t.SmallSize);
        var progressBg = layout.Image(layout.Anchored("QuestProgressBG", r, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(250f, 36f)), t.PanelDark);
        var fill = layout.Stretched("QuestProgressGaugeBar", progressBg.Owner);
        var fillImage = layout.Image(fill, t.Accent);
        // The slider serves only as a gauge: it sizes the fill through FillRect, and with
        // Interactable off the player cannot drag it.
        var slider = progressBg.Owner.Add<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        var gaugeText = layout.Label(layout.Stretched("GaugeText", progressBg.Owner), "", t.SmallSize);
        gaugeText.Wrap = false;
        var gauge = r.Add(new UISliderGaugeComponent { SliderCom = slider });

        var rewardRect = layout.Anchored("RewardBG", r, new Vector2(0.5f, 0.5f), new Vector2(0f, -98f), new Vector2(112f, 112f));
        // The reward box is itself the info button, so it must be a hit target.
        var rewardBg = layout.Image(rewardRect, t.PanelDark, hitTarget: true);
        var info = rewardRect.Owner.Add<Button>();
        info.TargetGraphic = rewardBg;
        var icon = layout.Image(layout.Rect("RewardIcon", rewardRect.Owner, Vector2.Zero, new Vector2(84f, 84f)), Color4.White);
        icon.PreserveAspect = true;
        // Alpha 0 keeps the frame unseen until the set system gives it a rank colour.
        var frame = layout.Image(layout.Stretched("RewardFrame", rewardRect.Owner), new Color4(1f, 1f, 1f, 0f));
        var label = layout.Image(layout.Anchored("RewardTextImage", rewardRect.Owner, new Vector2(0f, 1f), new Vector2(-22f, 22f), new Vector2(52f, 52f)), Color4.White);
        label.PreserveAspect = true;
        var count = layout.Label(layout.Anchored("RewardItemCountText", rewardRect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(200f, 30f)), "", t.BodySize);
        count.Wrap = false;

        var getRect = layout.Anchored("RewardGetButton", r, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(220f, 72f));
        var getImage = layout.Image(getRect, t.Accent, hitTarget: true);
        var get = getRect.Owner.Add<Button>();
        get.TargetGraphic = getImage;
        var getText = layout.Label(layout.Stretched("RewardGetButtonText", getRect.Owner), "", t.BodySize, color: t.PanelDark);
        getText.Wrap = false;
        // The 22-wide arrow lies in the 24-unit gap before its card.
        var arrow = layout.Image(layout.Anchored("NextQuestArrowImage", r, new Vector2(0f, 0.5f), new Vector2(-22f, 6f), new Vector2(22f, 36f)), t.TextDim);
        arrow.PreserveAspect = true;
        var proceeding = layout.Stretched("CurrentProceedingEffect");

        // The cover of a claimed step takes every touch on its card.
        var end = layout.Stretched("EndObj");
        // Made after the buttons so that it lies above them. The entity's QuestEndBGImageCom is
        // this full cover, while the object named QuestEndBGImage is the band behind the clear
        // label.
        var endBg = layout.Image(end, new Color4(0f, 0f, 0f, 0.9f), hitTarget: true);
        var endBand = layout.Image(layout.Rect("QuestEndBGImage", end.Owner, new Vector2(0f, 40f), new Vector2(300f, 110f)), new Color4(0.1f, 0.1f, 0.14f, 0.8f));
        var clear = layout.Image(layout.Rect("QuestEndClearTextImage", end.Owner, new Vector2(0f, 40f), new Vector2(230f, 96f)), Color4.White);
        clear.PreserveAspect = true;
        // These images lie over other parts, so they let touches through: the icon and frame, for
        // example, would otherwise block the reward button below them.
        foreach (var image in new[] { decor, fillImage, icon, frame, label, arrow, endBand, clear }) image.IsHitTarget = false;
        _ = endBg;
        return r.Add(new UIGuideQuestContentEntity
        {
            UIGuideQuestContentRectCom = rect, EndObjCom = end.Owner, CurrentProceedingEffectObjCom = proceeding.Owner, StepTextCom = step, QuestContentTextCom = desc,
            GaugeTextCom = gaugeText, RewardItemCountTextCom = count, RewardGetButtonTextCom = getText, RewardGetButtonCom = get, RewardItemInfoOepnButtonCom = info,
            BGImageCom = bg, BGDecorImageCom = decor, StepTetBGImageCom = stepBg, QuestProgressBGImageCom = progressBg, QuestProgressGaugeBarImageCom = fillImage,
            RewardTextImageCom = label, rewardGetButtonImageCom = getImage, QuestEndClearTextImageCom = clear, RewardBGImageCom = rewardBg, RewardIconImageCom = icon,
            RewardFrameImageCom = frame, NextQuestArrowImageCom = arrow, QuestEndBGImageCom = endBg, UISliderGaugeCom = gauge,
        });
    }
}
