namespace Zub.UI.Ranking;

/// <summary>
/// Shows the rows of a category. Only the max-stage ranking ("Stage_Ranking") has rows; any other category shows
/// the empty line in their place.
/// </summary>
public sealed class UIRankingContentShowSystem
{
    public const string StageRankingKey = UIRankingContentSetSystem.StageRankingKey;
    public static readonly (string Ko, string En) Empty = ("아직 랭킹이 없습니다.", "No ranking yet.");

    private readonly UIRankingManager _m;

    public UIRankingContentShowSystem(UIRankingManager manager) => _m = manager;

    public void OnShowRankingContents(string categoryKey)
    {
        var ent = _m.UIRankingPopupEnt;
        if (ent == null) return;
        bool stage = categoryKey == StageRankingKey;
        ent.MaxStageRankingContentRectCom.Owner.SetActive(stage);
        int rows = 0;
        foreach (var row in _m.UIRankingContentEntList) if (row.RankingCategoryKey == categoryKey) rows++;
        bool empty = !stage || rows == 0;
        ent.RankingNoticeTextCom.Owner.SetActive(empty);
        if (empty) ent.RankingNoticeTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Desc_Ranking_Empty", Empty);
    }
}
