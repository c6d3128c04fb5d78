/*
 * Gathers the popup's parts: UIRankingView.Declare fills them, and the ranking systems use them to
 * write texts, parent rows and show or hide the popup.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Ranking;

/// <summary>The ranking popup's views.</summary>
public sealed class UIRankingPopupEntity
{
    public SceneObject UIRankingPopupRectCom = null!;
    public UiRect RankingCategorysRectCom = null!;
    public UiRect MaxStageRankingContentRectCom = null!;
    public List<Button> CloseButtons = new();
    public Label MyRankingTextCom = null!;
    public Label MyRankingNickNameTextCom = null!;
    public Label MyRankingValueTextCom = null!;
    public Label RankingNoticeTextCom = null!;
}
