/*
 * Builds the formation screen's node tree in code and exposes its parts as fields. Declare creates
 * the nodes under fixed names and Bind fetches them by those same names, so Declare has to run
 * first, and a rename must be carried through both methods, Names and, for a sliding root,
 * SlidingPanels. Bind also builds the popup, which is a separate tree with its own builder. Clicks
 * are not handled here: UIPlayerArrangementManager adds the handlers once Bind has filled the
 * button fields.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The formation screen's layout: the preset name between its arrows with the power and party count, the five
/// slots, the list of owned heroes, auto fill and apply, and the unsaved-change popup (handed to the popup host
/// when it shows). <see cref="UIPlayerArrangementManager"/> drives it.
/// </summary>
public sealed class UIPlayerArrangementScreen : UISlidingPanelScreen
{
    public const int Order = 440;
    /// <summary>
    /// Slot indexes run from 0 to 4. Raising this needs as many entries in SlotPositions, which
    /// Declare indexes up to this count, and matching numbered entries in Names.
    /// </summary>
    public const int SlotCount = 5;

    /// <summary>
    /// The caption pairs go through Text while the nodes are being built, so a label holds the one
    /// string chosen at that moment.
    /// </summary>
    public static readonly (string Ko, string En) PowerCaption = ("전투력", "Power");
    public static readonly (string Ko, string En) PartyCaption = ("인원", "Party");
    public static readonly (string Ko, string En) ListCaption = ("보유 영웅", "Heroes");
    public static readonly (string Ko, string En) AutoCaption = ("자동 배치", "Auto fill");
    public static readonly (string Ko, string En) ApplyCaption = ("적용", "Apply");
    public static readonly (string Ko, string En) CancelCaption = ("취소", "Cancel");
    public static readonly (string Ko, string En) ChangedCaption = ("변경된 편성이 있습니다.\n적용하시겠습니까?", "The formation has changed.\nApply it?");
    public static readonly (string Ko, string En) HintCaption = ("영웅을 고른 뒤 자리를 누르세요", "Choose a hero, then tap a slot");

    /// <summary>Slot positions in the formation area: the front row of three above the back row of two.</summary>
    public static readonly Vector2[] SlotPositions = [new(-215f, 70f), new(0f, 70f), new(215f, 70f), new(-108f, -105f), new(108f, -105f)];

    /// <summary>Where a model stands over its slot pad.</summary>
    public static readonly Vector2 ModelOffset = new(0f, -40f);

    /// <summary>
    /// Roots that Bind hands to Slide. Children such as the slots, models and title are left out
    /// because they move with their parent; SceneEffect is a root of its own and is not added.
    /// </summary>
    public static readonly string[] SlidingPanels =
    [
        "ArrangementBG", "RightPlayerContent", "LeftPlayerContent", "AutoArrangementButton", "ArrangementApplyButton",
        "ArrangementCloseButton", "LeftInfos", "PresetChangeButtons",
    ];

    /// <summary>
    /// The suffixes _0 to _4 follow SlotCount, and the effect suffixes _0 to _2 follow the three
    /// effect nodes in Declare. Decorative nodes that no field refers to, such as
    /// ArrangementHintText, are not listed, and neither are the marker nodes 0 to 4.
    /// </summary>
    public static readonly string[] Names =
    [
        "ArrangementBG", "ArrangementCloseButton", "SceneNameText", "LeftInfos", "CurrentPresetName", "CurrentCombatPower",
        "CurrentPresetPartyValue", "CurrentPresetNameText", "CurrentCombatPowerText", "CurrentPresetPartyValueText", "LeftPlayerContent",
        "PlayerPos_0", "PlayerPos_1", "PlayerPos_2", "PlayerPos_3", "PlayerPos_4", "ArrangementPlayerButton_0", "ArrangementPlayerButton_1",
        "ArrangementPlayerButton_2", "ArrangementPlayerButton_3", "ArrangementPlayerButton_4", "AutoArrangementButton",
        "AutoArrangementButtonText", "ArrangementApplyButton", "ArrangementApplyButtonText", "PresetChangeButtons", "PresetLeftChangeButton",
        "PresetRightChangeButton", "RightPlayerContent", "ItemContent", "SceneEffect", "ArrangementCanvasEffect_0", "ArrangementCanvasEffect_1",
        "ArrangementCanvasEffect_2", "PlayerArrangementSelectingEffectPos",
    ];

    public override string ScreenName => "PlayerArrangementCanvas";
    public override int SortingOrder => Order;
    protected override IReadOnlyList<string> BoundNames => Names;
    public override float OpenSeconds => 0.5f;
    public override float CloseSeconds => 0.5f;

    /// <summary>The back key leaves through the close button's path, so unapplied edits are asked about first.</summary>
    public override bool ClosesOnBack => false;

    public UITheme Theme { get; private set; } = UITheme.Default;

    /// <summary>
    /// These fields are null, or empty arrays, until Bind has run; the popup's object and its two
    /// buttons are filled last, by BuildPopUp.
    /// </summary>
    public UiRect ArrangementBGRectCom = null!;
    public UiRect ArrangementCloseButtonRectCom = null!;
    public Button ArrangementCloseButtonCom = null!;
    public Label SceneNameTextCom = null!;
    public UiRect LeftInfosRectCom = null!;
    public Label CurrentPresetNameTextCom = null!;
    public Label CurrentCombatPowerTextCom = null!;
    public Label CurrentPresetPartyValueTextCom = null!;
    public UiRect LeftPlayerContentRectCom = null!;
    /// <summary>
    /// PlayerPosRectComs, ButtonComs, CurrentPlayerGuidComs and PosRectComs share one index: entry
    /// i belongs to slot i.
    /// </summary>
    public UiRect[] PlayerPosRectComs = [];
    public Button[] ButtonComs = [];
    public Guid[] CurrentPlayerGuidComs = [];
    public Button AutoArrangementButtonCom = null!;
    public Label AutoArrangementButtonTextCom = null!;
    public Button ArrangementApplyButtonCom = null!;
    public Label ArrangementApplyButtonTextCom = null!;
    public UiRect PresetChangeButtonsRectCom = null!;
    public Button PresetLeftChangeButtonCom = null!;
    public Button PresetRightChangeButtonCom = null!;
    public UiRect RightPlayerContentRectCom = null!;
    public UiRect ItemContentRectCom = null!;
    public UiRect[] SceneEffectPosComs = [];
    public UiRect PlayerArrangementSelectingEffectPosRectCom = null!;
    public UiRect[] PosRectComs = [];
    public SceneObject PresetChangeApplyPopUpRectCom = null!;
    public Button ApplyButtonCom = null!;
    public Button CancelButtonCom = null!;

    /// <summary>
    /// The popup is created without a parent, so it is not part of the screen's own tree and is
    /// given to the base class here.
    /// </summary>
    protected override SceneObject? PopupCanvas => PresetChangeApplyPopUpRectCom;

    protected override void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        // Later siblings are drawn over earlier ones, so the backdrop comes first; as a hit target
        // it takes touches that miss the controls.
        var bg = layout.Stretched("ArrangementBG");
        layout.Panel(bg, t.PanelDarkSprite, t.PanelDark, hitTarget: true);

        // Declared right after the backdrop, so effects appear above it and below the panels that
        // follow.
        var effects = layout.Stretched("SceneEffect");
        for (int i = 0; i < 3; i++) layout.Rect("ArrangementCanvasEffect_" + i, effects.Owner, Vector2.Zero, new Vector2(720f, 1280f));

        var close = layout.Button(layout.Rect("ArrangementCloseButton", null, new Vector2(306f, 548f), new Vector2(76f, 76f)), UIButtonKind.Danger, "X");
        // A child of the close button, so it slides along with it; the offset of -306 cancels the
        // parent's x of 306 and centres the title at x 0.
        var title = layout.Label(layout.Rect("SceneNameText", close.Owner, new Vector2(-306f, 0f), new Vector2(420f, 64f)), "", t.TitleSize);
        title.Wrap = false;

        var infos = layout.Rect("LeftInfos", null, new Vector2(0f, 420f), new Vector2(680f, 150f));
        layout.Panel(infos, t.PanelDarkSprite, t.Panel);
        var i0 = infos.Owner;
        var name = layout.Rect("CurrentPresetName", i0, new Vector2(0f, 36f), new Vector2(420f, 60f));
        layout.Label(layout.Stretched("CurrentPresetNameText", name.Owner), "", t.TitleSize, color: t.Accent).Wrap = false;
        // Boxes 310 wide at x -165 and 165 cover -320 to -10 and 10 to 320, leaving a gap of 20
        // inside the 680 wide panel.
        Stat(layout, i0, "CurrentCombatPower", new Vector2(-165f, -34f), Text(PowerCaption));
        Stat(layout, i0, "CurrentPresetPartyValue", new Vector2(165f, -34f), Text(PartyCaption));

        // A root of its own, yet level with the preset name: the info panel's y of 420 plus the
        // name's local 36 gives 456. The arrows, 68 wide at 270 either side, start at 236, clear
        // of the name box, which ends at 210.
        var arrows = layout.Rect("PresetChangeButtons", null, new Vector2(0f, 456f), new Vector2(680f, 70f));
        Arrow(layout, arrows.Owner, "PresetLeftChangeButton", -270f, true);
        Arrow(layout, arrows.Owner, "PresetRightChangeButton", 270f, false);

        // Covers y -90 to 330, between the info panel, whose lower edge is at 345, and the hero
        // list, whose upper edge is at -100.
        var slots = layout.Rect("LeftPlayerContent", null, new Vector2(0f, 120f), new Vector2(680f, 420f));
        layout.Panel(slots, t.PanelDarkSprite, new Color4(0.12f, 0.14f, 0.22f, 1f));
        layout.Label(layout.Rect("ArrangementHintText", slots.Owner, new Vector2(0f, 182f), new Vector2(640f, 40f)), Text(HintCaption), t.SmallSize, color: t.TextDim).Wrap = false;
        for (int i = 0; i < SlotCount; i++)
        {
            var b = layout.Rect("ArrangementPlayerButton_" + i, slots.Owner, SlotPositions[i], new Vector2(150f, 150f));
            var pad = layout.Image(b, new Color4(1f, 1f, 1f, 0.16f), hitTarget: true);
            UIContentSprite.Set(pad, "Ui_PlayerArrange_Circle_Frame_Whiteblur");
            var button = b.Owner.Add<Button>();
            button.TargetGraphic = pad;
            // Slots count from 0 in code but are shown from 1, so slot 0 is labelled 1.
            layout.Label(layout.Rect("SlotNumberText_" + i, b.Owner, new Vector2(0f, -86f), new Vector2(60f, 28f)), (i + 1).ToString(), t.SmallSize, color: t.TextDim);
        }
        // Has the same centre and size as the slot area, so SlotPositions can be reused unchanged
        // and the markers lie on their pads. The container starts hidden. Its children are named
        // with bare digits, which Bind looks up, so no other node in this layout may be called 0
        // to 4.
        var marks = layout.Rect("PlayerArrangementSelectingEffectPos", slots.Owner, Vector2.Zero, new Vector2(680f, 420f));
        for (int i = 0; i < SlotCount; i++) layout.Rect(i.ToString(), marks.Owner, SlotPositions[i], new Vector2(150f, 150f));
        marks.Owner.SetActive(false);
        // The models stand above the slot pads and the markers; they take no touches.
        for (int i = 0; i < SlotCount; i++) layout.Rect("PlayerPos_" + i, slots.Owner, SlotPositions[i] + ModelOffset, new Vector2(150f, 150f));

        var list = layout.Rect("RightPlayerContent", null, new Vector2(0f, -320f), new Vector2(680f, 440f));
        layout.Panel(list, t.PanelDarkSprite, t.Panel);
        layout.Label(layout.Rect("RightPlayerContentTitle", list.Owner, new Vector2(0f, 192f), new Vector2(640f, 44f)), Text(ListCaption), t.BodySize, color: t.TextDim);
        // The viewport, 376 high at y -24, reaches up to 164, just below the title, whose lower
        // edge is at 170. The pooled list buttons are later parented to ItemContent.
        UIHeroLayout.ScrollGrid(layout, list.Owner, "ItemViewport", "ItemContent", new Vector2(0f, -24f), new Vector2(664f, 376f),
            UIArrangementTemplates.ListButtonSize, new Vector2(10f, 10f), 2, new Padding(4f, 4f, 6f, 6f));

        CaptionButton(layout, "AutoArrangementButton", new Vector2(-170f, -592f), UIButtonKind.Normal, Text(AutoCaption), t.Text);
        CaptionButton(layout, "ArrangementApplyButton", new Vector2(170f, -592f), UIButtonKind.Accent, Text(ApplyCaption), t.PanelDark);
    }

    protected override void Bind(UILayoutBuilder layout)
    {
        // Has to be set before BuildPopUp, which takes its colours and sizes from Theme.
        Theme = layout.Theme;
        foreach (var name in SlidingPanels) Slide.Add(layout.Get<UiRect>(name));
        ArrangementBGRectCom = layout.Get<UiRect>("ArrangementBG");
        ArrangementCloseButtonRectCom = layout.Get<UiRect>("ArrangementCloseButton");
        ArrangementCloseButtonCom = layout.Get<Button>("ArrangementCloseButton");
        SceneNameTextCom = layout.Get<Label>("SceneNameText");
        LeftInfosRectCom = layout.Get<UiRect>("LeftInfos");
        CurrentPresetNameTextCom = layout.Get<Label>("CurrentPresetNameText");
        CurrentCombatPowerTextCom = layout.Get<Label>("CurrentCombatPowerText");
        CurrentPresetPartyValueTextCom = layout.Get<Label>("CurrentPresetPartyValueText");
        LeftPlayerContentRectCom = layout.Get<UiRect>("LeftPlayerContent");
        PlayerPosRectComs = new UiRect[SlotCount];
        ButtonComs = new Button[SlotCount];
        PosRectComs = new UiRect[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            // The model position is not the pad's own: for slot 0 the pad is at (-215, 70) and the
            // model at (-215, 30), because ModelOffset lowers it by 40.
            PlayerPosRectComs[i] = layout.Get<UiRect>("PlayerPos_" + i);
            ButtonComs[i] = layout.Get<Button>("ArrangementPlayerButton_" + i);
            PosRectComs[i] = layout.Get<UiRect>(i.ToString());
        }
        CurrentPlayerGuidComs = new Guid[SlotCount];
        AutoArrangementButtonCom = layout.Get<Button>("AutoArrangementButton");
        AutoArrangementButtonTextCom = layout.Get<Label>("AutoArrangementButtonText");
        ArrangementApplyButtonCom = layout.Get<Button>("ArrangementApplyButton");
        ArrangementApplyButtonTextCom = layout.Get<Label>("ArrangementApplyButtonText");
        PresetChangeButtonsRectCom = layout.Get<UiRect>("PresetChangeButtons");
        PresetLeftChangeButtonCom = layout.Get<Button>("PresetLeftChangeButton");
        PresetRightChangeButtonCom = layout.Get<Button>("PresetRightChangeButton");
        RightPlayerContentRectCom = layout.Get<UiRect>("RightPlayerContent");
        ItemContentRectCom = layout.Get<UiRect>("ItemContent");
        SceneEffectPosComs = [layout.Get<UiRect>("ArrangementCanvasEffect_0"), layout.Get<UiRect>("ArrangementCanvasEffect_1"), layout.Get<UiRect>("ArrangementCanvasEffect_2")];
        PlayerArrangementSelectingEffectPosRectCom = layout.Get<UiRect>("PlayerArrangementSelectingEffectPos");
        BuildPopUp(layout);
    }

    /// <summary>The unsaved-change popup, hidden until the popup host takes it.</summary>
    private void BuildPopUp(UILayoutBuilder screen)
    {
        var t = Theme;
        var popup = UiRect.Create("PresetChangeApplyPopUp", null, new Vector2(0f, 60f), new Vector2(560f, 320f));
        // A separate builder rooted at the popup, so its names are looked up in the popup's own
        // tree and have no place in Names.
        var layout = new UILayoutBuilder(popup.Owner, t);
        layout.Panel(popup, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var text = layout.Label(layout.Rect("PresetChangeApplyText", popup.Owner, new Vector2(0f, 50f), new Vector2(500f, 150f)), Text(ChangedCaption), t.BodySize);
        text.Wrap = true;
        var apply = layout.Button(layout.Rect("ApplyButton", popup.Owner, new Vector2(130f, -100f), new Vector2(220f, 76f)), UIButtonKind.Accent, Text(ApplyCaption));
        layout.Get<Label>("ApplyButtonText").Color = t.PanelDark;
        var cancel = layout.Button(layout.Rect("CancelButton", popup.Owner, new Vector2(-130f, -100f), new Vector2(220f, 76f)), UIButtonKind.Normal, Text(CancelCaption));
        PresetChangeApplyPopUpRectCom = popup.Owner;
        ApplyButtonCom = apply;
        CancelButtonCom = cancel;
        popup.Owner.SetActive(false);
        _ = screen;
    }

    /// <summary>
    /// Makes a box with a dim caption on the left and an empty value label on the right. The value
    /// node is called name plus "Text", for example CurrentCombatPowerText, which is how Bind finds
    /// it.
    /// </summary>
    private static void Stat(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position, string caption)
    {
        var t = layout.Theme;
        var rect = layout.Rect(name, parent, position, new Vector2(310f, 54f));
        layout.Panel(rect, t.PanelDarkSprite, t.PanelDark);
        layout.Label(layout.Anchored(name + "Caption", rect.Owner, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(120f, 46f)), caption, t.SmallSize, TextAlign.MiddleLeft, t.TextDim).Wrap = false;
        layout.Label(layout.Anchored(name + "Text", rect.Owner, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(170f, 46f)), "", t.BodySize, TextAlign.MiddleRight).Wrap = false;
    }

    private static void Arrow(UILayoutBuilder layout, SceneObject parent, string name, float x, bool left)
    {
        var rect = layout.Rect(name, parent, new Vector2(x, 0f), new Vector2(68f, 68f));
        var image = layout.Image(rect, layout.Theme.Accent, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = image;
        // When the sprite is missing, the accent-coloured rectangle stays and a text arrow is laid
        // over it, so the button can still be seen.
        var sprite = UIContentSprite.Of("Ui_Icon_Btn_Arrow_02");
        if (sprite != null)
        {
            image.Sprite = sprite;
            image.Color = Color4.White;
            image.PreserveAspect = true;
        }
        else
            layout.Label(layout.Stretched(name + "Text", rect.Owner), left ? "<" : ">", layout.Theme.TitleSize, color: layout.Theme.PanelDark);
        // One arrow sprite serves both directions; the negative x scale mirrors it for the left
        // button.
        if (left) rect.Owner.LocalScale = new Vector3(-1f, 1f, 1f);
    }

    /// <summary>
    /// The button call is given no caption colour, so the label it made, called name plus "Text",
    /// is fetched and coloured afterwards. With no parent given, the position is relative to the
    /// screen's root.
    /// </summary>
    private static void CaptionButton(UILayoutBuilder layout, string name, Vector2 position, UIButtonKind kind, string caption, Color4 color)
    {
        var button = layout.Button(layout.Rect(name, null, position, new Vector2(310f, 82f)), kind, caption);
        layout.Get<Label>(name + "Text").Color = color;
    }

    public static string Text((string Ko, string En) text) => UIHeroLayout.Text(text);
}
