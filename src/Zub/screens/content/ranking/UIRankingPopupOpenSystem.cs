using Zub.DB;
using Zub.Ranking;

namespace Zub.UI.Ranking;

/// <summary>
/// Opens the ranking over the popup host: own nickname, the first category selected, the key pushed. Opened
/// before the ranking has loaded it says so and asks for the ranking again when no load is under way.
/// </summary>
public sealed class UIRankingPopupOpenSystem
{
    public static readonly (string Ko, string En) Loading = ("랭킹을 불러오는 중입니다.", "Loading the ranking...");

    private readonly UIRankingManager _m;
    private Platform.Routines.Routine? _reload;

    public UIRankingPopupOpenSystem(UIRankingManager manager) => _m = manager;

    public void OnOpenRankingPopup()
    {
        _m.OnBind();
        var ent = _m.UIRankingPopupEnt!;
        ent.UIRankingPopupRectCom.SetActive(true);
        UIBlurSceneManager.Instance.OnInPopUpObj(ent.UIRankingPopupRectCom);
        OnShowOpened();
        UISceneManager.Instance.OnAddScene(E_SceneKey.Ranking);
        if (!_m.IsBuilt) OnReload();
    }

    /// <summary>The open popup's own nickname and first category (or the loading line).</summary>
    public void OnShowOpened()
    {
        var ent = _m.UIRankingPopupEnt!;
        ent.MyRankingNickNameTextCom.Text = ServerManager.instance?.userData?.NickName ?? "";
        var rows = DBManager.instance?.ZUBDB.RankingInfoDB;
        if (_m.IsBuilt && rows is { Count: > 0 }) _m.UIRankingCategoryButtonClickSys.OnClickRankingCategoryButton(rows[0].KeyName);
        else
        {
            ent.RankingNoticeTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Desc_Ranking_Loading", Loading);
            ent.RankingNoticeTextCom.Owner.SetActive(true);
        }
    }

    private void OnReload()
    {
        if (_reload is { IsDone: false } || ServerManager.instance == null) return;
        var ranking = RankingManager.Instance;
        _reload = ranking.RankingReceiveSys.StartRoutine(ranking.CoGetMaxStageRankingData());
    }
}
