using Zub.DB;
using Zub.Play.Battle;

namespace Zub.UI;

/// <summary>Builds the hero list: one button per owned hero, in the hero table's order, placed heroes marked.</summary>
public sealed class UIPlayerArrangemnetRightPlayerButtonSetSystem
{
    public const string RankLog = "해당 랭크가 E_Rank에 없습니다, 랭크: {0}";
    public const string NoButtonLog = "UIPlayerArrangemnetRightPlayerButtonEntity를 찾지 못했습니다, 키값: {0}";
    public const string NotListedLog = "해당 GUID값이 PlayerArrangementPlayerInfoButtonEntList에 없습니다, GUID: {0}";

    private readonly UIPlayerArrangementManager _m;

    public UIPlayerArrangemnetRightPlayerButtonSetSystem(UIPlayerArrangementManager manager) => _m = manager;

    /// <summary>Rebuilds the list from scratch and puts the red points on it again.</summary>
    public void OnSetAllPlayerArrangementButton()
    {
        _m.UIPlayerArrangemnetRightPlayerButtonClearSys.OnAllClearPlayerArrangementButton();
        foreach (var (guid, data) in PlayerManager.Instance.TotalPlayerDataDic)
        {
            var button = _m.UIPlayerArrangemnetRightPlayerButtonCreateSys.OnCreatePlayerArrangementButton();
            if (button == null) continue;
            button.PlayerGuid = guid;
            OnSetPlacedLook(button, _m.TempPlayerPreSetDic.ContainsKey(guid));
            OnSetRank(button, data.Rank);
            var row = DBGetSystem.OnGetPlayerDB(data.KeyName, false);
            if (row != null) UIContentSprite.Set(button.PlayerImageCom, row.PlayerArrangementRightIconKey);
            button.LVValueTextCom.Text = data.Upgrade.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Guid hero = guid;
            button.InfoButtonCom.Clicked.Add(() =>
            {
                UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
                UIArrangementPlayerInfoLink.OnOpenPlayerInfo(hero);
                _m.UIArrangementCanvasEffectSys.OnClearEffect();
            });
            button.ArrangementButtonCom.Clicked.Add(() => OnClickArrangementButton(hero));
        }
        OnSortByTable();
        // A rebuild makes new buttons: the red points follow the heroes they belong to.
        _m.UIArrangementOpenSys.OnSetRedPoint();
    }

    /// <summary>A list hero chosen for a slot; one already in the edit cannot be chosen.</summary>
    public void OnClickArrangementButton(Guid playerGuid)
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (_m.TempPlayerPreSetDic.ContainsKey(playerGuid)) return;
        _m.SelectPlayerGuid = playerGuid;
        _m.IsSelecting = true;
        _m.UIArrangementSelectPlayerEffectSys.OnShowSelectEffect();
    }

    /// <summary>The placed look of the hero's button on or off; a hero without a button is logged.</summary>
    public void OnSetPlacedLook(Guid playerGuid, bool placed, bool removing = false)
    {
        var button = OnGetButton(playerGuid);
        if (button == null)
        {
            Debug.LogError(string.Format(removing ? NotListedLog : NoButtonLog, playerGuid));
            return;
        }
        OnSetPlacedLook(button, placed);
    }

    public UIPlayerArrangemnetRightPlayerButtonEntity? OnGetButton(Guid playerGuid)
    {
        foreach (var button in _m.UIPlayerArrangemnetRightPlayerButtonEntList)
        {
            if (button.PlayerGuid == playerGuid) return button;
        }
        return null;
    }

    private static void OnSetPlacedLook(UIPlayerArrangemnetRightPlayerButtonEntity button, bool placed)
    {
        button.ArrangementImageCom.Owner.SetActive(placed);
        button.NonButtonImageCom.Enabled = placed;
    }

    private static void OnSetRank(UIPlayerArrangemnetRightPlayerButtonEntity button, int rank)
    {
        if (!Enum.IsDefined(typeof(E_Rank), rank))
        {
            Debug.LogError(string.Format(RankLog, rank));
            return;
        }
        var row = DBGetSystem.OnGetRankColorDataDB(((E_Rank)rank) + "_Rank", false);
        if (row == null || !UIRankToColorGetSystem.OnGetRankToColor(row.NameColor, out var color)) return;
        button.BGImageCom.Color = color;
        UIContentSprite.Set(button.RankImageCom, "Ui_Icon_Rank_" + (E_Rank)rank);
    }

    /// <summary>Orders the buttons by the index of their hero's row in the hero table and sets their sibling positions.</summary>
    private void OnSortByTable()
    {
        var rows = DBManager.Instance.ZUBDB.PlayerDB;
        var heroes = PlayerManager.Instance.TotalPlayerDataDic;
        int IndexOf(UIPlayerArrangemnetRightPlayerButtonEntity b)
        {
            string key = heroes.TryGetValue(b.PlayerGuid, out var d) ? d.KeyName : "";
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].KeyName == key) return i;
            }
            return -1;
        }
        var ordered = _m.UIPlayerArrangemnetRightPlayerButtonEntList.OrderBy(IndexOf).ToList();
        for (int i = 0; i < ordered.Count; i++) ordered[i].Owner.SetSiblingIndex(i);
    }
}
