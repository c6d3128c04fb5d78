using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>The stage bar: the title, the twelve markers with the eleven dots between them, and the effect anchors.</summary>
public sealed class UIMainStageEntity : Component
{
    /// <summary>The markers' object names, one per stage of a group of twelve.</summary>
    public static readonly string[] MarkerNames = ["Ja", "chook", "In", "myo", "Jin", "sa", "Oh", "Mi", "Shin", "Yu", "Sul", "Hae"];

    public UiRect? StagesRectCom;
    public UiRect? StageBarGridBGImageRectCom;
    public UiRect? StageBarGridRectCom;
    public UiRect? StageTextsRectCom;
    public UiRect? StageValueTextRectCom;
    public UiRect? StageNameTextRectCom;
    public UiRect? StageEffectRectCom;
    public UiRect? StageTextClearEffectRectCom;
    public UiRect? StageBarTextClearEffectRectCom;
    public Label? StageValueTextCom;
    public Label? StageNameTextCom;
    public Image[] StageTextImagesCom = [];
    public Image[] StageDotImagesCom = [];
}
