/*
 * Rebuilds the category buttons when UIRankingManager.OnInit runs, before the ranking rows are
 * set. Old buttons are destroyed, then each table row gets a new one from
 * UIRankingCategoryEntityCreateSystem, wired to UIRankingCategoryButtonClickSystem.
 */
using Zub.DB;

namespace Zub.UI.Ranking;

/// <summary>One category button per Ranking_Info row, in table order (built afresh).</summary>
public sealed class UIRankingCategorySetSystem
{
    private readonly UIRankingManager _m;

    public UIRankingCategoryEntity? GetUIRankingCategoryEnt;

    public UIRankingCategorySetSystem(UIRankingManager manager) => _m = manager;

    public void OnSetRankingCategoryButtons()
    {
        foreach (var old in _m.UIRankingCategoryEntList) if (!old.IsDestroyed) old.Owner.Destroy();
        var rows = DBManager.instance?.ZUBDB.RankingInfoDB ?? new List<RankingInfoDB>();
        // The old list holds destroyed buttons, so a new one replaces it; without a database it
        // stays empty.
        _m.UIRankingCategoryEntList = new List<UIRankingCategoryEntity>(rows.Count);
        foreach (var row in rows)
        {
            var button = GetUIRankingCategoryEnt = _m.UIRankingCategoryEntityCreateSys.OnCreateUIRankingCategoryEnt();
            if (button == null) return;
            button.ButtonTextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, row.NameStrKey);
            // The listener captures this string, so each button passes on its own key.
            string key = row.KeyName;
            button.ButtonCom.Clicked.Add(() => _m.UIRankingCategoryButtonClickSys.OnClickRankingCategoryButton(key));
            button.CategoryKey = key;
            _m.UIRankingCategoryEntList.Add(button);
        }
    }
}
