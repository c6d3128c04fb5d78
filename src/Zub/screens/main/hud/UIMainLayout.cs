/*
 * Builds the whole main HUD in code and returns the UIMainManager through which the HUD systems
 * reach it. Build works in two passes: it first lays out rects, images, labels and buttons by
 * name, then attaches the entity components that hold those references and stores them on the
 * manager. The private helpers make the repeated shapes, such as icon buttons, guide fingers and
 * captions. No press handler is attached here; the buttons are only handed over through the
 * entities or found by name. Creation order matters, since later siblings draw over earlier ones.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>
/// Builds the main canvas "MainCanvasObj" over the battle: the user panel and the experience bar at the top
/// left, the stage block below them, the content menu (folded) at the left, the package strip, the guide quest
/// line and the formation, artifact, dungeon and PVP buttons at the bottom, and the auto, speed and idle buttons
/// at the right. Every <see cref="E_MainCanvasObj"/> object is a direct or deeper child of the canvas; the
/// layouts of <see cref="UIMainCanvasUIChangeSystem"/> move them by anchored position.
/// </summary>
public static class UIMainLayout
{
    public const int SortingOrder = 100;
    public const float MarkerSize = 44f;
    /// <summary>
    /// Height and spacing together set the menu column's length in Build, 62 units per button, so a
    /// change here also moves the folded position.
    /// </summary>
    public const float ContentButtonHeight = 60f;
    public const float ContentButtonSpacing = 2f;
    /// <summary>
    /// Width and spacing are handed to UIMainPackageEntity. Five cells take 5 x 86 + 4 x 6 = 454
    /// units, which just fits the 456-wide package mask; wider cells would cut the fifth.
    /// </summary>
    public const float PackageCellWidth = 86f;
    public const float PackageSpacing = 6f;
    public const float SkillButtonsY = 590f;

    /// <summary>
    /// Anchors are fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0
    /// at the bottom to 1 at the top. Offsets from a right or top anchor are therefore negative to
    /// stay inside.
    /// </summary>
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);

    /// <summary>
    /// The alpha below 1 lets the battle show through the panels.
    /// </summary>
    private static readonly Color4 PanelTint = new(0.06f, 0.08f, 0.14f, 0.78f);
    private static readonly Color4 BarBack = new(0.05f, 0.06f, 0.1f, 0.85f);

    /// <summary>
    /// Each caption pair is used twice: Text picks one language for the first display, and Caption
    /// stores both on the label for a later language change.
    /// </summary>
    public static readonly (string Ko, string En) ArrangementCaption = ("편성", "Team");
    public static readonly (string Ko, string En) ArtifactCaption = ("유물", "Relics");
    public static readonly (string Ko, string En) DungeonCaption = ("던전", "Dungeon");
    public static readonly (string Ko, string En) PvpCaption = ("대전", "Arena");
    public static readonly (string Ko, string En) IdleCaption = ("휴식", "Rest");
    public static readonly (string Ko, string En) FastIdleCaption = ("빠른 휴식", "Quick");
    public static readonly (string Ko, string En) StageCaption = ("스테이지", "Stage");
    public static readonly (string Ko, string En) PowerCaption = ("전투력", "Power");

    /// <summary>
    /// Makes a new host, canvas and manager on each call, under the given parent or without one
    /// when it is null. The manager's entity fields stay unset until the second half of the method,
    /// so the HUD systems have nothing to work on before it returns.
    /// </summary>
    public static UIMainManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UIMainManager), parent) : new SceneObject(nameof(UIMainManager));
        var layout = UILayoutBuilder.OnCanvas("MainCanvasObj", host, SortingOrder);
        var theme = layout.Theme;
        var root = layout.Root;
        var manager = host.Add<UIMainManager>();
        manager.MainCanvasObj = root;

        // ---- user panel (top left) and experience bar under it
        var userCanvas = layout.Anchored(nameof(E_MainCanvasObj.UserInfoCanvas), null, new Vector2(0f, 1f), new Vector2(8f, -56f), new Vector2(300f, 104f));
        // The visible panel is a child filling UserInfoCanvas. The entity is attached to the outer
        // object, while its UserInfoRectCom points to this inner rect.
        var userRect = layout.Stretched("UserInfo", userCanvas.Owner);
        layout.Image(userRect, PanelTint, hitTarget: true);
        var userButton = userRect.Owner.Add<Button>();
        var portraitBg = layout.Image(layout.Anchored("PortraitBGImage", userRect.Owner, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(92f, 92f)), theme.PanelDark);
        var portrait = layout.Image(layout.Stretched("PortraitImage", portraitBg.Owner), Color4.White);
        portrait.PreserveAspect = true;
        var lvRect = layout.Anchored("LVBadge", portraitBg.Owner, new Vector2(0.5f, 0f), new Vector2(0f, -2f), new Vector2(76f, 26f));
        layout.Image(lvRect, new Color4(0f, 0f, 0f, 0.7f));
        var lv = layout.Label(layout.Stretched("LVValueText", lvRect.Owner), "1", 18f);
        var nick = layout.Label(layout.Anchored("NickNameText", userRect.Owner, new Vector2(0f, 1f), new Vector2(106f, -8f), new Vector2(186f, 40f)), "", 24f, TextAlign.MiddleLeft);
        // A long name is cut at the label's edge instead of running out of the panel; the power
        // value below is treated the same way.
        nick.Overflow = TextOverflow.Clip;
        // The caption spans x 106 to 176, exactly where the power value starts, so widening one
        // means moving the other.
        Caption(layout.Label(layout.Anchored("PowerCaptionText", userRect.Owner, new Vector2(0f, 0f), new Vector2(106f, 10f), new Vector2(70f, 36f)), Text(PowerCaption), 18f, TextAlign.MiddleLeft, theme.TextDim), PowerCaption);
        var power = layout.Label(layout.Anchored("AllPlayerPowerValueText", userRect.Owner, new Vector2(0f, 0f), new Vector2(176f, 10f), new Vector2(118f, 36f)), "0", 22f, TextAlign.MiddleLeft, theme.Accent);
        power.Overflow = TextOverflow.Clip;

        // The top offset follows from the user panel: 56 down, 104 high and a gap of 6 make 166.
        // Changing the panel's height or position needs the same change here.
        var expRect = layout.Anchored(nameof(E_MainCanvasObj.ExpBarSlider), null, new Vector2(0f, 1f), new Vector2(8f, -166f), new Vector2(300f, 22f));
        layout.Image(expRect, BarBack);
        var fill = layout.Stretched("ExpBarFill", expRect.Owner);
        layout.Image(fill, new Color4(0.3f, 0.8f, 0.45f, 1f));
        var slider = expRect.Owner.Add<Slider>();
        // The slider is only a display. UIMainExpBarSetSystem writes its range and value, and a
        // touch must not drag it.
        slider.Interactable = false;
        slider.FillRect = fill;
        // Made after the fill, so the percentage is drawn over the bar.
        var expText = layout.Label(layout.Stretched("ExpBarValueTxt", expRect.Owner), "0%", 16f);

        // ---- stage block (top centre)
        var stage = layout.Anchored("Stage", null, TopCenter, new Vector2(0f, -200f), new Vector2(700f, 150f));
        var stageTexts = layout.Rect(nameof(E_MainCanvasObj.StageTexts), stage.Owner, new Vector2(0f, 64f), new Vector2(240f, 40f));
        var stageName = Caption(layout.Label(layout.Anchored("StageText", stageTexts.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120f, 40f)), Text(StageCaption), 24f, TextAlign.MiddleRight), StageCaption);
        var stageValue = layout.Label(layout.Anchored("StageValueText", stageTexts.Owner, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(110f, 40f)), "1", 30f, TextAlign.MiddleLeft, theme.Accent);
        // An empty rect over the stage texts; the entity passes it on as the place for the clear
        // effect.
        var textEffect = layout.Stretched("StageTextClearEffect", stageTexts.Owner);
        var bgRect = layout.Rect(nameof(E_MainCanvasObj.StageBarGridBGImage), stage.Owner, new Vector2(0f, -14f), new Vector2(690f, 64f));
        layout.Image(bgRect, PanelTint);
        // Has the same centre and size as the marker grid, so effects line up with the markers. It
        // is created before the grid and therefore lies behind them.
        var barEffect = layout.Rect(nameof(E_MainCanvasObj.StageBarEffect), stage.Owner, new Vector2(0f, -14f), new Vector2(660f, 56f));
        var barClearEffect = layout.Rect("StageBarTextClearEffect", barEffect.Owner, Vector2.Zero, new Vector2(660f, 56f));
        var grid = layout.Rect(nameof(E_MainCanvasObj.StageBarGrid), stage.Owner, new Vector2(0f, -14f), new Vector2(660f, 56f));
        // The marker count follows MarkerNames, which needs at least one name: the dot array is
        // one shorter and cannot have a negative length.
        int markers = UIMainStageEntity.MarkerNames.Length;
        float step = grid.Size.X / markers;
        var markerImages = new Image[markers];
        var dotImages = new Image[markers - 1];
        for (int i = 0; i < markers; i++)
        {
            // Centres each marker in its own equal slice of the grid, measured from the grid's
            // middle. With six names, for example, a slice is 660 / 6 = 110 wide, the first marker
            // sits at -330 + 55 = -275 and the last at 275.
            float x = -grid.Size.X / 2f + step * (i + 0.5f);
            string name = UIMainStageEntity.MarkerNames[i];
            markerImages[i] = layout.Image(layout.Rect(name, grid.Owner, new Vector2(x, 0f), new Vector2(MarkerSize, MarkerSize)), Color4.White);
            markerImages[i].PreserveAspect = true;
            // Dot i sits on the border between markers i and i + 1, half a slice to the right of
            // marker i. The last marker has no neighbour and so gets no dot.
            if (i < markers - 1) dotImages[i] = layout.Image(layout.Rect("dot_" + i, grid.Owner, new Vector2(x + step / 2f, 0f), new Vector2(10f, 10f)), Color4.White);
        }

        // ---- the day raid's boss bar and countdown (hidden outside the raid)
        var boss = layout.Anchored(nameof(E_MainCanvasObj.BossHpBar), null, TopCenter, new Vector2(0f, -226f), new Vector2(560f, 30f));
        // The boss bar lies 226 to 256 below the top edge, inside the stage block's 200 to 350, so
        // showing both at once would make them overlap.
        var bossHp = BuildBossBar(layout, boss);
        var time = layout.Rect(nameof(E_MainCanvasObj.Time), null, new Vector2(0f, 356f), new Vector2(200f, 44f));
        layout.Image(time, PanelTint);
        var timeText = layout.Label(layout.Stretched("TimeValueText", time.Owner), "00:00", 24f);

        // ---- content menu: the menu button at the bottom, the column slides up out of it
        var contentScroll = layout.Anchored(nameof(E_MainCanvasObj.ContentScrollUI), null, MiddleRight, new Vector2(-632f, -220f), new Vector2(116f, 540f));
        // With the pivot at the bottom centre, the position names the foot of the menu, where its
        // button sits. The position is written again after the pivot so that it applies to the new
        // pivot.
        contentScroll.Pivot = new Vector2(0.5f, 0f);
        contentScroll.AnchoredPosition = new Vector2(-632f, -220f);
        // Takes the upper 444 of 540 units. The 96 left below hold the 88-high menu button and a
        // gap of 8.
        var viewport = layout.Anchored("ContentViewPort", contentScroll.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(116f, 444f));
        // Clips the column to the viewport; without the mask the folded buttons would show below
        // it.
        viewport.Owner.Add<RectMask>();
        // Each button counts with one spacing, the last included. Up to seven buttons, 7 x 62 =
        // 434, fit the 444-high viewport; a taller column would be clipped at the top.
        float columnHeight = UIMainContentMenuButtonClickSystem.MaxButtons * (ContentButtonHeight + ContentButtonSpacing);
        // Two empty rects mark the column's end positions: out rests on the viewport's bottom
        // edge, in lies a full column height plus 4 below it, wholly outside the mask. They share
        // the content's parent, anchor and size, so their anchored positions can be used for the
        // content directly.
        var outPos = layout.Anchored("ContentOutPos", viewport.Owner, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(116f, columnHeight));
        var inPos = layout.Anchored("ContentInPos", viewport.Owner, new Vector2(0.5f, 0f), new Vector2(0f, -columnHeight - 4f), new Vector2(116f, columnHeight));
        // Starts at the same offset as ContentInPos, so the menu begins folded; the two must be
        // changed together.
        var content = layout.Anchored("Content", viewport.Owner, new Vector2(0.5f, 0f), new Vector2(0f, -columnHeight - 4f), new Vector2(116f, columnHeight));
        var menuRect = layout.Anchored("MenuButton", contentScroll.Owner, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(88f, 88f));
        var menuButton = IconButton(layout, menuRect, "Icon_Menu_Menu");

        // ---- package strip (the arrow at its left, the cells slide in from the right)
        var packageScroll = layout.Anchored(nameof(E_MainCanvasObj.PackageScrollUI), null, BottomRight, new Vector2(-469f, 327f), new Vector2(496f, 104f));
        // The pivot moves to the centre and the position is then set again, so the numbers name
        // the strip's middle. The auto and speed buttons do the same.
        packageScroll.Pivot = new Vector2(0.5f, 0.5f);
        packageScroll.AnchoredPosition = new Vector2(-469f, 327f);
        var arrowRect = layout.Anchored("PackageArrowImage", packageScroll.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 60f));
        var arrowImage = layout.Image(arrowRect, Color4.White, hitTarget: true);
        arrowImage.PreserveAspect = true;
        var arrowButton = arrowRect.Owner.Add<Button>();
        arrowButton.TargetGraphic = arrowImage;
        // Starts at 40, after the 36-wide arrow and a gap of 4, and fills the strip's remaining
        // 456 units. The arrow is outside the mask, so it stays visible when the cells are
        // clipped.
        var packageMask = layout.Anchored("PackageMask", packageScroll.Owner, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(456f, 104f));
        packageMask.Owner.Add<RectMask>();
        var packageViewPort = layout.Anchored("ViewPort", packageMask.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(456f, 104f));
        var packageContent = layout.Anchored("PackageContent", packageViewPort.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(456f, 104f));

        // ---- guide quest line
        var guide = layout.Anchored(nameof(E_MainCanvasObj.CurrentGuideQuest), null, Vector2.Zero, new Vector2(12f, 204f), new Vector2(330f, 54f));
        layout.Image(guide, PanelTint, hitTarget: true);
        var guideButton = guide.Owner.Add<Button>();
        var guideIcon = layout.Image(layout.Anchored("GuideQuestIcon", guide.Owner, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(46f, 46f)), Color4.White);
        guideIcon.PreserveAspect = true;
        // The text ends at 54 + 230 = 284, just before the check mark, which covers 286 to 326 of
        // the 330-wide line. Longer quest texts wrap rather than run under the mark.
        var guideText = layout.Label(layout.Anchored("CurrentGuideQuestText", guide.Owner, new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(230f, 50f)), "", 20f, TextAlign.MiddleLeft);
        guideText.Wrap = true;
        var guideOk = layout.Image(layout.Anchored("QuestOKEffectImage", guide.Owner, new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(40f, 40f)), theme.Accent);
        guideOk.PreserveAspect = true;
        guideOk.Owner.Add(new UIMainSpriteSlot { Image = guideOk, SpriteKey = "Ui_Icon_Check", Tint = Color4.White });
        // Only the image is switched off, not its object, because UIMainCurrentGuideQuestSystem
        // shows and hides the mark through Enabled.
        guideOk.Enabled = false;

        // ---- bottom row
        var arrangement = BottomButton(layout, nameof(E_MainCanvasObj.ArrangementButton), new Vector2(-280f, 137f), "Icon_Menu_Arrangement", ArrangementCaption);
        // Positions are button centres measured from the middle of the screen. At 132 wide, this
        // button ends at -46 and the dungeon button starts at 46, which leaves 92 units free
        // between them.
        var artifact = BottomButton(layout, nameof(E_MainCanvasObj.ArtifactButton), new Vector2(-112f, 137f), "Icon_Menu_Artifact", ArtifactCaption);
        var dungeon = BottomButton(layout, nameof(E_MainCanvasObj.DungeonButton), new Vector2(112f, 137f), "Icon_Menu_Dungeon", DungeonCaption);
        var pvp = BottomButton(layout, nameof(E_MainCanvasObj.PVPButton), new Vector2(269f, 137f), "Icon_Menu_Pvp", PvpCaption);

        // ---- right column: auto, speed, idle rewards
        var autoRect = layout.Anchored(nameof(E_MainCanvasObj.AutoButton), null, BottomRight, new Vector2(-110f, 390f), new Vector2(56f, 56f));
        autoRect.Pivot = new Vector2(0.5f, 0.5f);
        autoRect.AnchoredPosition = new Vector2(-110f, 390f);
        var autoFrame = layout.Image(layout.Stretched("AutoButtonFrameImage", autoRect.Owner), theme.PanelDark, hitTarget: true);
        var autoButton = autoRect.Owner.Add<Button>();
        autoButton.TargetGraphic = autoFrame;
        var autoText = layout.Image(layout.Rect("AutoButtonTextImage", autoRect.Owner, Vector2.Zero, new Vector2(46f, 46f)), Color4.White);
        autoText.PreserveAspect = true;

        var speedRect = layout.Anchored(nameof(E_MainCanvasObj.GameSpeedButton), null, BottomRight, new Vector2(-160f, 332f), new Vector2(56f, 56f));
        speedRect.Pivot = new Vector2(0.5f, 0.5f);
        speedRect.AnchoredPosition = new Vector2(-160f, 332f);
        // The frame is its own child object because UIMainGameSpeedButtonClickSystem rotates it at
        // higher speeds. The icon below is its sibling, not its child, and so stays upright while
        // the frame spins.
        var speedFrame = layout.Image(layout.Stretched("GameSpeedButtonFrameImage", speedRect.Owner), theme.PanelDark, hitTarget: true);
        var speedButton = speedRect.Owner.Add<Button>();
        speedButton.TargetGraphic = speedFrame;
        var speedIcon = layout.Image(layout.Rect("GameSpeedButtonIconImage", speedRect.Owner, Vector2.Zero, new Vector2(44f, 44f)), Color4.White);
        speedIcon.PreserveAspect = true;

        // The idle rewards sit at the top right, beside the user panel.
        SideButton(layout, nameof(E_MainCanvasObj.IdleRewardB), new Vector2(-56f, -110f), "Icon_Menu_Idle", IdleCaption);
        // The returned rects are not kept: both idle buttons reach the manager only by name,
        // through MainCanvasObjRects at the end.
        SideButton(layout, nameof(E_MainCanvasObj.FastIdleRewardB), new Vector2(-150f, -110f), "Icon_Package_Stage", FastIdleCaption);

        // ---- the five hero skill buttons, in a row over the grass between the field and the menus
        var skillRow = layout.Anchored(UIMainPlayerSkillButtonParentEntity.ObjectName, null, BottomCenter, new Vector2(0f, SkillButtonsY), new Vector2(600f, 130f));
        // Under the content column: the column slid out reaches over the row, and its lower cells must take the touch.
        skillRow.Owner.SetSiblingIndex(contentScroll.Owner.SiblingIndex);

        // ---- navigation button (shown after an early defeat) and the guide fingers
        var navRect = layout.Anchored(nameof(E_MainCanvasObj.UIMainNavigationButtonEnt), null, BottomCenter, new Vector2(0f, 420f), new Vector2(76f, 76f));
        var navButton = IconButton(layout, navRect, "Icon_Quest_Guide");
        // Each finger is a child of the button it points to, so it moves with that button and
        // disappears when the button is hidden.
        var navFinger = Finger(layout, "GuideFingerIcon", navRect.Owner);
        var dungeonFinger = Finger(layout, "DungeonGuideFingerIcon", dungeon.Owner);
        var characterFinger = Finger(layout, "CharacterGuideFingerIcon", arrangement.Owner);

        // Every E_MainCanvasObj member needs an object of exactly that name, because the last step
        // looks each one up. The checks stand after the final rect, when all names have been laid
        // out.
        layout.Check(typeof(E_MainCanvasObj));
        layout.Check(UIMainManager.BoundNames);

        // ---- entities
        manager.UIMainUserInfoEnt = userCanvas.Owner.Add(new UIMainUserInfoEntity
        {
            UserInfoRectCom = userRect, PortraitBGImageCom = portraitBg, PortraitIconImageCom = portrait, NickNameTextCom = nick,
            LVValueTextCom = lv, AllPlayerPowerValueTextCom = power, UserInfoButtonCom = userButton,
        });
        // The label helpers return the label, so its rect is fetched from the same object. The
        // marker images keep the order of MarkerNames.
        manager.UIMainStageEnt = stage.Owner.Add(new UIMainStageEntity
        {
            StagesRectCom = stage, StageBarGridBGImageRectCom = bgRect, StageBarGridRectCom = grid, StageTextsRectCom = stageTexts,
            StageValueTextRectCom = stageValue.Owner.Get<UiRect>(), StageNameTextRectCom = stageName.Owner.Get<UiRect>(), StageEffectRectCom = barEffect,
            StageTextClearEffectRectCom = textEffect, StageBarTextClearEffectRectCom = barClearEffect, StageValueTextCom = stageValue,
            StageNameTextCom = stageName, StageTextImagesCom = markerImages, StageDotImagesCom = dotImages,
        });
        // Hands over the moving column together with its two end positions, which carry no
        // graphics of their own.
        manager.UIMainContentEnt = contentScroll.Owner.Add(new UIMainContentEntity
        {
            ContentScrollUIRectCom = contentScroll, ContentRectCom = content, ContentOutRectCom = outPos, ContentInRectCom = inPos, MenuButtonCom = menuButton,
        });
        manager.UIMainPackageEnt = packageScroll.Owner.Add(new UIMainPackageEntity
        {
            PackageScrollUIRectCom = packageScroll, PackageContentRectCom = packageContent, PackageViewPortRectCom = packageViewPort,
            ArrowImageCom = arrowImage, ArrowButtonCom = arrowButton, CellWidth = PackageCellWidth, SpacingX = PackageSpacing,
        });
        // The two spin tweens are left at their default here; OnRefresh of the speed system starts
        // one when the speed is double or triple.
        manager.UIMainGameSpeedEnt = speedRect.Owner.Add(new UIMainGameSpeedEntity
        {
            GameSpeedButtonRectCom = speedRect, GameSpeedButtonCom = speedButton, GameSpeedButtonFrameIamgeCom = speedFrame, GameSpeedButtonIconImageCom = speedIcon,
        });
        manager.UIMainAutoButtonEnt = autoRect.Owner.Add(new UIMainAutoButtonEntity
        {
            AutoButtonRectCom = autoRect, AutoButtonCom = autoButton, AutoButtonTextImageCom = autoText, AutoButtonFrameImageCom = autoFrame,
        });
        // BottomButton returns only the rect, so the button is read back from the same object,
        // here and for the next three.
        manager.UIMainArrangementButtonEnt = arrangement.Owner.Add(new UIMainArrangementButtonEntity { ArrangementButtonRectCom = arrangement, ArrangementButtonCom = arrangement.Owner.Get<Button>() });
        manager.UIMainDungeonButtonEnt = dungeon.Owner.Add(new UIMainDungeonButtonEntity { DungeonButtonRectCom = dungeon, DungeonButtonCom = dungeon.Owner.Get<Button>() });
        manager.UIMainPVPButtonEnt = pvp.Owner.Add(new UIMainPVPButtonEntity { PVPButtonRectCom = pvp, PVPButtonCom = pvp.Owner.Get<Button>() });
        manager.UIMainArtifactButtonEnt = artifact.Owner.Add(new UIMainArtifactButtonEntity { ArtifactButtonRectCom = artifact, ArtifactButtonCom = artifact.Owner.Get<Button>() });
        manager.UIMainTimeEnt = time.Owner.Add(new UIMainTimeEntity { TimeRectCom = time, TimeValueTextCom = timeText });
        manager.UIMainBossHpBarEnt = boss.Owner.Add(new UIMainBossHpBarEntity { BossHpBarRectCom = boss, UIHpBarNonFilledCom = bossHp });
        // The pulse list starts empty and is filled by the guide quest system, which does nothing
        // until this field is set.
        manager.UIMainCurrentGuideQuestEnt = guide.Owner.Add(new UIMainCurrentGuideQuestEntity
        {
            CurrentGuideQuestRectCom = guide, CurrentGuideQuestTextCom = guideText, GuidQuestOpenButtonCom = guideButton, QuestOKEffectImageCom = guideOk,
        });
        manager.GuideQuestIconImage = guideIcon;
        manager.UIMainNavigationButtonEnt = navRect.Owner.Add(new UIMainNavigationButtonEntity { ClickB = navButton });
        manager.ExpBarSlider = slider;
        manager.ExpBarValueTxt = expText;
        manager.GuideFingerIcon = navFinger;
        manager.DungeonGuideFingerIcon = dungeonFinger;
        manager.CharacterGuideFingerIcon = characterFinger;
        // GetNames lists members by ascending value, so the array follows that order. An enum
        // value works as index only while the values run from 0 without gaps.
        manager.MainCanvasObjRects = Enum.GetNames<E_MainCanvasObj>().Select(n => layout.Get<UiRect>(n)).ToArray();
        return manager;
    }

    /// <summary>A bottom-row button: icon over a caption, on a dark plate.</summary>
    private static UiRect BottomButton(UILayoutBuilder layout, string name, Vector2 position, string icon, (string Ko, string En) caption)
    {
        var rect = layout.Anchored(name, null, BottomCenter, position, new Vector2(132f, 116f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Set again after the pivot, so that position means the button's centre.
        rect.AnchoredPosition = position;
        var plate = layout.Image(rect, PanelTint, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = plate;
        // The icon's lower edge meets the caption's upper edge: measured from the centre, the icon
        // spans -26 to 54 and the caption -54 to -26. Enlarging either makes them overlap. The
        // child names begin with the button's name, which keeps them distinct for lookups by name.
        var image = layout.Image(layout.Rect(name + "Icon", rect.Owner, new Vector2(0f, 14f), new Vector2(80f, 80f)), Color4.White);
        image.PreserveAspect = true;
        rect.Owner.Add(new UIMainSpriteSlot { Image = image, SpriteKey = icon });
        Caption(layout.Label(layout.Anchored(name + "Text", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(128f, 28f)), Text(caption), 20f), caption);
        return rect;
    }

    /// <summary>A small right-side button: icon and a caption under it.</summary>
    private static UiRect SideButton(UILayoutBuilder layout, string name, Vector2 position, string icon, (string Ko, string En) caption)
    {
        var rect = layout.Anchored(name, null, Vector2.One, position, new Vector2(84f, 84f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        var plate = layout.Image(rect, PanelTint, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = plate;
        // Fits as tightly as in the bottom row: the icon spans -18 to 38 around the centre and the
        // caption -40 to -18.
        var image = layout.Image(layout.Rect(name + "Icon", rect.Owner, new Vector2(0f, 10f), new Vector2(56f, 56f)), Color4.White);
        image.PreserveAspect = true;
        rect.Owner.Add(new UIMainSpriteSlot { Image = image, SpriteKey = icon });
        Caption(layout.Label(layout.Anchored(name + "Text", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(84f, 22f)), Text(caption), 16f), caption);
        return rect;
    }

    /// <summary>
    /// Turns an already placed rect into a button with an icon and no caption. The icon is 12
    /// smaller than the rect in each direction, so the 88-unit menu button gets a 76-unit icon; the
    /// rect needs its final size before the call.
    /// </summary>
    private static Button IconButton(UILayoutBuilder layout, UiRect rect, string icon)
    {
        var plate = layout.Image(rect, PanelTint, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = plate;
        var image = layout.Image(layout.Rect(rect.Owner.Name + "Icon", rect.Owner, Vector2.Zero, rect.Size - new Vector2(12f, 12f)), Color4.White);
        image.PreserveAspect = true;
        rect.Owner.Add(new UIMainSpriteSlot { Image = image, SpriteKey = icon });
        return button;
    }

    /// <summary>A pointer over the top-right corner of its button, hidden until a guide shows it.</summary>
    private static SceneObject Finger(UILayoutBuilder layout, string name, SceneObject parent)
    {
        // The offset of 6 pushes the finger slightly past the button's corner.
        var rect = layout.Anchored(name, parent, Vector2.One, new Vector2(6f, 6f), new Vector2(40f, 40f));
        var image = layout.Image(rect, layout.Theme.Accent);
        image.PreserveAspect = true;
        rect.Owner.Add(new UIMainSpriteSlot { Image = image, SpriteKey = "Ui_GuideQuest_ArrowBlack", Tint = Color4.White });
        // The whole object is inactive, and UIMainGuideFingerSetSystem shows it with SetActive
        // through the reference kept on the manager.
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    /// <summary>
    /// Stacks background, bar and frame in drawing order and gives them to the health bar
    /// component, which sits on the background object. The boss rect must have its size already,
    /// since the bar copies it.
    /// </summary>
    private static UIHpBarNonFilledComponent BuildBossBar(UILayoutBuilder layout, UiRect boss)
    {
        var bg = layout.Stretched("HPBGImage", boss.Owner);
        var bgImage = layout.Image(bg, BarBack);
        var bar = UiRect.Create("HPBarImage", bg.Owner, Vector2.Zero, boss.Size);
        // Anchored and pivoted at the left edge, so a change of width keeps the left end in place:
        // going from 560 to 280 leaves the left half covered. The position is reset next because
        // it now counts from that edge.
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0f, 0.5f);
        bar.AnchoredPosition = Vector2.Zero;
        var barImage = layout.Image(layout.Declare(bar), new Color4(0.9f, 0.25f, 0.25f, 1f));
        // Fully transparent, so it draws nothing visible, but it gives ST_Data a frame image.
        var frameImage = layout.Image(layout.Stretched("HPFrameImage", bg.Owner), new Color4(1f, 1f, 1f, 0f));
        var hp = bg.Owner.Add<UIHpBarNonFilledComponent>();
        hp.Data = new ST_Data { HpBarBGImage = bgImage, HpBarImage = barImage, HpBarFrameImage = frameImage, HpBarRect = bar, MyEvent = new UiEvent() };
        return hp;
    }

    /// <summary>A label of a fixed caption, kept in step with the language.</summary>
    private static Label Caption(Label label, (string Ko, string En) text)
    {
        // The component keeps both languages beside the label. The same label is returned so that
        // callers can wrap its creation in one expression.
        label.Owner.Add(new UIMainCaption { Label = label, Ko = text.Ko, En = text.En });
        return label;
    }

    /// <summary>
    /// Gives Korean only when the string manager exists and is set to Ko; a missing manager or
    /// another language gives English.
    /// </summary>
    internal static string Text((string Ko, string En) text) =>
        UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko ? text.Ko : text.En;
}
