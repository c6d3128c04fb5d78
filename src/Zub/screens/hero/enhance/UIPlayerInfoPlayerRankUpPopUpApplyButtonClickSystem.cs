using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.Item;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The rank-up itself: every cost spent, the rank raised, the hero row saved, the counter raised, stats and the
/// hero's skill values recomputed (HP kept), the panels and frames refreshed, then the effect sequence.
/// </summary>
/// <remarks>
/// The spends and the hero row travel as separate saves in the save lane, which sends an account's saves one at a
/// time in the order they were made and sends a save that failed on the network again (the server applies a
/// resent save once). All of them are queued here in one call, spends first, and a later account load waits
/// behind them, so while the game runs the payment and the new rank both land before anything is read back.
/// </remarks>
public sealed class UIPlayerInfoPlayerRankUpPopUpApplyButtonClickSystem
{
    public const string RankUpLogData = "플레이어 랭크업";
    public const string LackText = "재화가 부족합니다.";
    public const string NoButtonLog = "PlayerInfoButtonEnt를 가져오지 못했습니다. GUID값: {0}";

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoPlayerRankUpPopUpApplyButtonClickSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnClickApplyButton()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        screen.RankUpApplyButtonCom.Enabled = false;
        var guid = _m.UIPlayerInfoSelectPlayerSys.OnGetCurrentSelectPlayerGuid();
        var roster = PlayerManager.Instance;
        if (!roster.TotalPlayerDataDic.TryGetValue(guid, out var data)) return;
        if (!UIPlayerInfoPlayerRankUpPopUpSetSystem.IsRequireValue(data))
        {
            Main.UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(LackText);
            return;
        }
        var next = PlayerEnhanceSystem.OnGetRankRow(data.Rank + 1)!;
        var cost = BattleAccountLink.Calculator.OnGetUpgradePlayerRankRequireCalcualte(next.Rank);
        var items = ItemManager.Instance.ItemCountSys;
        for (int i = 0; i < next.RequireItemIdList.Count; i++)
            items.OnMinusCurrentCount(next.RequireItemIdList[i], RankUpLogData, i < cost.Length ? cost[i] : 0L, true);
        UIContentSprite.Play(Sound.E_SoundCommonEffect.Evolution0);
        UIContentSprite.Play(Sound.E_SoundCommonEffect.Evolution1);
        data.Rank += 1;
        ServerManager.Instance.UserDataConvertSys.OnSaveuserData(guid, E_Symbol.nothing);
        var hero = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        if (hero != null) GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Rank_Up, hero, 1);
        roster.PlayerSys.OnSetPlayerStatusNotCurrentHp(guid);
        Play.Skill.SkillItemManager.instance?.SkillValueSys?.OnSetSkillValue_PlayerStat(guid);
        _m.UIPlayerInfoPlayerStatValueEntitySetSys.OnSetValueEnt(guid);
        _m.UIPlayerInfoActiveSkillEnhanceInfoSetSys.OnSetActiveSkillInfo(guid);
        _m.UIPlayerInfo_InfoSetSys.OnSetPlayerInfo();
        var button = _m.UIPlayerInfoButtonSetsys.OnGetPlayerInfoButtonEnt(guid, logOn: false);
        if (button == null)
        {
            Debug.LogError(string.Format(NoButtonLog, guid));
            return;
        }
        _m.UIPlayerInfoButtonSetsys.OnSetFrameImageColor(button, data.Rank);
        UIPlayerInfoSkillButtonLink.OnSetPlayerSKillButtonFrameColor(guid);
        _m.UIPlayerInfoPlayerRankUpEffectSys.OnStartPlayerRankUpEffect(() =>
        {
            _m.UIPlayerInfoPlayerRankUpPopUpOpenSys.OnClosePopUp();
            _m.UIPlayerInfoPlayerRankUpResultPopUpOpenSys.OnOpenResultPopUp();
        }, null);
        _m.UIPlayerInfoIllustrationSys.OnStartRankEffect(data.Rank);
    }
}
