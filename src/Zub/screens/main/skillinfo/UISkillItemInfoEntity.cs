/*
 * Holds the references that UISkillItemInfoLayout sets when it builds the popup and that
 * UISkillItemInfoSystem reads to write texts, sprites, colours and sizes.
 */
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>The skill item info popup's widgets.</summary>
public sealed class UISkillItemInfoEntity : Component
{
    public UiRect? SkillItemInfoRectCom;
    public UiRect? InfoContentRectCom;
    public UiRect? SkillItemInfoContentRectCom;
    public UiRect? SkillItemDescTextRectCom;
    public Label? NameTextCom;
    public Label? LvValueTextCom;
    public Label? DescTextCom;
    public Label? EQButtonTextCom;
    public Image? IconImageCom;
    public Image? FrameImageCom;
    public Image? RankIconImageCom;
    public Image? EQButtonImageCom;
    public Image[] EQButtonDescImageComs = [];
    public Image[] OnlyPlayerIconImageComs = [];
    public Image? NonActiveButtonImageCom;
    public Button? EQButtonCom;
    public Button? EnhanceButtonCom;
    /// <summary>
    /// Kept so that the next opening can stop a tween still running before it sets the panel's
    /// scale.
    /// </summary>
    public Tween OpenAnimeCom;
}
