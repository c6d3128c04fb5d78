/*
 * Creates the popup's canvas and widgets once and leaves the panel hidden. Build stores the
 * widgets in a UISkillItemInfoEntity on the panel and returns a UISkillItemInfoManager on the host
 * object that refers to it. The manager's OnInit, which Build does not call, adds the
 * UISkillItemInfoSystem and wires the enhance button. Because manager and system sit on the host,
 * hiding the panel leaves them active.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// Builds the skill item info popup: the hidden panel "UISkillItemInfo" with the icon and rank, the name, the
/// reserved heroes' three icons, the enhance level, the description and the equip and enhance buttons.
/// </summary>
public static class UISkillItemInfoLayout
{
    public static readonly (string Ko, string En) EnhanceCaption = ("강화", "Enhance");
    public static readonly (string Ko, string En) LevelCaption = ("강화", "Level");

    /// <summary>
    /// Checked at the end of Build, so each name has to match the one its widget is declared with.
    /// The level's fixed caption, LvCaptionText, is left out because no code refers to it after it
    /// is built.
    /// </summary>
    public static readonly string[] BoundNames =
    [
        "UISkillItemInfo", "InfoContent", "SkillItemInfoContent", "SkillItemDescText", "NameText", "LvValueText", "EQButtonText",
        "IconImage", "IconFrameImage", "RankIconImage", "EQButton", "EQButtonDecorLT", "EQButtonDecorRB", "OnlyPlayerIconImage_0",
        "OnlyPlayerIconImage_1", "OnlyPlayerIconImage_2", "NonActiveButtonImage", "EnhanceButton",
    ];

    public static UISkillItemInfoManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UISkillItemInfoManager), parent) : new SceneObject(nameof(UISkillItemInfoManager));
        // One above the blur scene, so the popup shows in front of it.
        var layout = UILayoutBuilder.OnCanvas("SkillItemInfoCanvas", host, UIBlurSceneLayout.SortingOrder + 1);
        var theme = layout.Theme;
        var panel = layout.Rect("UISkillItemInfo", null, new Vector2(0f, 60f), new Vector2(600f, 640f));
        layout.Panel(panel, theme.PanelDarkSprite, theme.Panel, hitTarget: true);
        var content = layout.Anchored("InfoContent", panel.Owner, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(560f, 420f));
        var head = layout.Anchored("SkillItemInfoContent", content.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560f, 200f));
        var frame = layout.Image(layout.Anchored("IconFrameImage", head.Owner, new Vector2(0f, 1f), Vector2.Zero, new Vector2(132f, 132f)), Color4.White);
        var icon = layout.Image(layout.Rect("IconImage", frame.Owner, Vector2.Zero, new Vector2(112f, 112f)), Color4.White);
        icon.PreserveAspect = true;
        var rank = layout.Image(layout.Anchored("RankIconImage", frame.Owner, new Vector2(0f, 1f), new Vector2(-6f, 6f), new Vector2(44f, 44f)), Color4.White);
        rank.PreserveAspect = true;
        // The texts start at 148, which leaves 16 beside the 132 wide icon frame. A name wider
        // than 410 is cut off instead of running out of the panel.
        var name = layout.Label(layout.Anchored("NameText", head.Owner, new Vector2(0f, 1f), new Vector2(148f, -4f), new Vector2(410f, 48f)), "", theme.TitleSize, TextAlign.MiddleLeft);
        name.Overflow = TextOverflow.Clip;
        layout.Label(layout.Anchored("LvCaptionText", head.Owner, new Vector2(0f, 1f), new Vector2(148f, -60f), new Vector2(90f, 36f)), Text(LevelCaption), theme.BodySize, TextAlign.MiddleLeft, theme.TextDim);
        var lv = layout.Label(layout.Anchored("LvValueText", head.Owner, new Vector2(0f, 1f), new Vector2(240f, -60f), new Vector2(160f, 36f)), "0/0", theme.BodySize, TextAlign.MiddleLeft, theme.Accent);
        // The length of this array is the number of reserved heroes the popup can show, as
        // OnSetOnlyIconImage loops over it. The icons start at 148, 210 and 272, each 56 wide with
        // a gap of 6, and stay disabled until an item names its heroes.
        var only = new Image[3];
        for (int i = 0; i < only.Length; i++)
        {
            only[i] = layout.Image(layout.Anchored("OnlyPlayerIconImage_" + i, head.Owner, new Vector2(0f, 1f), new Vector2(148f + i * 62f, -104f), new Vector2(56f, 56f)), Color4.White);
            only[i].PreserveAspect = true;
            only[i].Enabled = false;
        }
        // This height and that of InfoContent are starting values; CoroSizeFix replaces both once
        // a description has been measured. Wrapping lets the preferred height grow with the text.
        var descRect = layout.Anchored("SkillItemDescText", content.Owner, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(540f, 200f));
        var desc = layout.Label(descRect, "", theme.BodySize, TextAlign.UpperLeft);
        desc.Wrap = true;
        desc.RichText = true;

        // The two buttons are 220 wide and centred at -130 and 130, so a gap of 40 lies between
        // them.
        var eqRect = layout.Anchored("EQButton", panel.Owner, new Vector2(0.5f, 0f), new Vector2(-130f, 30f), new Vector2(220f, 76f));
        var eqImage = layout.Image(eqRect, theme.Button, hitTarget: true);
        var eq = eqRect.Owner.Add<Button>();
        eq.TargetGraphic = eqImage;
        var eqText = layout.Label(layout.Stretched("EQButtonText", eqRect.Owner), "", theme.BodySize);
        // Both corner decorations start fully transparent and appear when OnSetButtonDescImages
        // gives them a sprite and a white colour.
        var decorLT = layout.Image(layout.Anchored("EQButtonDecorLT", eqRect.Owner, new Vector2(0f, 1f), Vector2.Zero, new Vector2(18f, 18f)), new Color4(1f, 1f, 1f, 0f));
        var decorRB = layout.Image(layout.Anchored("EQButtonDecorRB", eqRect.Owner, new Vector2(1f, 0f), Vector2.Zero, new Vector2(18f, 18f)), new Color4(1f, 1f, 1f, 0f));
        // Declared after the caption and the decorations so that it darkens them as well. It
        // changes the look; whether the button can be pressed is set apart, through
        // IsInteractableEQButton.
        var cover = layout.Image(layout.Stretched("NonActiveButtonImage", eqRect.Owner), new Color4(0f, 0f, 0f, 0.55f));
        cover.Enabled = false;
        var enhance = layout.Button(layout.Anchored("EnhanceButton", panel.Owner, new Vector2(0.5f, 0f), new Vector2(130f, 30f), new Vector2(220f, 76f)), UIButtonKind.Accent, Text(EnhanceCaption));
        // The button makes its own caption label, so it has to be found among the children to be
        // recoloured.
        if (enhance.Owner.GetInChildren<Label>() is { } caption) caption.Color = theme.PanelDark;

        layout.Check(BoundNames);
        panel.Owner.SetActive(false);
        var ent = panel.Owner.Add(new UISkillItemInfoEntity
        {
            SkillItemInfoRectCom = panel, InfoContentRectCom = content, SkillItemInfoContentRectCom = head, SkillItemDescTextRectCom = descRect,
            NameTextCom = name, LvValueTextCom = lv, DescTextCom = desc, EQButtonTextCom = eqText, IconImageCom = icon, FrameImageCom = frame,
            RankIconImageCom = rank, EQButtonImageCom = eqImage, EQButtonDescImageComs = [decorLT, decorRB], OnlyPlayerIconImageComs = only,
            NonActiveButtonImageCom = cover, EQButtonCom = eq, EnhanceButtonCom = enhance,
        });
        return host.Add(new UISkillItemInfoManager { UISkillItemInfoEnt = ent });
    }

    private static string Text((string Ko, string En) text) => UIMainLayout.Text(text);
}
