/*
 * Builds the options popup in code and returns a manager whose references to the controls are
 * already filled in. Build works from top to bottom: Pair, Toggle, Line and Caption make the
 * repeated parts, and a dictionary collects the toggles by name. It then checks the expected
 * names, hides the popup and adds the manager to the host object. No listener is attached here;
 * UIOptionManager.OnInit must run afterwards to create the systems and wire the controls.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Main;

namespace Zub.UI.Option;

/// <summary>
/// Builds the options popup: "UIOptionManager" holding the hidden "OptionPopUp" with its frame "UIOptionP" and
/// "PopUpCanvas", under which sit the four on/off pairs, the language pair, the account line and the coupon field.
/// The popup host takes "OptionPopUp" over when it shows.
/// </summary>
public static class UIOptionPopUpLayout
{
    /// <summary>
    /// The positions in Build are offsets from the middle, so they must stay within 320 across and
    /// 530 up or down. The close button, centred at x 266 and 72 wide, reaches 302.
    /// </summary>
    public static readonly Vector2 PopUpSize = new(640f, 1060f);

    /// <summary>
    /// "UIOptionP" must stay first: it is a sibling of "PopUpCanvas", not a child, and Build skips
    /// index 0 when it checks the names under the canvas.
    /// </summary>
    public static readonly string[] BoundNames =
    [
        "UIOptionP", "CouponInputField", "CouponInputB", "CloseAnnounceTxt", "IDTxt", "ChTxt", "GameVersionTxt",
        "EffectToggleGroup", "EffectOnToggle", "EffectOffToggle", "BGMToggleGroup", "BGMOnToggle", "BGMOffToggle",
        "EffectSoundToggleGroup", "EffectSoundOnToggle", "EffectSoundOffToggle", "SkillCutSceneOnToggle", "SkillCutSceneOffToggle",
        "KrToggle", "EnToggle",
    ];

    /// <summary>
    /// In each caption pair Korean comes first and English second; the order matters because
    /// Caption copies them into the matching language slots.
    /// </summary>
    public static readonly (string Ko, string En) Title = ("설정", "Options");
    public static readonly (string Ko, string En) EffectCaption = ("스킬 효과", "Skill effects");
    public static readonly (string Ko, string En) BgmCaption = ("배경 음악", "Music");
    public static readonly (string Ko, string En) EffectSoundCaption = ("효과음", "Sound effects");
    public static readonly (string Ko, string En) SkillCutCaption = ("스킬 연출", "Skill cut-ins");
    public static readonly (string Ko, string En) LanguageCaption = ("언어", "Language");
    public static readonly (string Ko, string En) OnCaption = ("켜기", "On");
    public static readonly (string Ko, string En) OffCaption = ("끄기", "Off");
    public static readonly (string Ko, string En) AccountCaption = ("계정 정보", "Account");
    public static readonly (string Ko, string En) CouponCaption = ("쿠폰", "Coupon");
    public static readonly (string Ko, string En) CouponHint = ("쿠폰 번호 입력", "Enter a coupon code");
    public static readonly (string Ko, string En) CouponButtonCaption = ("사용", "Redeem");
    public static readonly (string Ko, string En) CloseAnnounce = ("창 밖을 누르면 닫힙니다.", "Tap outside the window to close it.");

    public static UIOptionManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UIOptionManager), parent) : new SceneObject(nameof(UIOptionManager));
        // One step above the blur scene's sorting order, so the popup is drawn over it.
        var layout = UILayoutBuilder.OnCanvas("OptionCanvas", host, UIBlurSceneLayout.SortingOrder + 1);
        var t = layout.Theme;
        var popup = layout.Rect("OptionPopUp", null, new Vector2(0f, 20f), PopUpSize);
        // Fully transparent but still a hit target: a press between the controls lands on the
        // popup rather than on the backdrop behind it, which would close it.
        layout.Image(popup, new Color4(0f, 0f, 0f, 0f), hitTarget: true);
        var frame = layout.Panel(layout.Stretched("UIOptionP", popup.Owner), t.PanelDarkSprite, t.Panel);
        var canvas = layout.Stretched("PopUpCanvas", popup.Owner).Owner;

        Caption(layout.Label(layout.Rect("OptionTitleText", canvas, new Vector2(0f, 470f), new Vector2(420f, 64f)), "", t.TitleSize), Title);
        var close = layout.Button(layout.Rect("OptionCloseButton", canvas, new Vector2(266f, 472f), new Vector2(72f, 72f)), UIButtonKind.Danger, "X");

        var toggles = new Dictionary<string, Toggle>(StringComparer.Ordinal);
        // Rows are 80 high and step down by 94, leaving gaps of 14: 370, 276, 182, 88 and -6. Each
        // "y -= 94f" lowers y first and passes the new value. The last row ends at -46 and the
        // account panel starts at -55, so another row needs the lower parts moved.
        float y = 370f;
        Pair(layout, canvas, "EffectToggleGroup", "EffectOnToggle", "EffectOffToggle", EffectCaption, OnCaption, OffCaption, y, toggles);
        Pair(layout, canvas, "BGMToggleGroup", "BGMOnToggle", "BGMOffToggle", BgmCaption, OnCaption, OffCaption, y -= 94f, toggles);
        Pair(layout, canvas, "EffectSoundToggleGroup", "EffectSoundOnToggle", "EffectSoundOffToggle", EffectSoundCaption, OnCaption, OffCaption, y -= 94f, toggles);
        Pair(layout, canvas, "SkillCutSceneToggleGroup", "SkillCutSceneOnToggle", "SkillCutSceneOffToggle", SkillCutCaption, OnCaption, OffCaption, y -= 94f, toggles);
        // Both slots hold the same text, so each language keeps its own name whichever one is
        // shown.
        Pair(layout, canvas, "LanguageToggleGroup", "KrToggle", "EnToggle", LanguageCaption, ("한국어", "한국어"), ("English", "English"), y -= 94f, toggles);
        // The scene's own state: every "on" toggle on, and the language the game starts in.
        foreach (var name in new[] { "EffectOnToggle", "BGMOnToggle", "EffectSoundOnToggle", "SkillCutSceneOnToggle" }) toggles[name].SetIsOnWithoutNotify(true);
        // With no UIStrKeyManager instance yet, the comparison is false and the English toggle
        // starts on.
        bool korean = UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko;
        // Set without notifying, as this only shows the current language and must not trigger a
        // change of it.
        toggles[korean ? "KrToggle" : "EnToggle"].SetIsOnWithoutNotify(true);

        var account = layout.Rect("AccountBG", canvas, new Vector2(0f, -150f), new Vector2(580f, 190f));
        layout.Panel(account, t.PanelDarkSprite, t.PanelDark);
        Caption(layout.Label(layout.Anchored("AccountCaptionText", account.Owner, new Vector2(0f, 1f), new Vector2(20f, -8f), new Vector2(300f, 40f)), "",
            t.SmallSize, TextAlign.MiddleLeft, t.Accent), AccountCaption);
        // The three lines stay empty until UIOptionShowTextSystem fills them. They are measured
        // down from the panel's top edge, 44 apart for a height of 40.
        var id = Line(layout, "IDTxt", account.Owner, -50f);
        var ch = Line(layout, "ChTxt", account.Owner, -94f);
        var version = Line(layout, "GameVersionTxt", account.Owner, -138f);

        Caption(layout.Label(layout.Rect("CouponCaptionText", canvas, new Vector2(-200f, -292f), new Vector2(180f, 40f)), "", t.BodySize, TextAlign.MiddleLeft), CouponCaption);
        var fieldRect = layout.Rect("CouponInputField", canvas, new Vector2(-70f, -350f), new Vector2(440f, 76f));
        layout.Image(fieldRect, new Color4(0.05f, 0.06f, 0.1f, 1f), hitTarget: true);
        var field = fieldRect.Owner.Add<InputField>();
        field.TextLabel = layout.Label(layout.Stretched("CouponInputFieldText", fieldRect.Owner), "", t.BodySize);
        // Caption returns the label it was given, so the hint can serve as the placeholder and
        // still follow a language change.
        field.Placeholder = Caption(layout.Label(layout.Stretched("CouponInputFieldHint", fieldRect.Owner), "", t.SmallSize, TextAlign.MiddleCenter, t.TextDim), CouponHint);
        // Longer codes cannot be typed in; the coupon system itself refuses only an empty one.
        field.CharacterLimit = 40;
        var redeem = layout.Button(layout.Rect("CouponInputB", canvas, new Vector2(226f, -350f), new Vector2(150f, 76f)), UIButtonKind.Accent, "");
        // The button is made with an empty text, then its own label is looked up to take the dark
        // colour and the two-language caption. If no label is found, the button simply stays
        // without text.
        if (redeem.Owner.GetInChildren<Label>() is { } redeemText)
        {
            redeemText.Color = t.PanelDark;
            Caption(redeemText, CouponButtonCaption);
        }
        var announce = Caption(layout.Label(layout.Rect("CloseAnnounceTxt", canvas, new Vector2(0f, -470f), new Vector2(560f, 40f)), "", t.SmallSize, TextAlign.MiddleCenter, t.TextDim), CloseAnnounce);
        layout.Check("OptionPopUp", "PopUpCanvas");
        // Starts at index 1 to leave out the frame, which lies outside this canvas.
        UILayoutBuilder.CheckUnder(canvas, "PopUpCanvas", BoundNames[1..]);
        // Hidden once everything is built; UIOptionOpenSystem switches it on again.
        popup.Owner.SetActive(false);

        // The manager sits on the host and not on the popup, so hiding the popup does not
        // deactivate it and the sound code can go on reading its toggles. The group names looked
        // up here must match those passed to Pair, otherwise the lookup gives null and Build
        // throws.
        return host.Add(new UIOptionManager
        {
            OptionPopUpRect = popup, KoreaLanguageToggle = toggles["KrToggle"], EnglishLanguageToggle = toggles["EnToggle"], UIOptionP = frame,
            PopUpCanvas = canvas, CloseAnnounceTxt = announce, IDTxt = id, ChTxt = ch, GameVersionTxt = version,
            EffectToggleGroup = canvas.FindDescendant("EffectToggleGroup")!.Get<ToggleGroup>()!, EffectOnToggle = toggles["EffectOnToggle"], EffectOffToggle = toggles["EffectOffToggle"],
            BGMToggleGroup = canvas.FindDescendant("BGMToggleGroup")!.Get<ToggleGroup>()!, BGMOnToggle = toggles["BGMOnToggle"], BGMOffToggle = toggles["BGMOffToggle"],
            EffectSoundToggleGroup = canvas.FindDescendant("EffectSoundToggleGroup")!.Get<ToggleGroup>()!, EffectSoundOnToggle = toggles["EffectSoundOnToggle"],
            EffectSoundOffToggle = toggles["EffectSoundOffToggle"], SkillCutSceneOnToggle = toggles["SkillCutSceneOnToggle"], SkillCutSceneOffToggle = toggles["SkillCutSceneOffToggle"],
            CouponInputB = redeem, CouponInputField = field, OptionCloseButton = close,
        });
    }

    /// <summary>A row: its caption on the left and two toggles of one group on the right.</summary>
    private static void Pair(UILayoutBuilder layout, SceneObject parent, string groupName, string onName, string offName, (string Ko, string En) caption,
        (string Ko, string En) onCaption, (string Ko, string En) offCaption, float y, Dictionary<string, Toggle> toggles)
    {
        var t = layout.Theme;
        var row = layout.Rect(groupName, parent, new Vector2(0f, y), new Vector2(580f, 80f));
        layout.Panel(row, t.PanelDarkSprite, t.PanelDark);
        var group = row.Owner.Add<ToggleGroup>();
        Caption(layout.Label(layout.Anchored(groupName + "Text", row.Owner, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(250f, 60f)), "", t.BodySize, TextAlign.MiddleLeft), caption);
        // Sharing one group makes the two toggles exclude each other. At 128 wide they cover 16 to
        // 144 and 154 to 282, inside the row's half width of 290. Build later reads them back by
        // these names.
        toggles[onName] = Toggle(layout, row.Owner, onName, new Vector2(80f, 0f), onCaption, group);
        toggles[offName] = Toggle(layout, row.Owner, offName, new Vector2(218f, 0f), offCaption, group);
    }

    private static Toggle Toggle(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position, (string Ko, string En) caption, ToggleGroup group)
    {
        var t = layout.Theme;
        var rect = layout.Rect(name, parent, position, new Vector2(128f, 60f));
        var bg = layout.Image(rect, new Color4(0.24f, 0.26f, 0.34f, 1f), hitTarget: true);
        var check = layout.Image(layout.Stretched(name + "Checkmark", rect.Owner), t.Button);
        var toggle = rect.Owner.Add<Toggle>();
        // The background takes the presses, while the checkmark image over it shows the on state.
        toggle.TargetGraphic = bg;
        toggle.Checkmark = check;
        toggle.Group = group;
        var label = Caption(layout.Label(layout.Stretched(name + "Text", rect.Owner), "", t.SmallSize), caption);
        label.Wrap = false;
        return toggle;
    }

    /// <summary>
    /// These labels get no UIMainCaption, so a language change leaves their text alone.
    /// </summary>
    private static Label Line(UILayoutBuilder layout, string name, SceneObject parent, float y)
    {
        var label = layout.Label(layout.Anchored(name, parent, new Vector2(0f, 1f), new Vector2(24f, y), new Vector2(540f, 40f)), "", layout.Theme.SmallSize, TextAlign.MiddleLeft);
        label.Wrap = false;
        return label;
    }

    /// <summary>A fixed caption in both languages, rewritten when the language changes.</summary>
    internal static Label Caption(Label label, (string Ko, string En) text)
    {
        // The language switch finds this component by searching the scene, inactive objects
        // included, so a closed popup is translated too. Apply runs at once because the label was
        // created with an empty text.
        var caption = label.Owner.Add(new UIMainCaption { Label = label, Ko = text.Ko, En = text.En });
        caption.Apply();
        return label;
    }
}
