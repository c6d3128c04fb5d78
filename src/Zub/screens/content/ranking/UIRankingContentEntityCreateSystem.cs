/*
 * Hands out blank ranking rows to UIRankingContentSetSystem, one per entry. Rows come from the
 * view's reuse list and may carry old contents, so they are wiped here.
 */
namespace Zub.UI.Ranking;

/// <summary>Takes a ranking row: background set, medal cleared and hidden, texts emptied.</summary>
public sealed class UIRankingContentEntityCreateSystem
{
    private readonly UIRankingManager _m;

    public UIRankingContentEntityCreateSystem(UIRankingManager manager) => _m = manager;

    public UIRankingContentEntity? OnCreateRankingContentEnt()
    {
        var view = _m.View;
        if (view == null) return null;
        var row = view.TakeRow();
        if (row.BGImageCom.Sprite == null)
        {
            UIContentSprite.Set(row.BGImageCom, "Ui_Panel_A_Black", sliced: true);
            // Only a sprite that was found gets the white tint; otherwise this line leaves the
            // colour alone.
            if (row.BGImageCom.Sprite != null) row.BGImageCom.Color = Platform.Graphics.Color4.White;
        }
        row.RankingImageCom.Sprite = null;
        row.RankingImageCom.Enabled = false;
        row.RankingTextCom.Text = "";
        row.NickNameTextCom.Text = "";
        row.RankingValueTextCom.Text = "";
        row.RankingCategoryKey = "";
        // OnSetAllRankingContents returns rows from this list to the view before it refills them.
        _m.UIRankingContentEntList.Add(row);
        return row;
    }
}
