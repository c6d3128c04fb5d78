using Zub.DB;
using Zub.Ranking;

namespace Zub.UI.Ranking;

/// <summary>
/// The rows and the own row of each category. Places follow the points: equal points share a place (1, 2, 2, 4)
/// and its medal, and the player's own place is the place of their row. Nicknames are shown as typed.
/// </summary>
public sealed class UIRankingContentSetSystem
{
    public const string StageRankingKey = "Stage_Ranking";
    public static readonly string[] MedalSprites = ["Ui_Ranking_Icon_Rank1", "Ui_Ranking_Icon_Rank2", "Ui_Ranking_Icon_Rank3"];

    private readonly UIRankingManager _m;

    public UIRankingContentEntity? GetUIRankingContentEnt;
    public RankingInData? GetRankingInData;
    public List<RankingInData> GetRankingDataList = new();
    public string GetCategoryKey = "";

    public UIRankingContentSetSystem(UIRankingManager manager) => _m = manager;

    public void OnSetAllRankingContents()
    {
        foreach (var row in _m.UIRankingContentEntList) _m.View?.ReturnRow(row);
        _m.UIRankingContentEntList.Clear();
        var rows = DBManager.instance?.ZUBDB.RankingInfoDB ?? new List<RankingInfoDB>();
        foreach (var row in rows)
        {
            GetCategoryKey = row.KeyName;
            OnSetRankingContents();
        }
    }

    public void OnSetRankingContents()
    {
        var ent = _m.UIRankingPopupEnt;
        var ranking = RankingManager.Instance;
        if (ent == null || GetCategoryKey != StageRankingKey) return;
        GetRankingDataList = ranking.RankingDataListGetSys.OngetMaxStageRankingList();
        var places = OnGetPlaces(GetRankingDataList);
        int own = ranking.RankingDataListGetSys.OnGetMyranking();
        ent.MyRankingTextCom.Text = own > 0 ? places[own - 1].ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
        var mine = ranking.RankingDataCheckSys.isRegisteredMyRanking() ? ranking.RankingDataListGetSys.OnGetMyRankingData() : null;
        ent.MyRankingValueTextCom.Text = mine == null || mine.point == 0 ? "-" : mine.point.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < GetRankingDataList.Count; i++)
        {
            var data = GetRankingInData = GetRankingDataList[i];
            var row = GetUIRankingContentEnt = _m.UIRankingContentEntityCreateSys.OnCreateRankingContentEnt();
            if (row == null) return;
            int place = places[i];
            if (place <= MedalSprites.Length)
            {
                UIContentSprite.Set(row.RankingImageCom, MedalSprites[place - 1]);
                row.RankingImageCom.Enabled = true;
            }
            // With its medal a place shows the medal alone.
            row.RankingTextCom.Text = place.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.RankingTextCom.Enabled = !(row.RankingImageCom.Enabled && row.RankingImageCom.Sprite != null);
            row.NickNameTextCom.Text = data.nickname ?? "";
            row.RankingValueTextCom.Text = data.point.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.RankingCategoryKey = GetCategoryKey;
            row.Owner.SetParent(ent.MaxStageRankingContentRectCom.Owner, false);
            row.Owner.SetAsLastSibling();
        }
    }

    /// <summary>Each row's place in a list ordered highest point first: one more than the rows with a higher point.</summary>
    public static int[] OnGetPlaces(List<RankingInData> list)
    {
        var places = new int[list.Count];
        for (int i = 0; i < list.Count; i++)
            places[i] = i > 0 && list[i].point == list[i - 1].point ? places[i - 1] : i + 1;
        return places;
    }

    /// <summary>The own row's nickname, as typed.</summary>
    public void OnSetMyRankingNickName() => _m.UIRankingPopupEnt!.MyRankingNickNameTextCom.Text = ServerManager.instance?.userData?.NickName ?? "";
}
