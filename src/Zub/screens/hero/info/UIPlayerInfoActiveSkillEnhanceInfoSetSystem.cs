/*
 * Fills the active-skill box of the hero screen from the hero's data and the skill table. The
 * single entry point goes from guid to hero data, from the data's KeyName to the hero's table row,
 * and from that row's first group key to a skill. It writes to the screen only after those lookups
 * succeed, and it keeps nothing between calls, so a change of hero or rank shows only when it is
 * called again.
 */
using Zub.DB;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>The active-skill box: the first skill of the hero's first active group, with the hero's own values in its text.</summary>
public sealed class UIPlayerInfoActiveSkillEnhanceInfoSetSystem
{
    public const string NoSkillLog = "ItemSkillDB를 가져오지 못했습니다. 키: {0}";

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoActiveSkillEnhanceInfoSetSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnSetActiveSkillInfo(Guid playerGuid)
    {
        var screen = _m.Screen;
        if (screen == null || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(playerGuid, out var data)) return;
        var hero = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        if (hero == null) return;
        string group = hero.ActiveSkillGroupKeyList.Count > 0 ? hero.ActiveSkillGroupKeyList[0] : "";
        ItemSkillDB? skill = null;
        var rows = DBManager.instance?.ZUBDB.ItemSkillDB;
        if (rows != null)
        {
            // Table order decides: the first row carrying the group key wins, and later rows of
            // the same group are not looked at.
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].SkillGroupKey == group)
                {
                    skill = rows[i];
                    break;
                }
            }
        }
        if (skill == null)
        {
            Debug.LogError(string.Format(NoSkillLog, group));
            return;
        }
        UIContentSprite.Set(screen.ActiveSkillIconImageCom, skill.SkillIcon);
        UIPlayerInfo_InfoSetSystem.OnSetRankIcon(screen.ActiveSkillRankIconImageCom, data.Rank);
        UIContentSprite.Set(screen.ActiveSkillIconFrameImageCom, "Ui_Btn_Skill_Frame_Base", sliced: true);
        screen.ActiveSkillNameTextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, skill.SkillName);
        var tokens = UIStringKeyGetSystem.OnGetStrings(E_StringKeyDBType.StringItem, skill.SkillDesc);
        screen.ActiveSkillDescTextCom.Text = UIStringKeyGetSystem.OnGetZUBString_ActiveSkillItem(tokens, playerGuid);
        UIContentSprite.Set(screen.ActiveSkillPrivateIconImageCom, hero.PricateIconKey);
        // Computed before either colour is written, because the name's present colour is itself an
        // input; frame and name then share the one result.
        var color = UIContentSprite.RankColor(data.Rank, screen.ActiveSkillNameTextCom.Color);
        screen.ActiveSkillIconFrameImageCom.Color = color;
        screen.ActiveSkillNameTextCom.Color = color;
    }
}
